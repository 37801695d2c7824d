/*
 * Pushes bad vectors, scene loads and inactive objects through the physics world and reads back
 * body state, body count and log lines. Two tests share the PhysicsFixture helper; the scene test
 * builds its own Engine, because it registers two scenes with different gravity and fixed steps.
 * Each test sets up its bodies, runs a known number of frames and compares the result with a
 * hand-worked distance or speed.
 */
using System.Numerics;
using LongBall.Platform;

namespace LongBall.Tests.Physics;

public class WorldInputTests
{
    /// <summary>
    /// Each name is both the key of the test's switch, where "angular velocity" falls to the
    /// default arm, and the text expected after "refused" in the log.
    /// </summary>
    public static TheoryData<string, Vector3> BadVectors => new()
    {
        { "force", new Vector3(float.NaN, 0f, 0f) },
        { "impulse", new Vector3(0f, float.PositiveInfinity, 0f) },
        { "velocity", new Vector3(0f, 0f, float.NegativeInfinity) },
        { "angular velocity", new Vector3(float.NaN, float.NaN, 1f) },
    };

    [Theory]
    [MemberData(nameof(BadVectors))]
    public void NonFiniteInput_IsRefusedWithOneLogLine_AndNeverReachesTheWorld(string what, Vector3 bad)
    {
        using var f = new PhysicsFixture();
        f.Ground();
        Body ball = f.Ball(new Vector3(0f, 0.3f, 0f));
        ball.Velocity = new Vector3(0f, 0f, 1f);
        f.Frames(2);
        // Counted after setup and two frames, so that Assert.Single sees just the lines written
        // from the bad input onwards.
        int linesBefore = f.Engine.Memory.Lines.Count;

        switch (what)
        {
            case "force": ball.AddForce(bad); break;
            case "impulse": ball.AddForce(bad, ForceKind.Impulse); break;
            case "velocity": ball.Velocity = bad; break;
            default: ball.AngularVelocity = bad; break;
        }

        f.Frames(20);
        string line = Assert.Single(f.Engine.Memory.Lines.Skip(linesBefore));
        Assert.Contains("Ball: refused " + what, line, StringComparison.Ordinal);
        Assert.True(JitterSafe(ball.Velocity) && JitterSafe(ball.AngularVelocity) && JitterSafe(ball.Transform.Position));
        // The earlier velocity must survive the refusal: 22 frames of 0.02 s at speed 1 cover
        // about 0.44 without slowing, so 0.2 leaves room for friction.
        Assert.True(ball.Transform.Position.Z > 0.2f);
    }

    [Fact]
    public void SceneLoad_RemovesTheOldBodies_AndAppliesTheNewScenesSettings()
    {
        using var engine = new Engine(new EngineOptions { Seed = 1 });
        engine.Scenes.Register("A", s =>
        {
            for (int i = 0; i < 3; i++)
            {
                SceneObject g = s.CreateObject("Body");
                g.Transform.Position = new Vector3(i * 2f, 5f, 0f);
                g.AddComponent<SphereCollider>();
                g.AddComponent<Body>();
            }
        });
        Body? inB = null;
        engine.Scenes.Register("B", s =>
        {
            s.Gravity = new Vector3(0f, -1f, 0f);
            s.FixedStep = 0.01f;
            SceneObject g = s.CreateObject("Body");
            g.Transform.Position = new Vector3(0f, 50f, 0f);
            inB = g.AddComponent<Body>();
        });
        engine.Scenes.LoadNow("A");
        engine.Frame(0.02f);
        Assert.Equal(3, engine.Physics.BodyCount);

        engine.Scenes.Load("B");
        engine.Frame(0.02f);
        Assert.Equal(1, engine.Physics.BodyCount);
        for (int i = 0; i < 50; i++)
        {
            engine.Frame(0.02f);
        }

        // A 0.02 s frame over scene B's 0.01 s step makes two steps.
        Assert.Equal(2, engine.FixedStepsLastFrame);
        // Fifty frames of 0.02 s make one second, and a gravity of -1 then gives -1; at two
        // decimals a single extra step would show.
        Assert.Equal(-1f, inB!.Velocity.Y, 2);
    }

    [Fact]
    public void Body_OnObjectMadeInactive_LeavesTheWorld_AndComesBackWithItsMotion()
    {
        using var f = new PhysicsFixture();
        Body ball = f.Ball(new Vector3(0f, 50f, 0f), gravity: false);
        ball.Velocity = new Vector3(0f, 0f, 4f);
        f.Frames(10);
        ball.SceneObject.Active = false;
        Assert.Equal(0, f.Engine.Physics.BodyCount);
        f.Frames(10);
        Assert.Equal(0.8f, ball.Transform.Position.Z, 3);

        ball.SceneObject.Active = true;
        f.Frames(10);
        // The first ten frames covered 4 × 0.02 × 10 = 0.8, the inactive ten added nothing, and
        // the kept velocity adds another 0.8.
        Assert.Equal(1.6f, ball.Transform.Position.Z, 3);
    }

    private static bool JitterSafe(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
