using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace LongBall.Platform.Physics;

/// <summary>A collider's shape placed in its body's frame; knows the collider it stands for.</summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(RigidBodyShape shape, JVector offset, JMatrix turn, Collider owner)
        : base(shape, offset, turn)
    {
        Owner = owner;
    }

    public Collider Owner { get; }
}
