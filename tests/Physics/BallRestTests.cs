/*
 * Launches a ball down a long walled field and checks where it ends up: that it stops in time, and
 * that two identical runs agree to the last bit. Launch builds the field, sets the surfaces and
 * applies the force, and both tests go through it. RestingPosition adds a stack of loose boxes in
 * the ball's way and uses a fresh fixture per call, so the two runs share no state.
 */
using System.Numerics;
using LongBall.Platform;

namespace LongBall.Tests.Physics;

/// <summary>The struck ball on a level-sized walled field, with the surfaces the levels use.</summary>
public class BallRestTests
{
    // Surfaces of the levels (the ball and field builders): a ball of mass 1 on a grippy slab.
    internal const float BallRadius = 0.35f;
    internal const float BallDrag = BallBuilder.Drag;
    internal const float BallAngularDrag = 0.4f;
    internal const float BallFriction = 0.8f;
    internal const float BallBounciness = 0.45f;
    internal const float GroundFriction = 0.9f;
    internal const float GroundBounciness = 0.35f;

    [Fact]
    public void LaunchedBall_ComesToRestWithin15Seconds()
    {
        using var f = new PhysicsFixture();
        Body ball = Launch(f);

        // The 5 s floor is needed because the launch force acts over the next step: until then
        // Velocity.Z is still 0 and the ball would pass as stopped.
        bool stopped = f.RunUntil(() => MathF.Abs(ball.Velocity.Z) < 0.1f && f.Engine.Time.GameTime > 5f, 15f);

        Assert.True(stopped, $"ball still moving at {ball.Velocity} at {ball.Transform.Position}");
        Assert.True(ball.Transform.Position.Z > 50f, $"ball stopped at {ball.Transform.Position}");
        Assert.Equal(BallRadius, ball.Transform.Position.Y, 1);
    }

    [Fact]
    public void SameLaunchTwice_RestsAtTheSamePositionToTheBit()
    {
        Vector3 first = RestingPosition();
        Vector3 second = RestingPosition();

        // Comparing bits leaves no tolerance, and even tells 0 from -0.
        Assert.Equal(BitConverter.SingleToInt32Bits(first.X), BitConverter.SingleToInt32Bits(second.X));
        Assert.Equal(BitConverter.SingleToInt32Bits(first.Y), BitConverter.SingleToInt32Bits(second.Y));
        Assert.Equal(BitConverter.SingleToInt32Bits(first.Z), BitConverter.SingleToInt32Bits(second.Z));
    }

    private static Vector3 RestingPosition()
    {
        using var f = new PhysicsFixture();
        Body ball = Launch(f);
        // Debris on the way makes the run sensitive to any difference in contact order.
        for (int i = 0; i < 30; i++)
        {
            SceneObject cell = f.Scene.CreateObject("Cell");
            // Six rows of five, 0.4 apart, so 0.35 boxes start with a gap of 0.05. Box 7 is at x =
            // 2 × 0.4 - 1 = -0.2 and y = 0.6.
            cell.Transform.Position = new Vector3((i % 5) * 0.4f - 1f, 0.2f + (i / 5) * 0.4f, 30f);
            cell.AddComponent<BoxCollider>().Size = new Vector3(0.35f, 0.35f, 0.35f);
            cell.AddComponent<Body>().Mass = 0.2f;
        }

        // Thirty seconds of 0.02 s steps, twice the time the plain launch is given to stop.
        f.Frames(1500);
        return ball.Transform.Position;
    }

    private static Body Launch(PhysicsFixture f)
    {
        f.Ground(GroundFriction, GroundBounciness);
        f.Wall(new Vector3(0f, 5f, 300f), new Vector3(40f, 10f, 1f), "End");
        f.Wall(new Vector3(-20f, 5f, 100f), new Vector3(1f, 10f, 400f), "Left");
        f.Wall(new Vector3(20f, 5f, 100f), new Vector3(1f, 10f, 400f), "Right");
        Body ball = f.Ball(new Vector3(0f, 1f, 0f), BallRadius);
        ball.Drag = BallDrag;
        ball.AngularDrag = BallAngularDrag;
        ball.RollingResistance = BallBuilder.RollingResistance;
        var s = ball.SceneObject.GetComponent<SphereCollider>()!;
        s.Friction = BallFriction;
        s.Bounciness = BallBounciness;
        // Held still for five frames and released right before the force, so the flight starts
        // from the exact place with no fall behind it.
        ball.IsKinematic = true;
        f.Frames(5);
        ball.IsKinematic = false;
        // Over one 0.02 s step at mass 1 this adds 26 upwards and 42 forwards.
        ball.AddForce(new Vector3(0f, 1300f, 2100f));
        return ball;
    }
}
