using System.Numerics;
using LongBall.Platform;

namespace LongBall.Tests.Physics;

/// <summary>A ball on grass slows by a share of gravity while it touches the ground, and only then.</summary>
public class RollingResistanceTests
{
    private static Body RollingBall(PhysicsFixture f, float resistance, float height = 0.3f)
    {
        f.Ground(friction: 0.9f);
        Body ball = f.Ball(new Vector3(0f, height, 0f));
        ball.Drag = 0f;
        ball.AngularDrag = 0f;
        ball.RollingResistance = resistance;
        ball.Velocity = new Vector3(0f, 0f, 10f);
        return ball;
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void OnTheGround_TheBallStopsInAboutSpeedOverResistanceTimesGravity(float resistance)
    {
        using var f = new PhysicsFixture();
        Body ball = RollingBall(f, resistance);
        float expected = 10f / (resistance * 9.81f);

        Assert.True(f.RunUntil(() => ball.Velocity.Z < 0.01f, expected * 2f), $"still rolling at {ball.Velocity}");
        // Friction turns a little of the slide into spin first, so it stops a bit sooner.
        Assert.InRange(f.Engine.Time.GameTime, expected * 0.6f, expected * 1.1f);
        f.Frames(30);
        Assert.True(ball.AngularVelocity.Length() < 0.05f, $"still spinning at {ball.AngularVelocity}");
        Assert.True(ball.Velocity.Length() < 0.05f, $"rolled on at {ball.Velocity}");
    }

    [Fact]
    public void InTheAir_NothingSlowsTheBall()
    {
        using var f = new PhysicsFixture();
        Body ball = RollingBall(f, resistance: 1f, height: 20f);

        f.Frames(30);

        Assert.Equal(10f, ball.Velocity.Z, 3);
    }
}
