using System.Numerics;
using LongBall.Platform;

namespace LongBall.Tests.Tweens;

public class MovementTweenTests
{
    public static TheoryData<string, bool> EndSnaps => new()
    {
        { nameof(LerpFunctions.LinearMovementWithDelay), true },
        { "LocalLinearMovement4", true },
        { "LocalLinearMovement3", false },
        { nameof(LerpFunctions.LocalLinearMovementWithDelay), false },
        { nameof(LerpFunctions.Throw), false },
    };

    [Theory]
    [MemberData(nameof(EndSnaps))]
    public void LinearMovements_MovedAfterReachingTarget_SnapBackOnlyWithEndSnap(string member, bool snaps)
    {
        using var h = new TweenHarness();
        Transform t = h.Create().Transform;
        var target = new Vector3(3f, 0f, 0f);
        IEnumerator<Wait> task = member switch
        {
            nameof(LerpFunctions.LinearMovementWithDelay) => LerpFunctions.LinearMovementWithDelay(t, target, 0.5f, 0f),
            "LocalLinearMovement4" => LerpFunctions.LocalLinearMovement(t, target, 0.5f, 100f),
            "LocalLinearMovement3" => LerpFunctions.LocalLinearMovement(t, target, 0.5f),
            nameof(LerpFunctions.LocalLinearMovementWithDelay) => LerpFunctions.LocalLinearMovementWithDelay(t, target, 0.5f, 0f),
            _ => LerpFunctions.Throw(t, target, 0.5f),
        };
        TaskHandle handle = h.Start(task);
        int frames = 0;
        while (t.Position != target)
        {
            h.Frame();
            Assert.True(++frames < 100);
        }

        var elsewhere = new Vector3(0f, 7f, 0f);
        t.Position = elsewhere;
        h.RunToEnd(handle);

        Assert.Equal(snaps ? target : elsewhere, t.Position);
    }

    [Fact]
    public void LocalLinearMovement_FourParameters_IgnoresAccuracy()
    {
        using var h = new TweenHarness();
        Transform t = h.Create().Transform;

        int frames = h.RunToEnd(h.Start(LerpFunctions.LocalLinearMovement(t, new Vector3(0f, 0f, 1f), 0.5f, 10f)));

        Assert.InRange(frames, 30, 31);
    }

    [Fact]
    public void LocalMovements_UnderMovedParent_WorkInParentSpace()
    {
        using var h = new TweenHarness();
        SceneObject parent = h.Create("Parent");
        parent.Transform.Position = new Vector3(100f, 0f, 0f);
        Transform t = parent.CreateChild("Child").Transform;

        h.RunToEnd(h.Start(LerpFunctions.LocalSmoothMovement(t, new Vector3(0f, 2f, 0f), 0.25f)));

        Assert.Equal(new Vector3(100f, 2f, 0f), t.Position);
    }

    [Fact]
    public void HideDetailWithDelay_Sink2_TakesDetailOutOfPhysicsAndSnapsTwoBelow()
    {
        using var h = new TweenHarness();
        SceneObject g = h.Create();
        g.Transform.Position = new Vector3(1f, 5f, 1f);
        var collider = g.AddComponent<BoxCollider>();
        Body body = g.AddComponent<Body>();

        TaskHandle task = h.Start(LerpFunctions.HideDetailWithDelay(g, -2f, 1f, 0.5f));
        h.Frames(29);
        Assert.True(collider.Enabled);
        g.Transform.Position = new Vector3(1f, 4f, 1f); // still moved by others during the wait
        h.Frames(2);
        Assert.False(collider.Enabled);
        Assert.True(body.IsKinematic);
        Assert.True(g.Transform.Position.Y < 4f);
        h.RunToEnd(task);

        Assert.Equal(new Vector3(1f, 2f, 1f), g.Transform.Position);
    }

    [Fact]
    public void HideDetailWithDelay_NoBody_Fails()
    {
        using var h = new TweenHarness();
        SceneObject g = h.Create();
        g.AddComponent<BoxCollider>();

        h.Start(LerpFunctions.HideDetailWithDelay(g, -2f, 1f, 0f));
        h.Frame();

        Assert.Single(h.Failures);
    }

    [Fact]
    public void SmoothMoveByTime_OneSecond_StopsShortOfTheEndOnTheSegment()
    {
        using var h = new TweenHarness();
        Transform t = h.Create().Transform;
        var end = new Vector3(0f, 0f, 6f);

        List<Vector3> positions = h.Record(LerpFunctions.smoothMoveByTime(t, end, 1f), () => t.LocalPosition);

        Assert.Equal(Vector3.Zero, positions[0]); // no clock time has passed in the starting frame
        Assert.True(t.LocalPosition.Z < end.Z);
        Assert.InRange(t.LocalPosition.Z, end.Z - 6f / 60f - 1e-3f, end.Z);
        Assert.Equal(0f, t.LocalPosition.X);
    }

    [Fact]
    public void SmoothMoveByTime_AlreadyAtEnd_FinishesAtOnce()
    {
        using var h = new TweenHarness();
        Transform t = h.Create().Transform;
        t.LocalPosition = new Vector3(1f, 1f, 1f);

        Assert.True(h.Start(LerpFunctions.smoothMoveByTime(t, new Vector3(1f, 1f, 1f), 1f)).IsNone);
    }

    [Fact]
    public void SmoothMove_Speed05_HalvesTheGapEachFrameUntilWithinAccuracy()
    {
        using var h = new TweenHarness();
        Transform t = h.Create().Transform;
        t.LocalPosition = new Vector3(16f, 0f, 0f);

        List<float> xs = h.Record(LerpFunctions.smoothMove(t, Vector3.Zero, 0.5f, 1f), () => t.LocalPosition.X);

        Assert.Equal(new[] { 8f, 4f, 2f, 1f }, xs);
    }

    [Theory]
    [InlineData(1, 0.0656128f)]
    [InlineData(2, 0.5f)]
    [InlineData(3, 0.9343872f)]
    public void SmoothMovement_AtQuarterSteps_IsDoubleSmoothStepOfTheWay(int quarters, float fraction)
    {
        using var h = new TweenHarness(firstFrame: 0.25f);
        Transform t = h.Create().Transform;

        h.Start(LerpFunctions.SmoothMovement(t, new Vector3(0f, 0f, 100f), 1f));
        h.Frames(quarters - 1, 0.25f);

        Assert.Equal(100f * fraction, t.Position.Z, 3);
    }

    [Fact]
    public void SmoothMovementUpdated_MovingTarget_ArrivesWhereTheTargetIsNow()
    {
        using var h = new TweenHarness();
        Transform t = h.Create().Transform;
        Transform goal = h.Create("Goal").Transform;
        TaskHandle task = h.Start(LerpFunctions.SmoothMovementUpdated(t, goal, 0.5f));

        for (int i = 0; i < 40 && h.IsRunning(task); i++)
        {
            goal.Position = new Vector3(i * 0.1f, 0f, 5f);
            h.Frame();
        }

        Assert.False(h.IsRunning(task));
        Assert.Equal(goal.Position.Z, t.Position.Z, 4);
        Assert.InRange(goal.Position.X - t.Position.X, 0f, 0.1001f);
    }

    [Fact]
    public void LocalSmoothMovementWithDelay_WaitsThenEasesFromWhereItIsThen()
    {
        using var h = new TweenHarness();
        Transform t = h.Create().Transform;
        TaskHandle task = h.Start(LerpFunctions.LocalSmoothMovementWithDelay(1f, t, new Vector3(0f, 4f, 0f), 0.5f));
        h.Frames(59);
        t.LocalPosition = new Vector3(0f, 2f, 0f);

        h.Frame(); // the wait ends; first eased step from y = 2
        Assert.InRange(t.LocalPosition.Y, 2f, 2.01f);
        h.RunToEnd(task);

        Assert.Equal(4f, t.LocalPosition.Y, 5);
    }
}
