/*
 * Checks how the engine runs tasks, which are iterators that yield a Wait between steps. StartTask
 * runs the first step at once, and later steps run as TestWorld advances frames. Steps writes a
 * mark to a list at each stage, so the list shows how far a task got. A task belongs to the
 * component that started it and is dropped when that component's object is turned off or
 * destroyed.
 */
using LongBall.Platform;
using LongBall.Tests.Support;

namespace LongBall.Tests.Core;

public sealed class TaskRunnerTests
{
    /// <summary>
    /// The log reads "1" during the first wait, "1, 2" after it, and "1, 2, 3" once the task has
    /// finished.
    /// </summary>
    private static IEnumerator<Wait> Steps(List<string> log, float wait)
    {
        log.Add("1");
        yield return Wait.For(wait);
        log.Add("2");
        yield return Wait.NextFrame;
        log.Add("3");
    }

    [Fact]
    public void StartTask_RunsFirstStepInsideTheCall()
    {
        using var world = new TestWorld();
        var host = world.Add<Probe>();
        var log = new List<string>();
        TaskHandle h = host.StartTask(Steps(log, 1f));
        Assert.Equal(new[] { "1" }, log);
        Assert.True(world.Engine.Tasks.IsRunning(h));
        // The wait is compared by value with a newly made one, so it need not be the same
        // instance.
        Assert.Equal(Wait.For(1f), world.Engine.Tasks.CurrentWait(h));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-3f)]
    [InlineData(float.NaN)]
    public void WaitOfZeroOrLess_EndsInTheNextFrame(float wait)
    {
        using var world = new TestWorld();
        var host = world.Add<Probe>();
        var log = new List<string>();
        // Every ordered comparison with NaN is false, so a test such as "time left <= 0" alone
        // would leave that task waiting for good.
        host.StartTask(Steps(log, wait));
        world.Frame();
        // One frame ends the wait and logs "2"; the NextFrame that follows keeps "3" for the frame
        // after.
        Assert.Equal(new[] { "1", "2" }, log);
        world.Frame();
        Assert.Equal(new[] { "1", "2", "3" }, log);
    }

    [Fact]
    public void WaitOfOneSecond_EndsInTheFirstFrameAtLeastOneSecondLater()
    {
        using var world = new TestWorld();
        var host = world.Add<Probe>();
        var log = new List<string>();
        // A frame runs first, so the wait is measured from the moment of starting and not from the
        // start of the world.
        world.Frame();
        float started = world.Now;
        host.StartTask(Steps(log, 1f));
        float? fired = null;
        // At 0.013 s a frame, 200 frames cover 2.6 s, so a wait that never ends fails the test
        // instead of looping for good.
        for (int i = 0; i < 200 && fired is null; i++)
        {
            world.Frame(0.013f);
            if (log.Count == 2)
            {
                fired = world.Now;
            }
        }

        Assert.NotNull(fired);
        // The small allowance covers rounding in the float clock.
        Assert.True(fired - started >= 1f - 1e-5f);
        // 76 frames make 0.988 s and 77 make 1.001 s, so the wait overshoots by less than one
        // frame.
        Assert.True(fired - started < 1f + 0.013f);
    }

    [Fact]
    public void StopTask_DuringWait_NeverRunsTheRest_AndStoppingAgainIsHarmless()
    {
        using var world = new TestWorld();
        var host = world.Add<Probe>();
        var log = new List<string>();
        TaskHandle h = host.StartTask(Steps(log, 0.1f));
        host.StopTask(h);
        host.StopTask(h);
        world.Frames(20);
        Assert.Equal(new[] { "1" }, log);
        Assert.Equal(0, world.Engine.Tasks.RunningCount);
    }

    [Fact]
    public void StaleHandle_DoesNotStopANewerTaskInTheSameSlot()
    {
        using var world = new TestWorld();
        var host = world.Add<Probe>();
        var first = new List<string>();
        TaskHandle old = host.StartTask(Steps(first, 0f));
        // A zero wait lets the task finish in the second frame; the third is to spare.
        world.Frames(3);
        Assert.False(world.Engine.Tasks.IsRunning(old));

        var second = new List<string>();
        TaskHandle fresh = host.StartTask(Steps(second, 0.5f));
        // The old handle must match nothing now, even if the new task has taken over its place.
        host.StopTask(old);
        Assert.True(world.Engine.Tasks.IsRunning(fresh));
        Assert.NotEqual(old, fresh);
    }

    [Fact]
    public void DeactivatingOrDestroyingTheHost_DropsAllItsTasks()
    {
        using var world = new TestWorld();
        var a = world.Add<Probe>("a");
        var b = world.Add<Probe>("b");
        var logA = new List<string>();
        var logB = new List<string>();
        a.StartTask(Steps(logA, 0.1f));
        b.StartTask(Steps(logB, 0.1f));
        a.SceneObject.Active = false;
        b.SceneObject.Destroy();
        // Turning the object on again must not bring back the tasks it dropped.
        a.SceneObject.Active = true;
        world.Frames(30);
        Assert.Equal(new[] { "1" }, logA);
        Assert.Equal(new[] { "1" }, logB);
    }

    [Fact]
    public void DeactivatingAParent_DropsTheTasksOfComponentsBelowIt()
    {
        using var world = new TestWorld();
        var parent = world.Scene.CreateObject("parent");
        var child = parent.CreateChild("child").AddComponent<Probe>();
        var log = new List<string>();
        child.StartTask(Steps(log, 0.1f));
        // The child itself is not switched off; it becomes inactive only through its parent, and
        // that must be enough.
        parent.Active = false;
        world.Frames(30);
        Assert.Equal(new[] { "1" }, log);
    }

    [Fact]
    public void FailingStep_IsLoggedAndDropped_WhileTheHostsOtherTasksGoOn()
    {
        using var world = new TestWorld();
        var host = world.Add<Probe>();
        var log = new List<string>();
        // The first step only yields, so the exception comes during a frame and not out of
        // StartTask.
        host.StartTask(Failing());
        host.StartTask(Steps(log, 0f));
        world.Frames(3);
        Assert.Equal(new[] { "1", "2", "3" }, log);
        Assert.Contains(world.Log, l => l.Contains("failed", StringComparison.Ordinal) && l.Contains("boom", StringComparison.Ordinal));
        // The failed task must be gone from the count as well, not merely stopped.
        Assert.Equal(0, world.Engine.Tasks.RunningCount);

        static IEnumerator<Wait> Failing()
        {
            yield return Wait.NextFrame;
            throw new InvalidOperationException("boom");
        }
    }

    [Fact]
    public void Rewind_IsRefusedAsNotSupported()
    {
        IEnumerator<Wait> task = Steps(new List<string>(), 1f);
        // One step is run first, so the refusal is checked on a task already under way.
        task.MoveNext();
        // Enumerators made by C# iterator methods throw this from Reset, so a task has to be
        // started anew rather than rewound.
        Assert.Throws<NotSupportedException>(() => task.Reset());
    }

    [Fact]
    public void TaskThatStopsItsOwnHost_EndsCleanly()
    {
        using var world = new TestWorld();
        var host = world.Add<Probe>();
        host.StartTask(SelfOff(host.SceneObject));
        // The first frame turns the host off from within its own task; the second would show a
        // task that was wrongly kept.
        world.Frames(2);
        Assert.False(host.SceneObject.Active);
        Assert.Equal(0, world.Engine.Tasks.RunningCount);

        static IEnumerator<Wait> SelfOff(SceneObject g)
        {
            yield return Wait.NextFrame;
            g.Active = false;
            // The step still yields a wait after its host has dropped it, and that wait must not
            // put the task back in the running list.
            yield return Wait.NextFrame;
        }
    }
}
