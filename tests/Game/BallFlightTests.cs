/*
 * Plays a real level up to the hit and then follows the ball: predicted landing, jumps armed by
 * taps, and the stop that leads to the win panel. Launched brings the world to the moment of
 * fly-away, and the tests go on from there through the static controller instances. A tap only
 * arms a jump; a later contact with level ground fires it and uses up a try. Most waits are limits
 * in game time, so a test fails if the awaited state does not come in time.
 */
using System.Numerics;
using LongBall.Platform;

namespace LongBall.Tests.Game;

public sealed class BallFlightTests
{
    /// <summary>
    /// The mark is handed to the swing. The returned world is running and belongs to the caller,
    /// who disposes it.
    /// </summary>
    private static GameWorld Launched(float mark = 0f)
    {
        var w = GameWorld.Level("Level1");
        w.PlayToSwing(mark);
        Assert.True(w.RunUntil(() => BallFlying.Instance.IsFlyAway, 2f));
        return w;
    }

    private static bool Falling(GameWorld w) => BallFlying.Instance._ballRb.Velocity.Y < 0f;

    [Fact]
    public void Launch_PredictsTheLanding_AndSlidesTheFirstObstacleFiveUnitsBeyondIt()
    {
        using var w = Launched();
        Vector3 landing = BallFlying.Instance._test.Position;
        Assert.True(landing.Z > 100f);
        SceneObject first = GameController.Instance._firstDestroyableObject;
        float y = first.Transform.Position.Y;
        // The condition is never true, so this simply lets 1.6 seconds pass, time for the obstacle
        // to finish its slide.
        w.RunUntil(() => false, 1.6f);
        // Only x and z follow the landing; the obstacle keeps the height it had before.
        Assert.Equal(new Vector3(landing.X, y, landing.Z + 5f), first.Transform.Position);
        Assert.True(BallFlying.Instance.FlightDuration < 0f, "the flight's time is worked out against gravity pointing down");
        Assert.True(GameUI.Instance._ballControlPanel.Active);
    }

    [Fact]
    public void ArmedJump_FiresOnTheNextGroundContact_WithTheSpeedsOfItsCount()
    {
        using var w = Launched();
        BallFlying ball = BallFlying.Instance;
        // Waits until the ball is low and coming down, because an armed jump lapses after a second
        // and a tap made high up would be lost.
        Assert.True(w.RunUntil(() => Falling(w) && ball.Transform.Position.Y < 4f, 10f));
        w.Tap(GameUI.Instance._ballControlPanel);
        Assert.True(ball.IsWaitingForJump);
        Assert.True(w.RunUntil(() => ball.JumpTryCount == 3, 1f));
        Assert.Equal(1, ball.JumpsMade);
        w.Engine.Frame(0f);
        Vector3 v = ball._ballRb.Velocity;
        // The upper bounds are the launch speeds of 15 and 23 with a little rounding room; the
        // space below allows for what the ball loses before it is read.
        Assert.InRange(v.Y, 13f, 15.01f);
        Assert.InRange(v.Z, 22f, 23.01f);
        Assert.True(ball._groundCrack.IsPlaying);
    }

    [Theory]
    [InlineData(1, 1)] // one tap just before the landing
    [InlineData(2, 2)] // a second tap while the first is armed waits its turn, for the next landing
    [InlineData(3, 3)]
    [InlineData(6, 4)] // never more than the four jumps a ball has
    public void QuickTapsBeforeALanding_AreEachUsed_OneJumpPerLanding(int taps, int jumps)
    {
        using var w = Launched();
        BallFlying ball = BallFlying.Instance;
        Text count = w.Engine.Scenes.Active.Find("JumpsLeft")!.Needs<Text>();
        Assert.True(w.RunUntil(() => Falling(w) && ball.Transform.Position.Y < 4f, 10f));
        for (int i = 0; i < taps; i++)
        {
            w.Tap(GameUI.Instance._ballControlPanel);
        }

        // The counter owns up to the armed taps at once, before any has fired.
        Assert.Equal(JumpCounter.Words(4, Math.Min(taps, 4)), count.Value);
        // Each armed jump needs a landing of its own, hence the long limit of 40 seconds.
        Assert.True(w.RunUntil(() => ball.JumpsArmed == 0, 40f));
        // Six taps arm only four jumps, which leaves 4 − 4 = 0 tries.
        Assert.Equal(4 - jumps, ball.JumpTryCount);
    }

    [Theory]
    [InlineData(4, 0, "JUMPS LEFT: 4")]
    [InlineData(4, 1, "JUMPS LEFT: 4  (1 READY)")]
    [InlineData(3, 2, "JUMPS LEFT: 3  (2 READY)")]
    [InlineData(0, 0, "NO JUMPS LEFT")]
    public void JumpCounter_SaysWhatIsLeftAndWhatIsArmed(int left, int armed, string words)
    {
        // Armed jumps are not taken off the first figure: three left with two ready still reads 3.
        Assert.Equal(words, JumpCounter.Words(left, armed));
    }

    [Fact]
    public void ArmedJump_LapsesAfterOneSecond_WithoutUsingATry()
    {
        using var w = Launched();
        BallFlying ball = BallFlying.Instance;
        // Just after launch the ball is far from landing, so the armed second runs out in the air.
        w.Frames(5);
        w.Tap(GameUI.Instance._ballControlPanel);
        Assert.True(ball.IsWaitingForJump);
        w.RunUntil(() => false, 1.1f);
        Assert.False(ball.IsWaitingForJump);
        Assert.True(w.RunUntil(() => Falling(w) && ball.Transform.Position.Y < 0.6f, 10f));
        // Gives the ball time to touch the ground; a jump still armed would fire here and lower
        // the count.
        w.Frames(20);
        Assert.Equal(4, ball.JumpTryCount);
    }

    [Fact]
    public void Jumps_AreFourAtMost_AndOnlyFromLevelGround()
    {
        using var w = Launched();
        BallFlying ball = BallFlying.Instance;
        var wall = w.Engine.Scenes.Active.Find("WallLeft")!.Needs<Collider>();
        ball.TryToJump();
        // The contact is handed in directly, so the test depends on the surface alone and not on
        // steering the ball into a wall.
        ball.OnCollisionContact(new Collision(wall));
        Assert.Equal(4, ball.JumpTryCount);
        Assert.Equal(0, ball.JumpsMade);

        var ground = w.Engine.Scenes.Active.Find("Ground")!.Needs<Collider>();
        // Five rounds for four tries: the last one must neither jump nor leave anything armed.
        for (int i = 0; i < 5; i++)
        {
            ball.TryToJump();
            ball.OnCollisionContact(new Collision(ground));
            // A tap queued behind a fired jump waits a moment before it may fire in turn.
            w.Frames(20);
        }

        Assert.Equal(0, ball.JumpTryCount);
        Assert.Equal(4, ball.JumpsMade);
        Assert.False(ball.IsWaitingForJump);
    }

    [Fact]
    public void StopCheck_FirstRunsAfterFiveSeconds_ThenPlacesTheFinishLineAndTheWinPanel()
    {
        using var w = Launched(-0.1f);
        float launched = w.Now;
        BallFlying ball = BallFlying.Instance;
        Assert.True(w.RunUntil(() => ball.HasStopped, 60f));
        Assert.True(w.Now - launched >= 5f);
        float stopped = w.Now;
        Vector3 rest = ball.Transform.Position;
        // The cast drops the fraction, so 123.9 counts as 123 metres on the sign and in the
        // payout.
        int d = (int)rest.Z;
        Assert.Equal(d + " m", GameController.Instance._finishSign.Text); // the first distance is no beaten record
        Assert.Equal(CameraStates.FinishCamera, CameraControl.Instance.CameraState);
        Assert.Equal(0f, ball._ballRb.Velocity.Z, 3);

        Assert.True(w.RunUntil(() => GameUI.Instance._winPanel.Active, 4f));
        // The panel is due 3.5 seconds after the stop. RunUntil notices it at a frame's end, so
        // one frame of lateness is allowed.
        Assert.InRange(w.Now - stopped, 3.5f - 0.001f, 3.5f + GameWorld.Dt + 0.001f);
        Vector3 line = GameController.Instance._finishLine.Position;
        // The line is set relative to the resting ball: two units to the side and one ahead.
        Assert.Equal(rest.X + 2f, line.X, 3);
        Assert.Equal(rest.Z + 1f, line.Z, 3);
        Assert.True(GameController.Instance._finishParticle.Active);
        int mult = GameController.Instance.CurrentMultiplier;
        Assert.Equal($"{d} x {mult}", GameUI.Instance._rewardMultText.Value);
        // The payout counts up to its figure.
        string want = (d * mult).ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(w.RunUntil(() => GameUI.Instance._winMoneyText.Value == want, PayoutCount.Seconds + 0.1f));
        Assert.False(GameUI.Instance._ballControlPanel.Active);
    }
}
