namespace LongBall.Platform.Core;

/// <summary>
/// What a scene, an object and a component see of their engine: the clock, the log, the random
/// generator, the scenes and the screen. The subsystems above core (tasks, physics, UI, services)
/// register themselves here and add their own members to it, so core names none of them.
/// </summary>
public abstract class EngineContext
{
    private readonly Dictionary<Type, object> _services = new();
    private ITaskScheduler? _tasks;
    private ICallScheduler? _calls;

    protected EngineContext(Time time, Log log, MemoryLogSink memory, ulong seed)
    {
        Time = time;
        Log = log;
        Memory = memory;
        Random = new Rng(seed);
        Components = new ComponentRegistry();
        Scenes = new SceneManager(this);
    }

    public Time Time { get; }

    public Log Log { get; }

    /// <summary>Every log message of this run, for tests and the headless player.</summary>
    public MemoryLogSink Memory { get; }

    public Rng Random { get; }

    public SceneManager Scenes { get; }

    /// <summary>The picture's size in pixels, kept current by the host.</summary>
    public Screen Screen { get; } = new();

    internal ComponentRegistry Components { get; }

    /// <summary>Runs the components' frame tasks.</summary>
    internal ITaskScheduler TaskScheduler => _tasks ?? throw new InvalidOperationException("The engine has no task runner.");

    /// <summary>Runs the components' delayed calls by name.</summary>
    internal ICallScheduler CallScheduler => _calls ?? throw new InvalidOperationException("The engine has no delayed calls.");

    /// <summary>The subsystem of kind T this engine was built with.</summary>
    public T GetService<T>()
        where T : class =>
        _services.TryGetValue(typeof(T), out object? s) ? (T)s : throw new InvalidOperationException($"The engine has no {typeof(T).Name}.");

    protected void AddService<T>(T service)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(service);
        _services[typeof(T)] = service;
        if (service is ITaskScheduler tasks)
        {
            _tasks = tasks;
        }

        if (service is ICallScheduler calls)
        {
            _calls = calls;
        }
    }
}
