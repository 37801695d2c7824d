using JBody = Jitter2.Dynamics.RigidBody;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace LongBall.Platform.Physics;

/// <summary>A body's mass, inertia and surface, worked out from its solid colliders.</summary>
internal static class BodyMass
{
    /// <summary>Mass properties from the body's solid shapes, scaled to its mass.</summary>
    public static void UpdateMass(Body rb)
    {
        JBody? jb = rb.JBody;
        if (jb is null || jb.MotionType != MotionType.Dynamic)
        {
            return;
        }

        JSymmetricMatrix inertia = JSymmetricMatrix.Zero;
        float unitMass = 0f;
        for (int i = 0; i < rb.Colliders.Count; i++)
        {
            ColliderShape? s = rb.Colliders[i].Shape;
            if (s is null || rb.Colliders[i].IsTrigger)
            {
                continue;
            }

            s.CalculateMassInertia(out JSymmetricMatrix si, out _, out float sm);
            if (sm > 0f && float.IsFinite(sm))
            {
                inertia += si;
                unitMass += sm;
            }
        }

        if (unitMass > 0f)
        {
            inertia *= rb.Mass / unitMass;
        }
        else
        {
            // No shape: a ball of half a unit.
            inertia = JSymmetricMatrix.Identity * (0.1f * rb.Mass);
        }

        jb.SetMassInertia(inertia, rb.Mass, false);
    }

    /// <summary>The body takes friction and bounciness from its first solid collider.</summary>
    public static void ApplySurface(Body rb)
    {
        JBody jb = rb.JBody!;
        for (int i = 0; i < rb.Colliders.Count; i++)
        {
            Collider c = rb.Colliders[i];
            if (!c.IsTrigger)
            {
                jb.Friction = c.Friction;
                jb.Restitution = c.Bounciness;
                return;
            }
        }
    }
}
