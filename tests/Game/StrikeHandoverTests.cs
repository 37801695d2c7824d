using System.Numerics;
using LongBall.Game;
using LongBall.Platform;
using LongBall.Scenes;

namespace LongBall.Tests.Game;

/// <summary>The pitched ball, carried by hand, handed to physics at a real strike.</summary>
[Collection("Scenes")]
public sealed class StrikeHandoverTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(-0.06f)]
    [InlineData(0.05f)]
    public void Strike_CentresTheSphereOnTheBall_AndTheBallRestsAtItsRadius(float mark)
    {
        using var w = GameWorld.Level("Level1");
        w.PlayToSwing(mark);
        BallFlying ball = BallFlying.Instance;
        Assert.True(w.RunUntil(() => ball.IsFlyAway, 2f));

        Collider col = ball._ballCol;
        Vector3 offset = col.Shape!.Translation.ToNumerics();
        Assert.True(offset.Length() < 1e-4f, $"sphere sits {offset} off the ball's centre");

        Assert.True(w.RunUntil(() => ball.HasStopped, 60f));
        w.RunUntil(() => false, 2f);
        Assert.Equal(BallBuilder.Radius, ball.Transform.Position.Y, 0.02f);
    }
}
