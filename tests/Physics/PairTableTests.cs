/*
 * Checks that the physics pair table grows past 1024 slots under a crowd of balls, returns to 1024
 * after most are destroyed, and still yields correct contacts afterwards.
 */
using System.Numerics;
using LongBall.Platform;

namespace LongBall.Tests.Physics;

public class PairTableTests
{
    [Fact]
    public void AfterABurstOfPairs_TheTableShrinks_AndContactsStillHappen()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        Assert.Equal(1024, f.Engine.Physics.PairTable.Slots);

        // Enough balls resting side by side on the ground to grow the table well past its small size.
        var pile = new List<Body>();
        // This makes 900 balls. The spacing of 0.5 against a diameter of 0.48 leaves gaps of 0.02,
        // so neighbours start without overlapping.
        for (int x = 0; x < 30; x++)
        {
            for (int z = 0; z < 30; z++)
            {
                pile.Add(f.Ball(new Vector3(x * 0.5f - 7.5f, 0.3f, z * 0.5f), radius: 0.24f));
            }
        }

        f.Frames(3);
        Assert.True(f.Engine.Physics.PairTable.Slots > 1024, $"table {f.Engine.Physics.PairTable}");

        foreach (Body rb in pile.Skip(10))
        {
            rb.SceneObject.Destroy();
        }

        f.Frames(150);
        Assert.Equal(1024, f.Engine.Physics.PairTable.Slots);

        // Lands far from the ten survivors, which lie near x = -7.5 and z = 0 to 4.5, so only the
        // ground can touch it.
        Body dropped = f.Ball(new Vector3(5f, 4f, 60f));
        dropped.GetComponentOf<SphereCollider>().Bounciness = 0f;
        f.Frames(150);
        var touches = dropped.SceneObject.GetComponent<ContactRecorder>()!.Collisions;
        Assert.NotEmpty(touches);
        Assert.All(touches, c => Assert.Equal("Level", c.Tag));
        Assert.Equal(0.3f, dropped.Transform.Position.Y, 1);
        Assert.All(pile.Take(10), rb => Assert.InRange(rb.Transform.Position.Y, 0.2f, 0.3f));
    }
}
