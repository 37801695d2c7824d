/*
 * Fires a fast ball at a held kinematic block and checks that two bodies in group 1 pass through
 * each other, while different groups, or group 0 on both, still collide.
 */
using System.Numerics;
using LongBall.Platform;

namespace LongBall.Tests.Physics;

public sealed class CollisionGroupTests
{
    [Theory]
    [InlineData(1, 1, true)] // a rider held still on the ball: the ball flies on
    [InlineData(1, 2, false)]
    [InlineData(0, 0, false)]
    public void FastBall_PassesThroughAKinematicBodyOfItsOwnGroupOnly(int ballGroup, int bodyGroup, bool passes)
    {
        using var f = new PhysicsFixture();
        Body ball = f.Ball(new Vector3(0f, 5f, 0f), radius: 0.35f, gravity: false);
        ball.CollisionGroup = ballGroup;
        SceneObject block = f.Wall(new Vector3(0f, 5f, 3f), new Vector3(2f, 2f, 0.5f), "Rider");
        Body held = block.AddComponent<Body>();
        held.IsKinematic = true;
        held.CollisionGroup = bodyGroup;
        f.Frames(1);

        ball.Velocity = new Vector3(0f, 0f, 40f);
        // Ten frames at speed 40 cover 8 units, well past the block's far face at 3.25.
        f.Frames(10);

        Assert.Equal(passes, ball.Velocity.Z > 39f);
        Assert.Equal(passes, ball.Transform.Position.Z > 5f);
    }
}
