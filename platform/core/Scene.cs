using System.Numerics;

namespace LongBall.Platform.Core;

/// <summary>A loaded scene: its top-level objects and its physics settings.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();

    internal Scene(EngineContext engine, string name)
    {
        Engine = engine;
        Name = name;
    }

    public string Name { get; }

    public EngineContext Engine { get; }

    /// <summary>Gravity of this scene's physics world.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Physics step of this scene, in seconds.</summary>
    public float FixedStep { get; set; } = 0.02f;

    /// <summary>
    /// Where the play happens; a body that retires outside bounds and
    /// leaves it is switched off. None: nothing is retired.
    /// </summary>
    public Bounds? PhysicsBounds { get; set; }

    public IReadOnlyList<SceneObject> Roots => _roots;

    public SceneObject CreateObject(string name, Transform? parent = null) => new(this, name, parent);

    /// <summary>Copies a template into this scene, at the top level or under a parent.</summary>
    public SceneObject Copy(Template template, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        Engine.Components.BeginBuild();
        try
        {
            return template.Build(this, parent);
        }
        finally
        {
            Engine.Components.EndBuild();
        }
    }

    /// <summary>The first object with that name anywhere in the scene, or null.</summary>
    public SceneObject? Find(string name)
    {
        for (int i = 0; i < _roots.Count; i++)
        {
            SceneObject? hit = FindUnder(_roots[i], name);
            if (hit is not null)
            {
                return hit;
            }
        }

        return null;
    }

    /// <summary>Every component of kind T in the scene, active or not.</summary>
    public List<T> FindAll<T>()
        where T : class
    {
        var result = new List<T>();
        FindAll(result);
        return result;
    }

    /// <summary>Every component of kind T in the scene, into a list the caller keeps (cleared first), so a look each frame allocates nothing.</summary>
    public void FindAll<T>(List<T> into)
        where T : class
    {
        into.Clear();
        for (int i = 0; i < _roots.Count; i++)
        {
            _roots[i].GetComponentsInChildren(into);
        }
    }

    internal void AddRoot(SceneObject g)
    {
        if (!_roots.Contains(g))
        {
            _roots.Add(g);
        }
    }

    internal void RemoveRoot(SceneObject g) => _roots.Remove(g);

    internal void DestroyAll()
    {
        for (int i = _roots.Count - 1; i >= 0; i--)
        {
            if (i < _roots.Count)
            {
                _roots[i].Destroy();
            }
        }

        _roots.Clear();
    }

    private static SceneObject? FindUnder(SceneObject g, string name)
    {
        if (g.Name == name)
        {
            return g;
        }

        for (int i = 0; i < g.Transform.ChildCount; i++)
        {
            SceneObject? hit = FindUnder(g.Transform.GetChild(i).SceneObject, name);
            if (hit is not null)
            {
                return hit;
            }
        }

        return null;
    }
}
