using System.Numerics;
using LongBall.Platform;

namespace LongBall.Tests.Physics;

/// <summary>Debris that leaves the field is switched off instead of falling for the rest of the level.</summary>
public class FieldBoundsTests
{
    [Theory]
    [InlineData(true, false, false)]
    [InlineData(false, false, true)]
    [InlineData(true, true, true)]
    public void BodyOffTheEdge_IsRetiredOnlyWhenItIsDebrisAndMovedByPhysics(bool debris, bool kinematic, bool stillActive)
    {
        using var f = new PhysicsFixture(s => s.PhysicsBounds = new Bounds(new Vector3(-10f, -5f, -10f), new Vector3(10f, 100f, 10f)));
        f.Ground();
        Body rb = f.Ball(new Vector3(0f, 1f, 0f));
        rb.RetiresOutsideBounds = debris;
        rb.IsKinematic = kinematic;
        // Out past the side: thrown there, or carried there by hand.
        rb.Velocity = new Vector3(20f, 0f, 0f);
        if (kinematic)
        {
            rb.Transform.Position = new Vector3(15f, 1f, 0f);
        }

        f.Frames(120);

        Assert.Equal(stillActive, rb.SceneObject.Active);
        if (!stillActive)
        {
            Assert.InRange(rb.Transform.Position.X, 10f, 14f);
        }
    }

    [Fact]
    public void WithoutBounds_NothingIsRetired()
    {
        using var f = new PhysicsFixture();
        Body rb = f.Ball(new Vector3(0f, 2f, 0f));
        rb.RetiresOutsideBounds = true;

        f.Frames(120);

        Assert.True(rb.SceneObject.Active);
        Assert.True(rb.Transform.Position.Y < -5f);
    }
}
