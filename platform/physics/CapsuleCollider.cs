/*
 * Turns a radius and height into a solver capsule; setting either one rebuilds an attached
 * collider, since the built shape keeps its old size.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace LongBall.Platform.Physics;

/// <summary>A capsule along the object's local y axis; <see cref="Height"/> includes both caps.</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            Rebuild();
        }
    }

    public float Height
    {
        get => _height;
        set
        {
            _height = value;
            Rebuild();
        }
    }

    internal override RigidBodyShape BuildShape(Vector3 scale)
    {
        // A capsule's cross-section stays round, so the larger of the x and z scales wins.
        float r = Math.Max(Math.Abs(_radius) * Math.Max(Math.Abs(scale.X), Math.Abs(scale.Z)), 1e-3f);
        float h = Math.Abs(_height * scale.Y);
        // The library takes the length without caps: defaults at scale 1 give 2 - 2 × 0.5 = 1. A
        // height below the diameter gives 0, a sphere.
        return new CapsuleShape(r, Math.Max(h - 2f * r, 0f));
    }
}
