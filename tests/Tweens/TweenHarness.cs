using LongBall.Platform;

namespace LongBall.Tests.Tweens;

/// <summary>
/// An engine with one empty scene and a host object, already one frame in, so a task started
/// here sees that frame's Δt just as a task started by a scene object during a frame would.
/// </summary>
internal sealed class TweenHarness : IDisposable
{
    public const float Dt = 1f / 60f;

    public TweenHarness(float firstFrame = Dt)
    {
        Engine = new Engine(new EngineOptions { Seed = 1 });
        Engine.Scenes.Register("T", _ => { });
        Scene = Engine.Scenes.LoadNow("T");
        Host = Scene.CreateObject("Host").AddComponent<TaskHost>();
        Engine.Frame(firstFrame);
    }

    public Engine Engine { get; }

    public Scene Scene { get; }

    public TaskHost Host { get; }

    /// <summary>Log lines of steps that failed.</summary>
    public IEnumerable<string> Failures => Engine.Memory.Lines.Where(l => l.Contains("failed", StringComparison.Ordinal));

    public SceneObject Create(string name = "Target") => Scene.CreateObject(name);

    public T Add<T>(string name = "Target")
        where T : Component, new() => Create(name).AddComponent<T>();

    public TaskHandle Start(IEnumerator<Wait> task) => Host.StartTask(task);

    public bool IsRunning(TaskHandle handle) => Engine.Tasks.IsRunning(handle);

    public void Frame(float dt = Dt) => Engine.Frame(dt);

    public void Frames(int count, float dt = Dt)
    {
        for (int i = 0; i < count; i++)
        {
            Engine.Frame(dt);
        }
    }

    /// <summary>Runs frames until the task has ended; the number of frames it took.</summary>
    public int RunToEnd(TaskHandle handle, float dt = Dt, int maxFrames = 100_000)
    {
        int frames = 0;
        while (IsRunning(handle))
        {
            Assert.True(frames < maxFrames, "task did not end");
            Engine.Frame(dt);
            frames++;
        }

        return frames;
    }

    /// <summary>
    /// Starts the task and reads a value after the starting step and after every frame it still
    /// steps in (the frame in which it ends reads nothing).
    /// </summary>
    public List<T> Record<T>(IEnumerator<Wait> task, Func<T> read, float dt = Dt, int maxFrames = 100_000)
    {
        var values = new List<T>();
        TaskHandle handle = Start(task);
        values.Add(read());
        while (IsRunning(handle))
        {
            Assert.True(values.Count < maxFrames, "task did not end");
            Engine.Frame(dt);
            if (IsRunning(handle))
            {
                values.Add(read());
            }
        }

        return values;
    }

    public void Dispose() => Engine.Dispose();
}

/// <summary>Any object can host tasks; this one does nothing else.</summary>
internal sealed class TaskHost : Component
{
}
