/*
 * Gives tests an engine with an in-memory event sink and one empty scene, to which they add
 * components before advancing time frame by frame.
 */
using LongBall.Platform;

namespace LongBall.Tests.Support;

/// <summary>An engine with everything in memory, one empty scene loaded, and a fixed frame length.</summary>
public sealed class TestWorld : IDisposable
{
    /// <summary>
    /// A power of two is exact in binary, so 64 frames add up to exactly one second.
    /// </summary>
    public const float Dt = 1f / 64f;

    public TestWorld(string? dataDir = null, ulong seed = 1)
    {
        Events = new MemoryServiceEventSink();
        Engine = new Engine(new EngineOptions { DataDir = dataDir, Seed = seed, ServiceEvents = Events });
        Engine.Scenes.Register("Test", _ => { });
        Scene = Engine.Scenes.LoadNow("Test");
    }

    public Engine Engine { get; }

    public Scene Scene { get; private set; }

    public MemoryServiceEventSink Events { get; }

    public IReadOnlyList<string> Log => Engine.Memory.Lines;

    public float Now => Engine.Time.GameTime;

    /// <summary>
    /// Each call creates a new object, even for a name already used.
    /// </summary>
    public T Add<T>(string name = "Host")
        where T : Component, new() => Scene.CreateObject(name).AddComponent<T>();

    public void Frame(float dt = Dt) => Engine.Frame(dt);

    public void Frames(int n, float dt = Dt)
    {
        for (int i = 0; i < n; i++)
        {
            Engine.Frame(dt);
        }
    }

    /// <summary>Runs frames until the condition holds; false if it never did within the limit.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds, float dt = Dt)
    {
        float end = Now + maxSeconds;
        while (Now < end)
        {
            if (condition())
            {
                return true;
            }

            Engine.Frame(dt);
        }

        // The condition is checked before each frame and once more here, so success on the last
        // frame still counts. With a limit of 0 no frame runs.
        return condition();
    }

    public void Dispose() => Engine.Dispose();
}
