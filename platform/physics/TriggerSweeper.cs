using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;
using LongBall.Platform.Core;

namespace LongBall.Platform.Physics;

/// <summary>
/// Finds which colliders touched a trigger at any moment of the last step, sweeping each along
/// its motion: a small ball at 60 units per second crosses a thin trigger between two poses, and
/// a test of the end poses alone would miss it.
/// </summary>
internal sealed class TriggerSweeper
{
    private readonly ContactTracker _contacts;

    public TriggerSweeper(ContactTracker contacts)
    {
        _contacts = contacts;
    }

    public void Run(IReadOnlyList<Collider> triggers, IReadOnlyList<Rigidbody> bodies, IReadOnlyList<Collider> staticSolids)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            List<Collider> cs = bodies[i].Colliders;
            for (int k = 0; k < cs.Count; k++)
            {
                Place(cs[k]);
            }
        }

        for (int i = 0; i < triggers.Count; i++)
        {
            Collider t = triggers[i];
            if (t.Body is null)
            {
                Place(t);
            }

            for (int b = 0; b < bodies.Count; b++)
            {
                Rigidbody rb = bodies[b];
                if (rb == t.Body)
                {
                    continue;
                }

                List<Collider> cs = rb.Colliders;
                for (int k = 0; k < cs.Count; k++)
                {
                    Test(t, cs[k]);
                }
            }

            if (t.Body is not null)
            {
                for (int s = 0; s < staticSolids.Count; s++)
                {
                    Collider c = staticSolids[s];
                    Place(c);
                    Test(t, c);
                }
            }
        }
    }

    /// <summary>Start and end of the collider's frame over the step, and the box it swept.</summary>
    private static void Place(Collider c)
    {
        ColliderShape shape = c.Shape!;
        Vector3 p1;
        Quaternion q;
        Vector3 p0;
        if (c.Body is { } rb)
        {
            p0 = rb.StepStart;
            p1 = rb.CurrentPosition;
            q = rb.CurrentRotation;
        }
        else
        {
            Transform t = c.Transform;
            p1 = p0 = t.Position;
            q = t.Rotation;
        }

        JVector start0 = p0.ToJ();
        JVector end1 = p1.ToJ();
        JQuaternion turn = q.ToJ();
        if (c.SweepShape == shape && c.SweepStart == start0 && c.SweepEnd == end1 && c.SweepRotation == turn)
        {
            // Resting or asleep: the same sweep as last step.
            return;
        }

        c.SweepShape = shape;
        c.SweepStart = start0;
        c.SweepEnd = end1;
        c.SweepRotation = turn;
        shape.CalculateBoundingBox(c.SweepRotation, c.SweepEnd, out JBoundingBox end);
        JVector back = c.SweepStart - c.SweepEnd;
        var start = new JBoundingBox(end.Min + back, end.Max + back);
        c.SweepBox = JBoundingBox.CreateMerged(end, start);
    }

    private void Test(Collider trigger, Collider other)
    {
        if (trigger == other || !Overlap(trigger.SweepBox, other.SweepBox))
        {
            return;
        }

        if (Touched(trigger, other))
        {
            _contacts.Overlapping(trigger, other);
        }
    }

    private static bool Overlap(in JBoundingBox a, in JBoundingBox b) =>
        a.Min.X <= b.Max.X && a.Max.X >= b.Min.X &&
        a.Min.Y <= b.Max.Y && a.Max.Y >= b.Min.Y &&
        a.Min.Z <= b.Max.Z && a.Max.Z >= b.Min.Z;

    private static bool Touched(Collider a, Collider b)
    {
        ColliderShape sa = a.Shape!;
        ColliderShape sb = b.Shape!;
        JQuaternion qa = a.SweepRotation;
        JQuaternion qb = b.SweepRotation;
        JVector pa = a.SweepStart;
        JVector pb = b.SweepStart;
        JVector da = a.SweepEnd - a.SweepStart;
        JVector db = b.SweepEnd - b.SweepStart;
        if ((da - db).LengthSquared() > 1e-12f &&
            NarrowPhase.Sweep(sa, sb, qa, qb, pa, pb, da, db, out _, out _, out _, out float lambda) &&
            lambda <= 1f)
        {
            return true;
        }

        JVector ea = a.SweepEnd;
        JVector eb = b.SweepEnd;
        return NarrowPhase.Overlap(sa, sb, qa, qb, ea, eb);
    }
}
