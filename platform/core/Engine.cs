namespace LongBall.Platform;

/// <summary>
/// The engine: clock, log, random generator, scenes, tasks, preferences and outside services,
/// and the frame loop that drives them in a fixed order.
/// </summary>
public sealed class Engine : IDisposable
{
    private readonly List<IEngineSystem> _systems = new();
    private readonly List<IDisposable> _owned = new();
    private float _fixedAccumulator;
    private SceneStart? _nextStart;

    public Engine(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        Time = new Time();
        Log = new Log(Time);
        Memory = new MemoryLogSink();
        Log.AddSink(Memory);
        if (options.LogToConsole)
        {
            Log.AddSink(new TextLogSink(Console.Error));
        }

        if (options.DataDir is not null)
        {
            TextLogSink? file = TextLogSink.OpenFile(Path.Combine(options.DataDir, "longball.log"));
            if (file is not null)
            {
                Log.AddSink(file);
                _owned.Add(file);
            }
        }

        RunRandom = new Rng(options.Seed);
        Random = new Rng(options.Seed);
        Components = new ComponentRegistry();
        Tasks = new TaskRunner(Time, Log);
        DelayedCalls = new DelayedCalls(Time, Log);
        Scenes = new SceneManager(this);
        Physics = new PhysicsWorld(this);
        AddSystem(Physics);
        _owned.Add(Physics);
        Preferences = options.DataDir is null
            ? PreferencesStore.InMemory(Log)
            : PreferencesStore.Open(Path.Combine(options.DataDir, PreferencesStore.FileName), Log);

        IServiceEventSink events = options.ServiceEvents
            ?? (options.DataDir is null ? new MemoryServiceEventSink() : new JsonLinesEventSink(Path.Combine(options.DataDir, "events.jsonl"), Log));
        if (events is IDisposable d && options.ServiceEvents is null)
        {
            _owned.Add(d);
        }

        ServiceEvents = events;
        ServiceGate = new ServiceEventGate(events);
        Analytics = new AnalyticsService(ServiceGate);
        Publisher = new PublisherIntegration(ServiceGate);
        Ui = new EventSystem(this);
        AddSystem(Ui);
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
    public SceneStart SceneStart { get; private set; }

    /// <summary>Frames of the current scene so far: 1 in the first frame after it was built.</summary>
    public long SceneFrame => Time.FrameCount - SceneStart.Frame;

    public SceneManager Scenes { get; }

    public TaskRunner Tasks { get; }

    /// <summary>Rigid bodies, colliders, contacts and joints of the loaded scenes.</summary>
    public PhysicsWorld Physics { get; }

    public DelayedCalls DelayedCalls { get; }

    public PreferencesStore Preferences { get; }

    public IServiceEventSink ServiceEvents { get; }

    /// <summary>Closed while nothing is to reach the outside services.</summary>
    public ServiceEventGate ServiceGate { get; }

    /// <summary>Raised when the scene asks the host for something only the host can do (such as "replay").</summary>
    public event Action<string>? HostRequested;

    public AnalyticsService Analytics { get; }

    /// <summary>The publisher integration's one instance.</summary>
    public PublisherIntegration Publisher { get; }

    /// <summary>Pointer input for the on-screen controls.</summary>
    public EventSystem Ui { get; }

    /// <summary>The picture's size in pixels, kept current by the host.</summary>
    public Screen Screen { get; } = new();

    internal ComponentRegistry Components { get; }

    /// <summary>Physics steps run in the last frame.</summary>
    public int FixedStepsLastFrame { get; private set; }

    public void RequestFromHost(string what) => HostRequested?.Invoke(what);

    /// <summary>The next scene built starts from this state in place of a fresh seed and the running clock.</summary>
    /// <param name="scene">The scene to build then, whichever is asked for; null builds the one asked for.</param>
    public void StartNextSceneFrom(SceneStart start, string? scene = null)
    {
        _nextStart = start;
        if (scene is not null)
        {
            Scenes.BuildNextInstead(scene);
        }
    }

    /// <summary>A scene is about to be built: its own seed, and the clock it starts on.</summary>
    internal void BeginScene()
    {
        if (_nextStart is SceneStart start)
        {
            _nextStart = null;
            Time.Restore(start.GameTime, start.Frame);
            _fixedAccumulator = start.FixedPhase;
        }
        else
        {
            start = new SceneStart(RunRandom.NextSeed(), Time.GameTimeExact, _fixedAccumulator, Time.FrameCount);
        }

        SceneStart = start;
        Random.Seed(start.Seed);
    }

    public void AddSystem(IEngineSystem system) => _systems.Add(system);

    public T? GetSystem<T>()
        where T : class, IEngineSystem
    {
        for (int i = 0; i < _systems.Count; i++)
        {
            if (_systems[i] is T t)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>Runs one frame of <paramref name="dt"/> seconds of real time.</summary>
    public void Frame(float dt)
    {
        // 1. Time.
        Time.Advance(dt);

        // 2. Input.
        for (int i = 0; i < _systems.Count; i++)
        {
            _systems[i].Input();
        }

        // 3. First-frame steps.
        Components.RunFirstFrames(Log);

        // 4. Physics: the steps accrued, each with its contacts.
        float step = Time.FixedStep;
        _fixedAccumulator += Time.DeltaTime;
        int steps = 0;
        while (step > 0f && _fixedAccumulator >= step)
        {
            _fixedAccumulator -= step;
            Components.RunFixedSteps(Log);
            for (int i = 0; i < _systems.Count; i++)
            {
                _systems[i].FixedStep(step);
            }

            steps++;
        }

        FixedStepsLastFrame = steps;
        Time.FixedStepAlpha = step > 0f ? _fixedAccumulator / step : 0f;

        // 5. Per-frame steps.
        Components.RunFrames(Log);

        // 6. Delayed calls, then frame tasks.
        DelayedCalls.RunDue();
        Tasks.RunDue();

        // 7. Late steps.
        Components.RunLateFrames(Log);
        for (int i = 0; i < _systems.Count; i++)
        {
            _systems[i].LateFrame();
        }

        // 8. Drawing is the host's, between Frame calls.
        // 9. A pending scene load.
        Scenes.ApplyPendingLoad();
        Components.SweepDestroyed();
    }

    public void Dispose()
    {
        foreach (IDisposable d in _owned)
        {
            d.Dispose();
        }

        _owned.Clear();
    }
}
