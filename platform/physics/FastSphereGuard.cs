using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace LongBall.Platform.Physics;

/// <summary>
/// Stops a fast ball from passing through a thin wall between two steps. After each step a
/// sphere that moved more than half its radius is swept from where it was against the static
/// and kinematic colliders; if it went deep into one, it is put back at the point of impact and
/// bounces off it with the pair's friction and bounciness.
/// </summary>
internal sealed class FastSphereGuard
{
    private const float BackOff = 0.002f;

    /// <summary>Share of its sliding speed a solid ball gives up when friction makes it roll.</summary>
    private const float RollingLoss = 2f / 7f;

    private readonly ContactTracker _contacts;

    public FastSphereGuard(ContactTracker contacts)
    {
        _contacts = contacts;
    }

    public void Run(IReadOnlyList<Body> bodies, IReadOnlyList<Collider> staticSolids)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            Body rb = bodies[i];
            if (rb.IsKinematic)
            {
                continue;
            }

            List<Collider> cs = rb.Colliders;
            for (int k = 0; k < cs.Count; k++)
            {
                if (cs[k] is SphereCollider sphere && !sphere.IsTrigger && Guard(rb, sphere, bodies, staticSolids))
                {
                    break;
                }
            }
        }
    }

    private bool Guard(Body rb, SphereCollider sphere, IReadOnlyList<Body> bodies, IReadOnlyList<Collider> staticSolids)
    {
        var jb = rb.JBody!;
        JVector p0 = rb.StepStart.ToJ();
        JVector p1 = jb.Position;
        JVector move = p1 - p0;
        float r = sphere.WorldRadius;
        if (move.LengthSquared() < 0.25f * r * r)
        {
            return false;
        }

        JQuaternion q = jb.Orientation;
        JVector centre = p0 + JVector.Transform(sphere.Shape!.Translation, q);
        JVector lo = JVector.Min(centre, centre + move) - new JVector(r, r, r);
        JVector hi = JVector.Max(centre, centre + move) + new JVector(r, r, r);

        float best = 1f;
        Collider? hit = null;
        JVector hitNormal = default;
        for (int s = 0; s < staticSolids.Count; s++)
        {
            Collider c = staticSolids[s];
            var body = c.StaticBody!;
            Consider(sphere.Shape, q, p0, move, c, body.Orientation, body.Position, JVector.Zero, lo, hi, ref best, ref hit, ref hitNormal);
        }

        for (int b = 0; b < bodies.Count; b++)
        {
            Body other = bodies[b];
            // The group rule holds here as in the solver.
            if (!other.IsKinematic || other == rb || !Body.MayCollide(rb, other))
            {
                continue;
            }

            JVector op = other.StepStart.ToJ();
            JVector omove = other.CurrentPosition.ToJ() - op;
            JQuaternion oq = other.CurrentRotation.ToJ();
            for (int k = 0; k < other.Colliders.Count; k++)
            {
                Collider c = other.Colliders[k];
                if (!c.IsTrigger)
                {
                    Consider(sphere.Shape, q, p0, move, c, oq, op, omove, lo, hi, ref best, ref hit, ref hitNormal);
                }
            }
        }

        if (hit is null)
        {
            return false;
        }

        float approach = JVector.Dot(move, hitNormal);
        float depth = (1f - best) * approach;
        if (approach <= 0f || depth <= Math.Max(ContactFilter.TouchSlop * 2f, 0.25f * r))
        {
            // The solver caught it, or the ball only grazes.
            return false;
        }

        Vector3 n = hitNormal.ToNumerics();
        jb.Position = p0 + move * best - hitNormal * BackOff;
        Vector3 v = jb.Velocity.ToNumerics();
        float vn = Vector3.Dot(v, n);
        if (vn > 0f)
        {
            float e = Math.Max(sphere.Bounciness, hit.Bounciness);
            float mu = Math.Max(sphere.Friction, hit.Friction);
            Vector3 vt = v - vn * n;
            float slide = vt.Length();
            float grip = mu * (1f + e) * vn;
            if (slide > 1e-6f && grip >= RollingLoss * slide)
            {
                // Friction enough to make a solid ball roll: it keeps 5/7 of its slide and spins up.
                vt *= 1f - RollingLoss;
                jb.AngularVelocity = (Vector3.Cross(vt, n) / r).ToJ();
            }
            else if (slide > 1e-6f)
            {
                vt *= 1f - grip / slide;
            }

            jb.Velocity = (vt - e * vn * n).ToJ();
        }

        _contacts.Touching(sphere, hit);
        return true;
    }

    private static void Consider(ColliderShape sphere, JQuaternion q, JVector p0, JVector move, Collider c, JQuaternion oq, JVector op, JVector omove,
        JVector lo, JVector hi, ref float best, ref Collider? hit, ref JVector hitNormal)
    {
        ColliderShape shape = c.Shape!;
        shape.CalculateBoundingBox(oq, op, out JBoundingBox box);
        JVector oend = op + omove;
        shape.CalculateBoundingBox(oq, oend, out JBoundingBox boxEnd);
        box = JBoundingBox.CreateMerged(box, boxEnd);
        if (box.Min.X > hi.X || box.Max.X < lo.X || box.Min.Y > hi.Y || box.Max.Y < lo.Y || box.Min.Z > hi.Z || box.Max.Z < lo.Z)
        {
            return;
        }

        if (NarrowPhase.Sweep(sphere, shape, q, oq, p0, op, move, omove, out _, out _, out JVector normal, out float lambda) &&
            lambda > 0f && lambda < best)
        {
            best = lambda;
            hit = c;
            hitNormal = normal;
        }
    }
}
