using LongBall.Platform;

namespace LongBall.Desktop.Rendering;

/// <summary>
/// What the renderer made for each built mesh, kept while it is drawn. After a scene load, the
/// first pass over the new scene's mesh views tells what is still wanted: a mesh that pass did not
/// draw and whose last view is gone is released, so memory stays flat from level to level,
/// while a mesh the new scene shares with the old one is kept as it is.
/// </summary>
internal sealed class BuiltMeshCache<T>
    where T : class
{
    private readonly Dictionary<Mesh, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> _unused = new();
    private readonly Func<Mesh, T> _make;
    private readonly Action<T> _release;
    private long _pass;
    private bool _sweepDue;

    public BuiltMeshCache(Func<Mesh, T> make, Action<T> release)
    {
        _make = make;
        _release = release;
    }

    public int Count => _entries.Count;

    /// <summary>Whether something is made for the mesh already.</summary>
    public bool Has(Mesh mesh) => _entries.ContainsKey(mesh);

    /// <summary>What was made for the renderer's mesh, made now if it is new.</summary>
    public T Get(MeshView view)
    {
        Mesh mesh = view.Mesh;
        if (!_entries.TryGetValue(mesh, out Entry? e))
        {
            e = new Entry(_make(mesh));
            _entries[mesh] = e;
        }

        e.LastPass = _pass;
        e.User = view;
        return e.Value;
    }

    /// <summary>Starts a pass over the scene's mesh views.</summary>
    public void BeginPass() => _pass++;

    /// <summary>A scene was loaded: the next pass decides what the old one leaves behind.</summary>
    public void SceneChanged() => _sweepDue = true;

    public void EndPass()
    {
        if (!_sweepDue)
        {
            return;
        }

        _sweepDue = false;
        _unused.Clear();
        foreach ((Mesh mesh, Entry e) in _entries)
        {
            // A live view that was not drawn (its object inactive) may be shown again: its mesh stays.
            if (e.LastPass != _pass && (e.User is null || e.User.IsDestroyed))
            {
                _unused.Add(mesh);
            }
        }

        foreach (Mesh mesh in _unused)
        {
            _release(_entries[mesh].Value);
            _entries.Remove(mesh);
        }

        _unused.Clear();
    }

    /// <summary>Releases everything (the host is closing).</summary>
    public void Clear()
    {
        foreach (Entry e in _entries.Values)
        {
            _release(e.Value);
        }

        _entries.Clear();
    }

    private sealed class Entry(T value)
    {
        public T Value { get; } = value;

        public long LastPass { get; set; }

        public MeshView? User { get; set; }
    }
}
