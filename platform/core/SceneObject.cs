namespace LongBall.Platform.Core;

/// <summary>A scene object: a transform, components, a name, a tag and an active flag.</summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new();
    private bool _active = true;
    private bool _activeInScene;

    internal SceneObject(Scene scene, string name, Transform? parent)
    {
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
        if (parent is not null)
        {
            Transform.SetParent(parent, keepWorld: false);
        }
        else
        {
            scene.AddRoot(this);
        }

        _activeInScene = ComputeActiveInScene();
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    public Transform Transform { get; }

    /// <summary>The scene the object lives in; kept objects move to the engine's kept scene.</summary>
    public Scene Scene { get; internal set; }

    public EngineContext Engine => Scene.Engine;

    /// <summary>The object's own flag; setting it switches its children's activity too.</summary>
    public bool Active
    {
        get => _active;
        set
        {
            ThrowIfDestroyed();
            if (_active == value)
            {
                return;
            }

            _active = value;
            RefreshActivity();
        }
    }

    /// <summary>Active itself and every parent active: only then do its components run.</summary>
    public bool ActiveInScene => _activeInScene && !IsDestroyed;

    public bool IsDestroyed { get; private set; }

    public IReadOnlyList<Component> Components => _components;

    public T AddComponent<T>()
        where T : Component, new()
    {
        ThrowIfDestroyed();
        var c = new T();
        c.Attach(this);
        _components.Add(c);
        Engine.Components.Register(c);
        return c;
    }

    /// <summary>The first component of kind T on this object, or null.</summary>
    public T? GetComponent<T>()
        where T : class
    {
        ThrowIfDestroyed();
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T t && !_components[i].IsDestroyed)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>The T this object needs: like <see cref="GetComponent{T}"/>, but a missing one is an error.</summary>
    public T Needs<T>()
        where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"'{Name}' has no {typeof(T).Name}.");

    /// <summary>Components of kind T on this object and all its descendants, this object's first.</summary>
    public void GetComponentsInChildren<T>(List<T> result, bool includeInactive = true)
        where T : class
    {
        ThrowIfDestroyed();
        if (!includeInactive && !ActiveInScene)
        {
            return;
        }

        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T t && !_components[i].IsDestroyed)
            {
                result.Add(t);
            }
        }

        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).SceneObject.GetComponentsInChildren(result, includeInactive);
        }
    }

    /// <summary>The first component of kind T on this object or one of its parents.</summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            T? c = t.SceneObject.GetComponent<T>();
            if (c is not null)
            {
                return c;
            }
        }

        return null;
    }

    public SceneObject CreateChild(string name) => Scene.CreateObject(name, Transform);

    /// <summary>Destroys the object and its children; their components stop at once.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        for (int i = Transform.ChildCount - 1; i >= 0; i--)
        {
            Transform.GetChild(i).SceneObject.Destroy();
        }

        bool wasActive = ActiveInScene;
        for (int i = 0; i < _components.Count; i++)
        {
            _components[i].DestroyFromObject(wasActive);
        }

        IsDestroyed = true;
        Transform.Parent?.DetachChildForDestroy(Transform);
        Scene.RemoveRoot(this);
    }

    /// <summary>Marks the object to survive scene loads (it moves to the engine's kept scene).</summary>
    public void KeepAcrossScenes()
    {
        ThrowIfDestroyed();
        if (Transform.Parent is not null)
        {
            Transform.DetachFromParent();
        }

        Engine.Scenes.Keep(this);
    }

    public override string ToString() => Name;

    /// <summary>Fails loudly on a destroyed target (a tween started on an object that is gone).</summary>
    public void ThrowIfDestroyed()
    {
        if (IsDestroyed)
        {
            throw new ObjectDestroyedException(Name);
        }
    }

    internal void ParentChanged()
    {
        if (Transform.Parent is null)
        {
            Scene.AddRoot(this);
        }
        else
        {
            Scene.RemoveRoot(this);
        }
    }

    internal void MoveToScene(Scene scene)
    {
        Scene.RemoveRoot(this);
        SetSceneRecursive(scene);
        scene.AddRoot(this);
    }

    /// <summary>Re-evaluates activity after a flag or parent change and tells the components.</summary>
    internal void RefreshActivity()
    {
        bool now = ComputeActiveInScene();
        if (now == _activeInScene)
        {
            return;
        }

        _activeInScene = now;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).SceneObject.RefreshActivity();
        }

        for (int i = 0; i < _components.Count; i++)
        {
            if (now)
            {
                _components[i].ObjectActivated();
            }
            else
            {
                _components[i].ObjectDeactivated();
            }
        }
    }

    private void SetSceneRecursive(Scene scene)
    {
        Scene = scene;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).SceneObject.SetSceneRecursive(scene);
        }
    }

    private bool ComputeActiveInScene() =>
        _active && (Transform.Parent is null || Transform.Parent.SceneObject._activeInScene);
}
