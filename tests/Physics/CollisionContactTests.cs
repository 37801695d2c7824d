/*
 * Drops and throws bodies at solid colliders and checks both the resulting motion and the contacts
 * reported. Each test builds its own PhysicsFixture, places objects, advances time with Frames and
 * then reads the ContactRecorder on either side. Balls come with a recorder, while ground and
 * walls get one only in the tests that read that side. The lookup extension at the end lets a test
 * go from a Body to another component on the same object.
 */
using System.Numerics;
using LongBall.Platform;

namespace LongBall.Tests.Physics;

public class CollisionContactTests
{
    [Fact]
    public void BallLandingOnGround_ReportsOneContact_WithTheOtherSidesTag()
    {
        using var f = new PhysicsFixture();
        SceneObject ground = f.Ground();
        ground.AddComponent<ContactRecorder>();
        Body ball = f.Ball(new Vector3(0f, 3f, 0f));
        // The fixture gives balls a bounciness of 0.4. Zero keeps the ball down after landing, so
        // a rebound cannot add a second contact and break Assert.Single.
        ball.GetComponentOf<SphereCollider>().Bounciness = 0f;
        f.Frames(200);

        var b = ball.SceneObject.GetComponent<ContactRecorder>()!;
        Collision c = Assert.Single(b.Collisions);
        Assert.Equal("Level", c.Tag);
        Assert.Same(ground, c.SceneObject);
        Assert.Equal("Ball", Assert.Single(ground.GetComponent<ContactRecorder>()!.Collisions).Tag);
        Assert.Empty(b.Triggers);
        // The ground's top face is at y = 0, so a resting ball's centre sits one radius above it,
        // at 0.3.
        Assert.Equal(0.3f, ball.Transform.Position.Y, 1);
    }

    [Fact]
    public void BouncingBall_ReportsEachNewTouch()
    {
        using var f = new PhysicsFixture();
        f.Ground(bounciness: 0.6f);
        Body ball = f.Ball(new Vector3(0f, 5f, 0f));
        ball.GetComponentOf<SphereCollider>().Bounciness = 0.6f;
        // 150 frames are 3 s. The 4.7 m fall takes about 1 s, which leaves time for a rebound and
        // a second landing.
        f.Frames(150);

        Assert.True(ball.SceneObject.GetComponent<ContactRecorder>()!.Collisions.Count >= 2);
    }

    [Fact]
    public void ContactSettingVelocity_LaunchesTheBallAgain()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        Body ball = f.Ball(new Vector3(0f, 2f, 0f));
        var rec = ball.SceneObject.GetComponent<ContactRecorder>()!;
        rec.OnContact = r =>
        {
            // The recorder adds the contact before it invokes the callback, so a count of 1 means
            // the first touch. Later landings do not launch the ball again.
            if (r.Collisions.Count == 1 && r.Collisions[0].Tag == "Level")
            {
                ball.Velocity = new Vector3(0f, 15f, 23f);
            }
        };
        f.Frames(60);

        // The ball started at y = 2, so a height above 3 can only come from the velocity set in
        // the callback.
        Assert.True(ball.Transform.Position.Y > 3f, $"ball at {ball.Transform.Position}");
        Assert.True(ball.Velocity.Z > 22f);
    }

    [Theory]
    [InlineData(40f, 0.2f)]
    [InlineData(60f, 0.1f)]
    public void FastBall_IntoThinWall_BouncesBack_AndIsReported(float speed, float thickness)
    {
        using var f = new PhysicsFixture();
        SceneObject wall = f.Wall(new Vector3(0f, 2f, 10f), new Vector3(4f, 4f, thickness));
        wall.AddComponent<ContactRecorder>();
        Body ball = f.Ball(new Vector3(0f, 2f, 0f), radius: 0.25f, gravity: false);
        ball.Velocity = new Vector3(0f, 0f, speed);
        // At 40 units per second the ball moves 0.8 per frame, at 60 it moves 1.2. Ball diameter
        // plus wall thickness is only 0.7 and 0.6, so checking end positions alone could step
        // right over the wall.
        f.Frames(30);

        Assert.True(ball.Transform.Position.Z < 10f, $"ball at {ball.Transform.Position}");
        Assert.True(ball.Velocity.Z < -1f, $"ball velocity {ball.Velocity}");
        Assert.Single(wall.GetComponent<ContactRecorder>()!.Collisions);
    }

    [Fact]
    public void DisabledCollider_TakesNoContacts_AndLetsTheBallThrough()
    {
        using var f = new PhysicsFixture();
        SceneObject wall = f.Wall(new Vector3(0f, 2f, 5f), new Vector3(4f, 4f, 1f));
        wall.AddComponent<ContactRecorder>();
        wall.GetComponent<BoxCollider>()!.Enabled = false;
        Body ball = f.Ball(new Vector3(0f, 2f, 0f), gravity: false);
        ball.Velocity = new Vector3(0f, 0f, 10f);
        f.Frames(100);

        // The wall's far face is at z = 5.5, so 9 is clearly beyond it.
        Assert.True(ball.Transform.Position.Z > 9f);
        Assert.Empty(wall.GetComponent<ContactRecorder>()!.Collisions);
    }

    [Fact]
    public void DestroyingTheBallInItsCollisionCallback_IsSafe()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        Body ball = f.Ball(new Vector3(0f, 2f, 0f));
        // The object is destroyed while its contact is still being delivered, so the engine has to
        // finish the step without it.
        ball.SceneObject.GetComponent<ContactRecorder>()!.OnContact = r => r.SceneObject.Destroy();
        f.Frames(100);

        Assert.True(ball.SceneObject.IsDestroyed);
        // The ground has a collider but no Body, so the ball was the only body to count.
        Assert.Equal(0, f.Engine.Physics.BodyCount);
        Assert.DoesNotContain(f.Engine.Memory.Lines, m => m.Contains("Error", StringComparison.Ordinal));
    }

    [Fact]
    public void Cells_HeldKinematicWithCollidersOff_FlyWhenReleased()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var cells = new List<Body>();
        for (int i = 0; i < 4; i++)
        {
            SceneObject cell = f.Scene.CreateObject("Cell");
            // Cells are 0.25 wide and 0.3 apart, so they do not overlap when their colliders are
            // switched on.
            cell.Transform.Position = new Vector3(i * 0.3f, 1f, 5f);
            BoxCollider box = cell.AddComponent<BoxCollider>();
            box.Size = new Vector3(0.25f, 0.25f, 0.25f);
            box.Enabled = false;
            Body rb = cell.AddComponent<Body>();
            rb.IsKinematic = true;
            rb.UseGravity = false;
            cells.Add(rb);
        }

        f.Frames(20);
        Assert.All(cells, c => Assert.Equal(1f, c.Transform.Position.Y));

        foreach (Body c in cells)
        {
            c.IsKinematic = false;
            c.UseGravity = true;
            c.Velocity = new Vector3(0f, 5f, 5f);
            c.SceneObject.GetComponent<BoxCollider>()!.Enabled = true;
        }

        f.Frames(300);
        // A cell lying on the ground has its centre at 0.125 and one stacked on another at 0.375,
        // so the 0.5 limit allows both.
        Assert.All(cells, c => Assert.True(c.Transform.Position.Z > 6f && c.Transform.Position.Y < 0.5f, $"cell at {c.Transform.Position}"));
    }
}

internal static class ComponentLookup
{
    /// <summary>
    /// The null-forgiving operator checks nothing at run time: a missing component comes back as
    /// null and fails where the caller uses it.
    /// </summary>
    public static T GetComponentOf<T>(this Component c)
        where T : class => c.SceneObject.GetComponent<T>()!;
}
