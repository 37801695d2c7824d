/*
 * Checks how the ball's rider is handled through a hit: the limbs are kinematic with colliders off
 * before it and loose after it, and the body that carries them goes back to gravity once the ball
 * has stopped. A test builds its GameWorld first, because the assertions read the ball through the
 * static BallFlying.Instance. Struck is the shared route to the moment of launch, and the two
 * AssertLimbs helpers judge the limb lists at the stages before and after it. Level1 is the
 * contrast, a ball with empty limb lists.
 */
using System.Numerics;
using LongBall.Platform;

namespace LongBall.Tests.Game;

/// <summary>The ball that carries a rider (Level5, Level7): held still until the hit, loose from it, the body back to gravity at rest.</summary>
public sealed class RiderBallTests
{
    private static BallFlying Ball => BallFlying.Instance;

    private static void AssertLimbsHeld()
    {
        // Assert.All passes on an empty list, so without this check a level that lost its limbs
        // would count as held.
        Assert.NotEmpty(Ball._ragdollRb);
        Assert.All(Ball._ragdollRb, rb => Assert.True(rb.IsKinematic && !rb.UseGravity));
        Assert.All(Ball._ragdollCol, c => Assert.False(c.Enabled));
    }

    private static void AssertLimbsLoose()
    {
        Assert.All(Ball._ragdollRb, rb => Assert.True(!rb.IsKinematic && rb.UseGravity));
        Assert.All(Ball._ragdollCol, c => Assert.True(c.Enabled));
    }

    /// <summary>
    /// Returns a world stopped at the frame the ball flies away; the caller owns it and disposes
    /// it.
    /// </summary>
    private static GameWorld Struck(string level)
    {
        var w = GameWorld.Level(level);
        w.PlayToSwing(0f);
        Assert.True(w.RunUntil(() => Ball.IsFlyAway, 2f));
        return w;
    }

    [Theory]
    [InlineData("Level5")]
    [InlineData("Level7")]
    public void BeforeTheHit_TheRidersLimbsAreHeldStill_WithTheirCollidersOff(string level)
    {
        using var w = GameWorld.Level(level);
        Assert.NotNull(Ball._mainRb);
        AssertLimbsHeld();

        w.StartLevel();
        Assert.True(w.RunUntil(() => BallPitch.Instance.IsInTimingWindow, 15f));

        AssertLimbsHeld();
    }

    [Theory]
    [InlineData("Level5")]
    [InlineData("Level7")]
    public void AtTheHit_TheLimbsGoLoose_TheBodyIsHeld_AndTheFigureTurnsHalfARoundInASecond(string level)
    {
        using var w = Struck(level);
        Body body = Ball._mainRb!;
        Transform figure = Ball._ballRotateAnimator.Transform;
        float yaw = figure.LocalEulerAngles.Y;

        AssertLimbsLoose();
        Assert.True(body.IsKinematic);
        Assert.False(body.UseGravity);
        Assert.False(Ball._ballRotateAnimator.Enabled);

        // Measured from the body, so the flight that limbs and body share does not count as limb
        // movement.
        Vector3[] offsets = Ball._ragdollRb.Select(rb => rb.Transform.Position - body.Transform.Position).ToArray();
        // At 60 frames a second this is about 1.03 s, just past the one-second turn.
        w.Frames(62);

        float turned = Euler.Wrap(figure.LocalEulerAngles.Y - yaw);
        Assert.InRange(turned, 179.5f, 180.5f);
        Assert.Contains(
            Ball._ragdollRb.Select((rb, i) => Vector3.Distance(rb.Transform.Position - body.Transform.Position, offsets[i])),
            moved => moved > 0.01f);
    }

    [Theory]
    [InlineData("Level5")]
    [InlineData("Level7")]
    public void AtRest_TheRidersBodyIsHandedBackToGravity(string level)
    {
        using var w = Struck(level);
        Body body = Ball._mainRb!;
        Assert.True(w.RunUntil(() => Ball.HasStopped, 90f));

        Assert.False(body.IsKinematic);
        Assert.True(body.UseGravity);
        AssertLimbsLoose();
    }

    [Fact]
    public void PlainBall_HasNoRider_AndKeepsItsSpinAfterTheHit()
    {
        using var w = Struck("Level1");

        Assert.Null(Ball._mainRb);
        Assert.Empty(Ball._ragdollRb);
        Assert.Empty(Ball._ragdollCol);
        Assert.True(Ball._ballRotateAnimator.Enabled);
    }
}
