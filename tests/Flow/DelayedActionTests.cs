/*
 * Exercises the delayed actions of LerpFunctions as tasks run by a host component in a small test
 * world. Each test starts a task on a Probe, advances the world by frames and then looks at the
 * target, the number of running tasks or the log. Who owns the wait matters: the task lives with
 * its host, while the target is a separate object that may be destroyed in the meantime. A failing
 * task shows up as a log line, not as an exception from the frame.
 */
using LongBall.Platform;
using LongBall.Tests.Support;

namespace LongBall.Tests.Flow;

public sealed class DelayedActionTests
{
    [Fact]
    public void Activate_WithTimeZero_SwitchesOnInTheNextFrameNotDuringTheCall()
    {
        using var world = new TestWorld();
        var host = world.Add<Probe>();
        SceneObject target = world.Scene.CreateObject("target");
        target.Active = false;
        host.StartTask(LerpFunctions.Activate(target, 0f));
        // Even a wait of zero yields once, so the caller still sees the target off after StartTask
        // returns.
        Assert.False(target.Active);
        world.Frame();
        Assert.True(target.Active);
        Assert.Equal(0, world.Engine.Tasks.RunningCount);
    }

    [Fact]
    public void Deactivate_OfAnObjectDestroyedDuringTheWait_DoesNothingAndReportsNothing()
    {
        using var world = new TestWorld();
        var host = world.Add<Probe>();
        SceneObject target = world.Scene.CreateObject("target");
        host.StartTask(LerpFunctions.Deactivate(target, 0.2f));
        // The target goes while the task is waiting. Deactivate has to pass over it silently;
        // Activate in the same position is expected to log a failure, as tested further down.
        target.Destroy();
        world.Frames(30);
        Assert.Empty(world.Log);
    }

    [Fact]
    public void Deactivate_HostedByItsOwnObject_SwitchesItOffAndLeavesNothingRunning()
    {
        using var world = new TestWorld();
        var self = world.Add<Probe>("aim");
        // Host and target are the same object, so the action switches off the very object its task
        // runs on. The task must still count as finished afterwards.
        self.StartTask(LerpFunctions.Deactivate(self.SceneObject, 5f));
        Assert.True(world.RunUntil(() => !self.SceneObject.Active, 6f));
        // Not before the five seconds are up, with a tenth of a second to spare for frame steps.
        Assert.InRange(world.Now, 5f, 5.1f);
        Assert.Equal(0, world.Engine.Tasks.RunningCount);
    }

    [Fact]
    public void Activate_WhoseHostIsDeactivatedDuringTheWait_NeverSwitchesOn()
    {
        using var world = new TestWorld();
        var host = world.Add<Probe>();
        SceneObject target = world.Scene.CreateObject("target");
        target.Active = false;
        host.StartTask(LerpFunctions.Activate(target, 0.5f));
        world.Frames(5);
        // Off and on again within the wait: deactivation ends the host's tasks for good, and
        // coming back does not resume them. The 60 frames that follow would be enough for the
        // action to show if it were still pending.
        host.SceneObject.Active = false;
        host.SceneObject.Active = true;
        world.Frames(60);
        Assert.False(target.Active);
    }

    [Fact]
    public void Activate_OfADestroyedObject_FailsInItsSecondStep_WhileTheHostsOtherTasksRun()
    {
        using var world = new TestWorld();
        var host = world.Add<Probe>();
        SceneObject doomed = world.Scene.CreateObject("doomed");
        SceneObject other = world.Scene.CreateObject("other");
        other.Active = false;
        host.StartTask(LerpFunctions.Activate(doomed, 0.1f));
        host.StartTask(LerpFunctions.Activate(other, 0.3f));
        // Destroyed after both tasks have started, so the failure comes when the wait is over, not
        // at the StartTask call.
        doomed.Destroy();
        world.Frames(30);
        // Exactly one line may name the object and say it was destroyed; a task that failed again
        // each frame would log more.
        Assert.Single(world.Log, l => l.Contains("doomed", StringComparison.Ordinal) && l.Contains("destroyed", StringComparison.Ordinal));
        // The second task has the longer wait, so it acts after the first has failed and shows
        // that the failure did not stop its host.
        Assert.True(other.Active);
    }

    [Fact]
    public void ActivateBuildingButton_LeavesTheImageFullAndOpaqueWhite_AndTheTriggerEnabled()
    {
        using var world = new TestWorld();
        var host = world.Add<Probe>();
        SceneObject button = world.Scene.CreateObject("button");
        var handlers = button.AddComponent<PointerHandlers>();
        handlers.Enabled = false;
        var image = button.AddComponent<Image>();
        // Fill, colour and the handlers' enabled state all start away from the expected end
        // values, so the asserts cannot pass on untouched components.
        image.FillAmount = 0.3f;
        image.Color = new Color(0.2f, 0.5f, 0.1f, 0.4f);
        host.StartTask(LerpFunctions.ActivateBuildingButton(button, 0.1f));
        world.Frames(10);
        Assert.True(handlers.Enabled);
        Assert.Equal(1f, image.FillAmount);
        Assert.Equal(Color.White, image.Color);
    }

    [Fact]
    public void WorkingAnimator_False_DisablesTheControllerAndLeavesTheObjectActive()
    {
        using var world = new TestWorld();
        var host = world.Add<Probe>();
        SceneObject figure = world.Scene.CreateObject("figure");
        var animator = figure.AddComponent<Animator>();
        host.StartTask(LerpFunctions.WorkingAnimator(figure, 0f, false));
        world.Frame();
        // Only the component is switched off; the figure itself has to stay active.
        Assert.False(animator.Enabled);
        Assert.True(figure.Active);
    }

    [Fact]
    public void OtherDelayedActions_ActOnceAfterTheWait()
    {
        using var world = new TestWorld();
        var host = world.Add<Probe>();
        SceneObject g = world.Scene.CreateObject("g");
        var ps = g.AddComponent<ParticleSystem>();
        var childPs = g.CreateChild("sparks").AddComponent<ParticleSystem>();
        var animator = g.AddComponent<Animator>();
        var view = g.AddComponent<MeshView>();
        var collider = g.AddComponent<BoxCollider>();
        var mat = new Material("Gold", Color.Yellow);

        // Four tasks with the same wait share one host, and each has to finish without holding up
        // the others.
        host.StartTask(LerpFunctions.PlayParticleDelay(g, 0.1f));
        host.StartTask(LerpFunctions.PlayAnimatorWithDelay(animator, 0.1f, "Hit"));
        host.StartTask(LerpFunctions.ChangeMaterialDelay(g, mat, 0.1f));
        host.StartTask(LerpFunctions.ActivateCollider(collider, 0.1f, false));
        // Right after the start nothing may have happened yet, which separates a delayed action
        // from an immediate one.
        Assert.False(ps.IsPlaying);
        Assert.Null(animator.CurrentState);
        world.Frames(10);

        Assert.True(ps.IsPlaying);
        // The action was given the parent only, so playing has to reach particle systems further
        // down as well.
        Assert.True(childPs.IsPlaying);
        Assert.Equal("Hit", animator.CurrentState);
        // The view must hold the very material passed in, not an equal copy.
        Assert.Same(mat, view.Material);
        Assert.False(collider.Enabled);
        Assert.Equal(0, world.Engine.Tasks.RunningCount);
    }

    [Fact]
    public void DelayedActionOnAMissingComponent_FailsWithALogLine()
    {
        using var world = new TestWorld();
        var host = world.Add<Probe>();
        SceneObject bare = world.Scene.CreateObject("bare");
        // The object has no ParticleSystem. The task fails inside the frame, Frame returns
        // normally, and the one log line names the missing component.
        host.StartTask(LerpFunctions.PlayParticleDelay(bare, 0f));
        world.Frame();
        Assert.Single(world.Log, l => l.Contains("ParticleSystem", StringComparison.Ordinal));
    }
}
