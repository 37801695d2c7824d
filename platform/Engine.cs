using LongBall.Platform.Audio;
using LongBall.Platform.Camera;
using LongBall.Platform.Core;
using LongBall.Platform.Physics;
using LongBall.Platform.Services;
using LongBall.Platform.Tasks;
using LongBall.Platform.Ui;

namespace LongBall.Platform;

/// <summary>
/// The composition root: builds the clock, log, random generator, scenes, tasks, physics, UI,
/// preferences, sound board and outside services, registers them with what components see of it, and runs
/// the frame loop that drives them in a fixed order.
/// </summary>
public sealed class Engine : EngineContext, IDisposable
{
    private readonly List<IEngineSystem> _systems = new();
    private readonly List<IDisposable> _owned = new();
    private float _fixedAccumulator;
    private SceneStart? _nextStart;

    public Engine(EngineOptions? options = null)
        : this(options ?? new EngineOptions(), new Time())
    {
    }

    private Engine(EngineOptions options, Time time)
        : base(time, new Log(time), new MemoryLogSink(options.MemoryLogLines), options.Seed)
    {
        Log.AddSink(Memory);
        if (options.LogToConsole)
        {
            Log.AddSink(new TextLogSink(Console.Error));
        }

        if (options.DataDir is not null)
        {
            string logPath = Path.Combine(options.DataDir, "longball.log");
            var file = new FileLogSink(logPath);
            file.WriteStart(DateTimeOffset.Now);
            Log.AddSink(file);
            _owned.Add(file);
            if (file.Errors > 0)
            {
                Log.Info($"The log file {logPath} cannot be opened; logging goes on without it: {file.File.LastError}");
            }
        }

        Tasks = new TaskRunner(Time, Log);
        AddService(Tasks);
        DelayedCalls = new DelayedCalls(Time, Log);
        AddService(DelayedCalls);
        Camera = new CameraSettings();
        AddService(Camera);
        Physics = new PhysicsWorld(this);
        AddService(Physics);
        AddSystem(Physics);
        _owned.Add(Physics);
        Preferences = options.DataDir is null
            ? PreferencesStore.InMemory(Log)
            : PreferencesStore.Open(Path.Combine(options.DataDir, PreferencesStore.FileName), Log, options.PreferenceFiles ?? PreferencesFiles.Disk, options.Problems, options.ProgressKeys);
        AddService(Preferences);
        Sound = new SoundBoard();
        AddService(Sound);

        IServiceEventSink events = options.ServiceEvents
            ?? (options.DataDir is null ? new MemoryServiceEventSink() : new JsonLinesEventSink(Path.Combine(options.DataDir, "events.jsonl"), Log));
        if (events is IDisposable d && options.ServiceEvents is null)
        {
            _owned.Add(d);
        }

        ServiceEvents = events;
        AddService(ServiceEvents);
        ServiceGate = new ServiceEventGate(events);
        AddService(ServiceGate);
        Analytics = new AnalyticsService(ServiceGate);
        AddService(Analytics);
        Publisher = new PublisherIntegration(ServiceGate);
        AddService(Publisher);
        Ui = new PointerDispatch(this);
        AddService(Ui);
        AddSystem(Ui);
    }

    public TaskRunner Tasks { get; }

    /// <summary>Rigid bodies, colliders, contacts and joints of the loaded scenes.</summary>
    public PhysicsWorld Physics { get; }

    public DelayedCalls DelayedCalls { get; }

    public PreferencesStore Preferences { get; }

    /// <summary>The sounds the game asks for; the window plays them, a headless run only records them.</summary>
    public SoundBoard Sound { get; }

    public IServiceEventSink ServiceEvents { get; }

    /// <summary>Closed while nothing is to reach the outside services.</summary>
    public ServiceEventGate ServiceGate { get; }


    public AnalyticsService Analytics { get; }

    /// <summary>The publisher integration's one instance.</summary>
    public PublisherIntegration Publisher { get; }

    /// <summary>Pointer input for the on-screen controls.</summary>
    public PointerDispatch Ui { get; }

    /// <summary>The player's camera choices, kept by the host.</summary>
    public CameraSettings Camera { get; }

    /// <summary>Physics steps run in the last frame.</summary>
    public int FixedStepsLastFrame { get; private set; }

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
    internal override void BeginScene()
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

    /// <summary>Destroys every object first, so nothing of this engine outlives it (a controller's slot empties too).</summary>
    public void Dispose()
    {
        Scenes.DestroyAll();
        foreach (IDisposable d in _owned)
        {
            d.Dispose();
        }

        _owned.Clear();
    }
}
