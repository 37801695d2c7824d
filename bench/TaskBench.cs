/*
 * Starts 1000 endless tasks on one component, lets them run in, then divides the bytes this thread
 * allocates over 600 frames by the frame count.
 */
using LongBall.Platform;

namespace LongBall.Bench;

/// <summary>Allocation of the task runner with a thousand tasks that yield or wait.</summary>
public static class TaskBench
{
    private sealed class Host : Component
    {
    }

    public static void Measure(Figures figures)
    {
        using var engine = new Engine(new EngineOptions { Seed = 1 });
        engine.Scenes.Register("Bench", _ => { });
        Scene scene = engine.Scenes.LoadNow("Bench");
        Host host = scene.CreateObject("Host").AddComponent<Host>();
        for (int i = 0; i < 1000; i++)
        {
            // Even tasks resume by frame; odd ones wait 0 to 0.3 s, so i = 13 gives 0.05 * 6 = 0.3
            // and i = 7 gives 0.
            host.StartTask(i % 2 == 0 ? Yielding() : Waiting(0.05f * (i % 7)));
        }

        // 120 frames make 2 s of game time, well past the longest wait, so first-time costs fall
        // before the count begins.
        for (int i = 0; i < 120; i++)
        {
            engine.Frame(1f / 60f);
        }

        const int frames = 600;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            engine.Frame(1f / 60f);
        }

        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        figures.Add("tasks_running", engine.Tasks.RunningCount, "count");
        figures.Add("tasks_alloc_bytes_per_frame", bytes / frames, "bytes");
    }

    private static IEnumerator<Wait> Yielding()
    {
        while (true)
        {
            yield return Wait.NextFrame;
        }
    }

    private static IEnumerator<Wait> Waiting(float seconds)
    {
        while (true)
        {
            yield return Wait.For(seconds);
        }
    }
}
