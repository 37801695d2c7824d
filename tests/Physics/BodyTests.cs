/*
 * Pins down how a Body moves: forces, gravity, drag, kinematic mode, interpolation and colliders
 * on child objects. A test builds a fresh PhysicsFixture, places a body, runs a set number of
 * frames and compares velocity or position with a value worked out by hand. A frame of the fixture
 * is one fixed step of 0.02 s, so 50 frames make a second; the interpolation test instead calls
 * the engine with half a step.
 */
using System.Numerics;
using LongBall.Platform;

namespace LongBall.Tests.Physics;

public class BodyTests
{
    /// <summary>
    /// The velocity that gravity adds in one step, about -0.196.
    /// </summary>
    private const float G = -9.81f * PhysicsFixture.Step;

    [Fact]
    public void AddForce_PlainKind_ChangesVelocityByForceTimesStepOverTheNextStep()
    {
        using var f = new PhysicsFixture();
        Body ball = f.Ball(new Vector3(0f, 10f, 0f));
        // Lets the ball pick up some speed first, so the test shows that the force adds to the
        // velocity and does not replace it.
        f.Frames(3);
        Vector3 before = ball.Velocity;

        ball.AddForce(new Vector3(0f, 1300f, 2100f));
        // A plain force waits for the next step; the instant kinds tested below do not.
        Assert.Equal(before, ball.Velocity);
        f.Frames(1);

        Vector3 v = ball.Velocity;
        Assert.Equal(0f, v.X, 4);
        // 1300 × 0.02 / 1 = 26 from the force, plus one step of gravity.
        Assert.Equal(before.Y + 26f + G, v.Y, 3);
        Assert.Equal(42f, v.Z, 3);
    }

    [Fact]
    public void AddForce_OnBodyMadeDynamicThatFrame_StillGetsOneStepOfGravity()
    {
        using var f = new PhysicsFixture();
        Body ball = f.Ball(new Vector3(0f, 10f, 0f));
        ball.IsKinematic = true;
        f.Frames(5);
        Assert.Equal(new Vector3(0f, 10f, 0f), ball.Transform.Position);

        ball.IsKinematic = false;
        ball.AddForce(new Vector3(0f, 1300f, 2100f), ForceKind.Force);
        f.Frames(1);

        // The speed is exactly one step's worth, so the five held frames stored up no fall.
        Assert.Equal(26f + G, ball.Velocity.Y, 3);
        Assert.Equal(42f, ball.Velocity.Z, 3);
    }

    /// <summary>
    /// An impulse is divided by the mass, 10 / 2 = 5 and 10 / 0.5 = 20, while a velocity change
    /// ignores it and stays 10.
    /// </summary>
    [Theory]
    [InlineData(ForceKind.Impulse, 2f, 5f)]
    [InlineData(ForceKind.VelocityChange, 2f, 10f)]
    [InlineData(ForceKind.Impulse, 0.5f, 20f)]
    public void AddForce_InstantKinds_ChangeVelocityAtOnce(ForceKind kind, float mass, float expectedZ)
    {
        using var f = new PhysicsFixture();
        Body ball = f.Ball(new Vector3(0f, 10f, 0f), gravity: false);
        ball.Mass = mass;

        ball.AddForce(new Vector3(0f, 0f, 10f), kind);

        Assert.Equal(expectedZ, ball.Velocity.Z, 4);
        f.Frames(1);
        Assert.Equal(expectedZ * PhysicsFixture.Step, ball.Transform.Position.Z, 3);
    }

    [Fact]
    public void Kinematic_IgnoresGravityAndForces_AndFollowsItsTransform()
    {
        using var f = new PhysicsFixture();
        Body body = f.Ball(new Vector3(0f, 5f, 0f));
        body.IsKinematic = true;
        body.AddForce(new Vector3(0f, 1000f, 0f), ForceKind.Impulse);
        f.Frames(10);
        Assert.Equal(new Vector3(0f, 5f, 0f), body.Transform.Position);

        // Moving the transform by hand is how a kinematic body travels, and the step must leave it
        // where it was put.
        body.Transform.Position = new Vector3(1f, 5f, 2f);
        f.Frames(1);
        Assert.Equal(new Vector3(1f, 5f, 2f), body.Transform.Position);
    }

    [Fact]
    public void Kinematic_MovedThroughARestingBall_PushesIt()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        Body ball = f.Ball(new Vector3(0f, 0.3f, 2f));
        SceneObject pusher = f.Scene.CreateObject("Pusher");
        pusher.Transform.Position = new Vector3(0f, 0.5f, 0f);
        pusher.AddComponent<BoxCollider>().Size = new Vector3(2f, 1f, 0.5f);
        pusher.AddComponent<Body>().IsKinematic = true;
        f.Frames(20);

        for (int i = 0; i < 50; i++)
        {
            // Fifty moves of 0.05 take the pusher to z = 2.5 and its front face to 2.75, through
            // the place where the ball lay at 2. A frame after each move lets the contact act.
            pusher.Transform.Position += new Vector3(0f, 0f, 0.05f);
            f.Frames(1);
        }

        Assert.True(ball.Transform.Position.Z > 3f, $"ball at {ball.Transform.Position}");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void UseGravity_DecidesWhetherTheBodyFalls(bool gravity)
    {
        using var f = new PhysicsFixture();
        Body body = f.Ball(new Vector3(0f, 50f, 0f), gravity: gravity);
        body.Velocity = new Vector3(0f, 0f, 3f);
        f.Frames(50);

        // Fifty steps make one second, so the falling body reaches -9.81.
        float expectedVy = gravity ? 50 * G : 0f;
        Assert.Equal(expectedVy, body.Velocity.Y, 3);
        Assert.Equal(3f, body.Velocity.Z, 4);
        Assert.Equal(3f, body.Transform.Position.Z, 3);
    }

    [Fact]
    public void Gravity_FollowsTheScene()
    {
        using var f = new PhysicsFixture(s => s.Gravity = new Vector3(0f, -2f, 0f));
        Body body = f.Ball(new Vector3(0f, 50f, 0f));
        f.Frames(50);
        // One second at 2 units per second squared, which shows the default gravity is not used.
        Assert.Equal(-2f, body.Velocity.Y, 3);
    }

    [Fact]
    public void Gravity_OverOneSecondOfFreeFall_DropsTheBodyByHalfGTSquared()
    {
        using var f = new PhysicsFixture();
        Body body = f.Ball(new Vector3(0f, 50f, 0f));
        f.Frames(50);

        // Integrated substep by substep the drop is within 0.4 % of 4.905; one kick of gravity
        // per step would overshoot by 2 %.
        Assert.Equal(50f - 0.5f * 9.81f, body.Transform.Position.Y, 0.02f);
        Assert.Equal(-9.81f, body.Velocity.Y, 3);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void Drag_UnderGravity_LeadsToTheTerminalSpeedGOverDrag(float drag)
    {
        using var f = new PhysicsFixture();
        Body body = f.Ball(new Vector3(0f, 1000f, 0f));
        body.Drag = drag;
        f.Frames(1000);

        // The speed settles where drag × speed equals g: 19.62 for a drag of 0.5 and 4.905 for 2.
        // Twenty seconds are enough to get there, and the start at 1000 keeps the body in the air.
        Assert.Equal(-9.81f / drag, body.Velocity.Y, 0.01f);
    }

    [Fact]
    public void Drag_SlowsABodyInFlight()
    {
        using var f = new PhysicsFixture();
        Body body = f.Ball(new Vector3(0f, 50f, 0f), gravity: false);
        body.Drag = 0.5f;
        body.Velocity = new Vector3(0f, 0f, 10f);
        f.Frames(50);
        // A step keeps 1 - 0.5 × 0.02 = 0.99 of the speed, so 50 steps leave about 6.05 of 10.
        Assert.Equal(10f * MathF.Pow(1f - 0.5f * PhysicsFixture.Step, 50), body.Velocity.Z, 2);
    }

    [Fact]
    public void InterpolatedPosition_BetweenSteps_LiesBetweenTheLastTwoPoses()
    {
        using var f = new PhysicsFixture();
        Body body = f.Ball(new Vector3(0f, 50f, 0f), gravity: false);
        body.Velocity = new Vector3(0f, 0f, 10f);
        f.Frames(5);
        // Half a step is too short to trigger a fixed step, so the body's own position stays put
        // and only the interpolated one moves on.
        f.Engine.Frame(PhysicsFixture.Step * 0.5f);

        Assert.Equal(0, f.Engine.FixedStepsLastFrame);
        Assert.Equal(1f, body.Transform.Position.Z, 3);
        // The last two poses are at 0.8 and 1.0, and half a step past the latter gives their
        // midpoint. The drawn position thus trails the simulated one.
        Assert.Equal(0.9f, body.InterpolatedPosition.Z, 3);
    }

    [Fact]
    public void ChildCollider_BelongsToTheBodyAbove_AndMovesWithIt()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        SceneObject crate = f.Scene.CreateObject("Crate");
        crate.Transform.Position = new Vector3(0f, 3f, 0f);
        Body rb = crate.AddComponent<Body>();
        SceneObject part = crate.CreateChild("Part");
        part.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        BoxCollider box = part.AddComponent<BoxCollider>();
        box.Size = new Vector3(1f, 0.2f, 1f);

        // The collider finds its body on the parent, although its own object has none.
        Assert.Same(rb, box.AttachedBody);
        f.Frames(150);

        // Resting on its child's box: the body sits 0.6 above the ground.
        Assert.Equal(0.6f, crate.Transform.Position.Y, 1);
        Assert.Equal(0.1f, part.Transform.Position.Y, 1);
    }
}
