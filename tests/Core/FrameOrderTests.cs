/*
 * Pins down the order of work within one frame. Probes, tasks and delayed calls all append to one
 * Calls list, which is compared whole, so an extra or missing entry fails as surely as a swapped
 * one. Frame lengths are chosen to decide whether a physics step takes place.
 */
using LongBall.Platform;
using LongBall.Tests.Support;

namespace LongBall.Tests.Core;

public sealed class FrameOrderTests
{
    private sealed class Recorder : Probe
    {
        protected override void OnFrame()
        {
            base.OnFrame();
            // The base call has just added "p.frame", so the count is 1 in the first frame only
            // and the work is scheduled once.
            if (Calls.Count(c => c == "p.frame") == 1)
            {
                CallLater(nameof(Ping), 0f);
                StartTask(Steps());
                Engine.Scenes.Load("Next");
            }
        }

        private IEnumerator<Wait> Steps()
        {
            Calls.Add("task.step1");
            yield return Wait.NextFrame;
            Calls.Add("task.step2");
        }
    }

    [Fact]
    public void Frame_RunsHooksInTheDocumentedOrder_AndLoadsTheSceneLast()
    {
        using var world = new TestWorld();
        // The new scene's probe keeps a list of its own, so nothing it records can show up in the
        // list under test.
        world.Engine.Scenes.Register("Next", s => s.CreateObject("n").AddComponent<Probe>().Label = "n");
        var p = world.Add<Recorder>();
        List<string> calls = p.Calls;

        // 0.02 s frames: one physics step each.
        world.Frame(0.02f);
        // The scene change comes after the late hooks and disables the old probe. Neither the ping
        // scheduled inside OnFrame nor the task's second step gets to run before that.
        Assert.Equal(new[] { "p.create", "p.first", "p.fixed", "p.frame", "task.step1", "p.late", "p.disable" }, calls);
        Assert.Equal("Next", world.Engine.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Frame_DelayedCallsBeforeTasks_AndBothAfterPerFrameSteps()
    {
        using var world = new TestWorld();
        var p = world.Add<Probe>();
        world.Frame();
        p.CallLater(nameof(Probe.Ping), 0f);
        p.StartTask(Record(p.Calls));
        p.Calls.Clear();
        // One millisecond is too short to bring on a physics step, so "p.fixed" is missing below.
        world.Frame(0.001f);
        Assert.Equal(new[] { "p.frame", "p.ping", "task", "p.late" }, p.Calls);
    }

    [Fact]
    public void ComponentAddedDuringFrame_StartsAtTheNextFirstFramePass()
    {
        using var world = new TestWorld();
        var spawner = world.Add<Probe>();
        world.Frame();
        var late = spawner.SceneObject.CreateChild("late").AddComponent<Probe>();
        late.Label = "late";
        late.Calls = spawner.Calls;
        spawner.Calls.Clear();
        world.Frame(0.001f);
        // The new component gets its first-frame hook before any frame hook runs, then takes part
        // in the same frame after the older one.
        Assert.Equal(new[] { "late.first", "p.frame", "late.frame", "p.late", "late.late" }, spawner.Calls);
    }

    [Fact]
    public void LongFrame_IsClampedToAThirdOfASecond()
    {
        using var world = new TestWorld();
        world.Frame(5f);
        Assert.Equal(1f / 3f, world.Engine.Time.DeltaTime);
        // A third of a second holds 16 whole steps of 0.02 s (0.32 s); the rest is too short for a
        // seventeenth.
        Assert.Equal(16, world.Engine.FixedStepsLastFrame);
    }

    private static IEnumerator<Wait> Record(List<string> calls)
    {
        yield return Wait.NextFrame;
        calls.Add("task");
    }
}
