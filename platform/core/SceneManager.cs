namespace LongBall.Platform.Core;

/// <summary>Scenes by name; a load replaces every loaded scene after the frame that asked for it.</summary>
public sealed class SceneManager
{
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly EngineContext _engine;
    private string? _requested;
    private string? _insteadOfNext;

    internal SceneManager(EngineContext engine)
    {
        _engine = engine;
        Kept = new Scene(engine, "KeptAcrossScenes");
        Active = new Scene(engine, "Empty");
    }

    /// <summary>The loaded scene.</summary>
    public Scene Active { get; private set; }

    public string ActiveSceneName => Active.Name;

    /// <summary>Holds the objects marked to survive scene loads.</summary>
    public Scene Kept { get; }

    public string? PendingLoad => _requested;

    public IEnumerable<string> Names => _builders.Keys;

    /// <summary>Raised after a scene has been built and its objects created.</summary>
    public event Action<Scene>? Loaded;

    /// <summary>Raised before the old scene's objects are destroyed.</summary>
    public event Action<Scene>? Unloading;

    public void Register(string name, Action<Scene> build) => _builders[name] = build;

    public bool Has(string name) => _builders.ContainsKey(name);

    /// <summary>Asks for the named scene; it replaces the loaded ones at the end of this frame.</summary>
    public void Load(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            _engine.Log.Info($"Scene '{name}' does not exist; load ignored");
            return;
        }

        _requested = name;
    }

    /// <summary>The next load builds this scene, whichever was asked for (a replay plays the scene it was recorded in).</summary>
    internal void BuildNextInstead(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            _engine.Log.Info($"Scene '{name}' does not exist; the next load builds the scene asked for");
            return;
        }

        _insteadOfNext = name;
    }

    /// <summary>Builds a scene now, in place of the loaded one (the host's first scene, and tests).</summary>
    public Scene LoadNow(string name)
    {
        Load(name);
        ApplyPendingLoad();
        return Active;
    }

    /// <summary>Destroys every object, the loaded scene's and those kept across scenes; the scenes stay registered.</summary>
    public void DestroyAll()
    {
        Active.DestroyAll();
        Kept.DestroyAll();
        _engine.Components.SweepDestroyed();
    }

    internal void Keep(SceneObject g)
    {
        if (g.Scene != Kept)
        {
            g.MoveToScene(Kept);
        }
    }

    /// <summary>Frame step 9.</summary>
    internal void ApplyPendingLoad()
    {
        if (_requested is null)
        {
            return;
        }

        string name = _insteadOfNext ?? _requested;
        _requested = null;
        _insteadOfNext = null;
        Unloading?.Invoke(Active);
        Active.DestroyAll();
        _engine.Components.SweepDestroyed();

        _engine.BeginScene();
        var scene = new Scene(_engine, name);
        Active = scene;
        _engine.Components.BeginBuild();
        try
        {
            _builders[name](scene);
        }
        finally
        {
            _engine.Time.FixedStep = scene.FixedStep;
            _engine.Components.EndBuild();
        }

        Loaded?.Invoke(scene);
    }
}
