using System.Numerics;
using Jitter2.Collision.Shapes;

namespace LongBall.Platform.Physics;

/// <summary>A sphere; its radius scales with the object's largest scale.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            Rebuild();
        }
    }

    /// <summary>The radius as the world sees it.</summary>
    internal float WorldRadius { get; private set; }

    internal override RigidBodyShape BuildShape(Vector3 scale)
    {
        WorldRadius = Math.Max(Math.Abs(_radius) * Largest(scale), 1e-3f);
        return new SphereShape(WorldRadius);
    }
}
