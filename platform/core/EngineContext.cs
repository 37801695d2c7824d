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
        RunRandom = new Rng(seed);
        Components = new ComponentRegistry();
        Scenes = new SceneManager(this);
    }

    public Time Time { get; }

    public Log Log { get; }

    /// <summary>Every log message of this run, for tests and the headless player.</summary>
    public MemoryLogSink Memory { get; }

    /// <summary>The generator of the current scene, seeded afresh for each scene from <see cref="RunRandom"/>.</summary>
    public Rng Random { get; }

    /// <summary>The run's generator: it draws each scene's seed, so a scene can be played again on its own.</summary>
    public Rng RunRandom { get; }

    /// <summary>What the current scene started from: its seed and the clock at its build.</summary>
    public SceneStart SceneStart { get; protected set; }

    /// <summary>Frames of the current scene so far: 1 in the first frame after it was built.</summary>
    public long SceneFrame => Time.FrameCount - SceneStart.Frame;

    public SceneManager Scenes { get; }

    /// <summary>The picture's size in pixels, kept current by the host.</summary>
    public Screen Screen { get; } = new();

    internal ComponentRegistry Components { get; }

    /// <summary>Runs the components' frame tasks.</summary>
    internal ITaskScheduler TaskScheduler => _tasks ?? throw new InvalidOperationException("The engine has no task runner.");

    /// <summary>Runs the components' delayed calls by name.</summary>
    internal ICallScheduler CallScheduler => _calls ?? throw new InvalidOperationException("The engine has no delayed calls.");

    /// <summary>Raised when the scene asks the host for something only the host can do (such as "replay").</summary>
    public event Action<string>? HostRequested;

    public void RequestFromHost(string what) => HostRequested?.Invoke(what);

    /// <summary>A scene is about to be built: its own seed, and the clock it starts on.</summary>
    internal abstract void BeginScene();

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
