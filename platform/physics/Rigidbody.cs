/*
 * Holds a body's mass, motion and drag settings, and turns a given force into an immediate change
 * of Velocity.
 */
using System.Numerics;

namespace LongBall.Platform;

/// <summary>A body moved by the physics world. It drives its object's transform.</summary>
public sealed class Rigidbody : Component
{
    public float Mass { get; set; } = 1f;

    public Vector3 Velocity { get; set; }

    /// <summary>Radians per second.</summary>
    public Vector3 AngularVelocity { get; set; }

    public bool IsKinematic { get; set; }

    public bool UseGravity { get; set; } = true;

    public float Drag { get; set; }

    public float AngularDrag { get; set; } = 0.05f;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        ThrowIfDestroyed();
        float step = Engine.Time.FixedStep;
        // Only Force scales with the step. With mass 2, force 10 and a step of 0.02, Force adds
        // 0.1, Impulse adds 5 and any other mode adds 10.
        Velocity += mode switch
        {
            ForceMode.Force => force / Mass * step,
            ForceMode.Impulse => force / Mass,
            _ => force,
        };
    }
}
