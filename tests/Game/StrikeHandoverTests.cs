/*
 * Follows one pitch from swing to rest, for a perfect, a late and an early tap. It checks that the
 * collider sits on the ball at launch, then that the ball, once reported stopped, stays there.
 */
using System.Numerics;
using LongBall.Platform;

namespace LongBall.Tests.Game;

/// <summary>The pitched ball, carried by hand, handed to physics at a real strike.</summary>
public sealed class StrikeHandoverTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(-0.06f)]
    [InlineData(0.05f)]
    public void Strike_CentresTheSphereOnTheBall_AndTheBallRestsAtItsRadiusWhereTheLineIs(float mark)
    {
        using var w = GameWorld.Level("Level1");
        w.PlayToSwing(mark);
        BallFlying ball = BallFlying.Instance;
        Assert.True(w.RunUntil(() => ball.IsFlyAway, 2f));

        Collider col = ball._ballCol;
        Vector3 offset = col.Shape!.Translation.ToNumerics();
        Assert.True(offset.Length() < 1e-4f, $"sphere sits {offset} off the ball's centre");

        Assert.True(w.RunUntil(() => ball.HasStopped, 60f));
        Vector3 stopped = ball.Transform.Position;
        // The condition never holds, so this simply runs four more seconds and its result is not
        // needed.
        w.RunUntil(() => false, 4f);
        Vector3 rest = ball.Transform.Position;
        Assert.Equal(BallBuilder.Radius, rest.Y, 0.02f);
        // Compares x and z only; the height is checked above.
        Assert.True(Vector2.Distance(new Vector2(stopped.X, stopped.Z), new Vector2(rest.X, rest.Z)) < 0.1f,
            $"the ball rolled on from {stopped} to {rest} after the finish line was placed");
    }
}
