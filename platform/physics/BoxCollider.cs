using System.Numerics;
using Jitter2.Collision.Shapes;

namespace LongBall.Platform.Physics;

/// <summary>A box, <see cref="Size"/> along the object's local axes (scaled with the object).</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Full edge lengths in the object's local space.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            Rebuild();
        }
    }

    internal override RigidBodyShape BuildShape(Vector3 scale)
    {
        Vector3 s = Vector3.Abs(_size * scale);
        return new BoxShape(Math.Max(s.X, 1e-3f), Math.Max(s.Y, 1e-3f), Math.Max(s.Z, 1e-3f));
    }
}
