using System.Diagnostics.CodeAnalysis;

namespace LongBall.Platform.Core;

/// <summary>
/// Behaviour or data attached to a scene object. Every hook is optional; the engine calls
/// them in the order of its frame.
/// </summary>
/// <remarks>
/// Every kind of component keeps its methods in a trimmed or native build: the engine finds
/// which hooks a kind overrides, and delayed calls name their method by text.
/// </remarks>
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)]
public abstract class Component
{
    /// <summary>The per-frame hooks by name, for the table that finds which ones a kind overrides.</summary>
    internal static readonly (string Name, ComponentHooks Hook)[] FrameHooks =
    [
        (nameof(OnFirstFrame), ComponentHooks.FirstFrame),
        (nameof(OnFrame), ComponentHooks.Frame),
        (nameof(OnFixedStep), ComponentHooks.FixedStep),
        (nameof(OnLateFrame), ComponentHooks.LateFrame),
    ];

    private SceneObject? _sceneObject;
    private bool _enabled = true;
    private List<KeyValuePair<string, Action>>? _boundCalls;
    private Action<Component>? _whenDestroyed;

    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException("Component is not attached.");

    public Transform Transform => SceneObject.Transform;

    /// <summary>Clock, log, random generator and scenes; physics, tasks, UI and services add their own members.</summary>
    public EngineContext Engine => SceneObject.Engine;

    public string Tag => SceneObject.Tag;

    /// <summary>Disabled components skip their per-frame hooks; data components give it their own meaning.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            ThrowIfDestroyed();
            if (_enabled == value)
            {
                return;
            }

            bool wasLive = IsActiveAndEnabled;
            _enabled = value;
            if (wasLive && !value)
            {
                OnDisable();
            }
            else if (!wasLive && IsActiveAndEnabled && IsCreated)
            {
                OnEnable();
            }
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && _sceneObject is not null && _sceneObject.ActiveInScene;

    public bool IsDestroyed { get; private set; }

    internal bool IsCreated { get; private set; }

    internal bool IsStarted { get; set; }

    /// <summary>Live tasks hosted here; lets stop-all skip hosts with none.</summary>
    internal int TaskCount { get; set; }

    /// <summary>Creation: the object is active for the first time. Singletons register here.</summary>
    protected virtual void OnCreate()
    {
    }

    /// <summary>Once, before the first <see cref="OnFrame"/>.</summary>
    protected virtual void OnFirstFrame()
    {
    }

    protected virtual void OnFrame()
    {
    }

    protected virtual void OnFixedStep()
    {
    }

    protected virtual void OnLateFrame()
    {
    }

    /// <summary>The component stops running: disabled, its object deactivated, or destroyed.</summary>
    protected virtual void OnDisable()
    {
    }

    /// <summary>The component runs again after having been disabled or deactivated.</summary>
    protected virtual void OnEnable()
    {
    }

    internal void InvokeFirstFrame() => OnFirstFrame();

    internal void InvokeFrame() => OnFrame();

    internal void InvokeFixedStep() => OnFixedStep();

    internal void InvokeLateFrame() => OnLateFrame();

    /// <summary>Runs the task's first step now, then one step per frame (or after its waits).</summary>
    public TaskHandle StartTask(IEnumerator<Wait> task) => Engine.TaskScheduler.Start(this, task);

    public void StopTask(TaskHandle handle) => Engine.TaskScheduler.Stop(handle);

    public void StopAllTasks() => Engine.TaskScheduler.StopAll(this);

    /// <summary>Calls the named method of this component after the given seconds of game time.</summary>
    public void CallLater(string methodName, float seconds)
    {
        ThrowIfDestroyed();
        Engine.CallScheduler.Schedule(this, Bind(methodName), seconds);
    }

    /// <summary>Calls <paramref name="call"/> after the given seconds of game time, unless this component has gone by then.</summary>
    public void CallLater(Action call, float seconds)
    {
        ArgumentNullException.ThrowIfNull(call);
        ThrowIfDestroyed();
        Engine.CallScheduler.Schedule(this, call, seconds);
    }

    /// <summary>Marks this component's object to survive scene loads.</summary>
    public void KeepAcrossScenes() => SceneObject.KeepAcrossScenes();

    /// <summary>True when the reference names a live component.</summary>
    public static bool Exists(Component? c) => c is not null && !c.IsDestroyed && !c.SceneObject.IsDestroyed;

    public override string ToString() => _sceneObject is null ? GetType().Name : $"{_sceneObject.Name} ({GetType().Name})";

    internal void Attach(SceneObject owner)
    {
        _sceneObject = owner;
    }

    /// <summary>Fails loudly on a destroyed target (a tween started on an object that is gone).</summary>
    public void ThrowIfDestroyed()
    {
        if (IsDestroyed)
        {
            throw new ObjectDestroyedException(ToString());
        }
    }

    internal void RunCreate()
    {
        if (IsCreated || IsDestroyed)
        {
            return;
        }

        IsCreated = true;
        OnCreate();
    }

    internal void ObjectActivated()
    {
        if (IsDestroyed)
        {
            return;
        }

        if (!IsCreated)
        {
            Engine.Components.CreateWhenReady(this);
            return;
        }

        if (_enabled)
        {
            OnEnable();
        }
    }

    internal void ObjectDeactivated()
    {
        if (IsDestroyed)
        {
            return;
        }

        Engine.TaskScheduler.StopAll(this);
        if (IsCreated && _enabled)
        {
            OnDisable();
        }
    }

    internal void DestroyFromObject(bool wasActive)
    {
        if (IsDestroyed)
        {
            return;
        }

        Engine.TaskScheduler.StopAll(this);
        if (wasActive && IsCreated && _enabled)
        {
            OnDisable();
        }

        IsDestroyed = true;
        Engine.CallScheduler.DropFor(this);
        Engine.Components.NoteDestroyed();
        Action<Component>? notice = _whenDestroyed;
        _whenDestroyed = null;
        notice?.Invoke(this);
    }

    /// <summary>Tells <paramref name="notice"/> once, when this component is destroyed.</summary>
    internal void WhenDestroyed(Action<Component> notice) => _whenDestroyed += notice;

    private Action Bind(string methodName)
    {
        _boundCalls ??= new List<KeyValuePair<string, Action>>(2);
        for (int i = 0; i < _boundCalls.Count; i++)
        {
            if (string.Equals(_boundCalls[i].Key, methodName, StringComparison.Ordinal))
            {
                return _boundCalls[i].Value;
            }
        }

        Action a = Engine.CallScheduler.Resolve(this, methodName);
        _boundCalls.Add(new KeyValuePair<string, Action>(methodName, a));
        return a;
    }
}
