using System.Numerics;
using JBody = Jitter2.Dynamics.RigidBody;
using LongBall.Platform.Core;

namespace LongBall.Platform.Physics;

/// <summary>
/// What happens to the bodies around each solver step: forces and moved objects go in before
/// it, kinematic targets are settled and the poses written back to the transforms after it.
/// </summary>
internal sealed class BodyStepPhases
{
    private readonly List<Body> _bodies;
    private readonly List<Collider> _staticSolids;

    public BodyStepPhases(List<Body> bodies, List<Collider> staticSolids)
    {
        _bodies = bodies;
        _staticSolids = staticSolids;
    }

    /// <summary>
    /// Readies every body for the next solver step. Gravity goes to the solver as a velocity
    /// change per substep, as the library integrates its own: a resting body then enters collision
    /// detection without a whole step of fall speed, and the contacts stay cheap.
    /// </summary>
    /// <summary>Dynamic bodies awake for the coming step, counted by <see cref="PrepareBodies"/>.</summary>
    public int AwakeDynamic { get; private set; }

    public void PrepareBodies(float step, Vector3 g)
    {
        AwakeDynamic = 0;
        Vector3 gravityPerSubstep = g * (step / PhysicsWorld.Substeps);
        for (int i = 0; i < _bodies.Count; i++)
        {
            Body rb = _bodies[i];
            JBody jb = rb.JBody!;
            Transform t = rb.Transform;
            bool moved = t.Version != rb.SeenVersion;
            if (rb.IsKinematic && rb.Colliders.Count == 0)
            {
                FollowWithoutSolver(rb, jb, t, moved);
                continue;
            }

            if (rb.IsKinematic)
            {
                rb.HasTarget = moved;
                if (moved)
                {
                    Vector3 tp = t.Position;
                    Quaternion tr = t.Rotation;
                    rb.TargetPosition = tp;
                    rb.TargetRotation = tr;
                    jb.Velocity = ((tp - jb.Position.ToNumerics()) / step).ToJ();
                    jb.AngularVelocity = JitterMath.AngularVelocityBetween(jb.Orientation.ToNumerics(), tr, step).ToJ();
                    jb.SetActivationState(true);
                }

                rb.PreviousPosition = rb.CurrentPosition;
                rb.PreviousRotation = rb.CurrentRotation;
                rb.StepStart = jb.Position.ToNumerics();
                continue;
            }

            if (moved)
            {
                // Someone placed the object: the body jumps there.
                Vector3 tp = t.Position;
                Quaternion tr = t.Rotation;
                jb.Position = tp.ToJ();
                jb.Orientation = tr.ToJ();
                rb.CurrentPosition = tp;
                rb.CurrentRotation = tr;
                rb.SeenVersion = t.Version;
                rb.WakeRequested = true;
                jb.SetActivationState(true);
            }

            rb.PreviousPosition = rb.CurrentPosition;
            rb.PreviousRotation = rb.CurrentRotation;
            rb.StepStart = rb.CurrentPosition;
            if (!jb.IsActive && !rb.WakeRequested)
            {
                continue;
            }

            rb.WakeRequested = false;
            AwakeDynamic++;
            Vector3 v = jb.Velocity.ToNumerics();
            if (rb.PendingForce != Vector3.Zero)
            {
                v += rb.PendingForce / rb.Mass * step;
                rb.PendingForce = Vector3.Zero;
            }

            v *= Math.Max(0f, 1f - rb.Drag * step);
            jb.Velocity = v.ToJ();

            // Written each step: the library's own would lag a step behind a body just woken,
            // made dynamic or switched to gravity.
            jb.Data.DeltaVelocity = rb.UseGravity ? gravityPerSubstep.ToJ() : default;
            if (rb.AngularDrag > 0f)
            {
                jb.AngularVelocity = (jb.AngularVelocity.ToNumerics() * Math.Max(0f, 1f - rb.AngularDrag * step)).ToJ();
            }

            if (rb.RollingResistance > 0f && RestsOnSomethingStill(jb))
            {
                Roll(jb, rb.RollingResistance * g.Length() * step);
            }
        }
    }

    /// <summary>
    /// A body moved by hand with no collider (a figure or a stack held until it is hit) can touch
    /// nothing, so it follows its object without the solver and sleeps there; the solver takes its
    /// pose the moment a collider joins it or it turns dynamic.
    /// </summary>
    private static void FollowWithoutSolver(Body rb, JBody jb, Transform t, bool moved)
    {
        rb.HasTarget = false;
        rb.PreviousPosition = rb.CurrentPosition;
        rb.PreviousRotation = rb.CurrentRotation;
        if (moved && t.Version != rb.FollowedVersion)
        {
            rb.FollowedVersion = t.Version;
            rb.CurrentPosition = t.Position;
            rb.CurrentRotation = t.Rotation;
        }

        rb.StepStart = rb.CurrentPosition;
        if (jb.IsActive)
        {
            jb.SetActivationState(false);
        }
    }

    /// <summary>Slows the motion along the ground by <paramref name="slowBy"/>, and the spin with it, so the ball keeps rolling rather than skidding.</summary>
    private static void Roll(JBody jb, float slowBy)
    {
        Vector3 v = jb.Velocity.ToNumerics();
        float along = MathF.Sqrt(v.X * v.X + v.Z * v.Z);
        float keep = along > slowBy ? (along - slowBy) / along : 0f;
        jb.Velocity = new Vector3(v.X * keep, v.Y, v.Z * keep).ToJ();
        jb.AngularVelocity = (jb.AngularVelocity.ToNumerics() * keep).ToJ();
    }

    /// <summary>Whether the body touched a static or kinematic body in the last step.</summary>
    private static bool RestsOnSomethingStill(JBody jb)
    {
        foreach (Jitter2.Dynamics.Arbiter a in jb.Contacts)
        {
            JBody other = a.Body1 == jb ? a.Body2 : a.Body1;
            if (other.MotionType != Jitter2.Dynamics.MotionType.Dynamic)
            {
                return true;
            }
        }

        return false;
    }

    public void PlaceStaticColliders()
    {
        for (int i = 0; i < _staticSolids.Count; i++)
        {
            Collider c = _staticSolids[i];
            Transform t = c.Transform;
            if (t.Version != c.PlacedVersion)
            {
                c.PlacedVersion = t.Version;
                c.StaticBody!.Position = t.Position.ToJ();
                c.StaticBody.Orientation = t.Rotation.ToJ();
            }
        }
    }

    public void FinishKinematicBodies()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            Body rb = _bodies[i];
            if (!rb.IsKinematic || rb.Colliders.Count == 0)
            {
                continue;
            }

            JBody jb = rb.JBody!;
            if (rb.HasTarget)
            {
                jb.Position = rb.TargetPosition.ToJ();
                jb.Orientation = rb.TargetRotation.ToJ();
                jb.Velocity = default;
                jb.AngularVelocity = default;
                rb.SeenVersion = rb.Transform.Version;
                rb.HasTarget = false;
            }

            rb.CurrentPosition = jb.Position.ToNumerics();
            rb.CurrentRotation = jb.Orientation.ToNumerics();
        }
    }

    public void WriteTransforms()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            Body rb = _bodies[i];
            if (rb.IsKinematic)
            {
                continue;
            }

            JBody jb = rb.JBody!;
            Vector3 p = jb.Position.ToNumerics();
            Quaternion q = jb.Orientation.ToNumerics();
            rb.CurrentPosition = p;
            rb.CurrentRotation = q;
            if (p != rb.PreviousPosition || q != rb.PreviousRotation)
            {
                Transform t = rb.Transform;
                t.Position = p;
                t.Rotation = q;
            }
        }

        // A parent written after a child would move it again, so versions are taken last.
        for (int i = 0; i < _bodies.Count; i++)
        {
            Body rb = _bodies[i];
            if (!rb.IsKinematic)
            {
                rb.SeenVersion = rb.Transform.Version;
            }
        }
    }
}
