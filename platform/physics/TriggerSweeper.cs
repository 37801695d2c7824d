/*
 * Tells the contact tracker which triggers and colliders met during the last step. Run first has
 * Place compute a swept box for the bodies' colliders, then sorts the triggers without a body by z
 * and searches them for each body collider. Triggers carried by a body are instead tested against
 * the colliders of the other bodies and the static solids. Both routes end in Test, which compares
 * boxes before Touched asks the narrow phase. The sweep data is kept on the colliders, so both
 * sides must be placed before Test.
 */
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

    // Triggers that no body carries, in order of their nearest end along the field (z): each
    // collider is tested only against those whose length along z can reach it.
    private readonly List<Collider> _fixed = new();
    /// <summary>
    /// Longest z extent among the boxes in _fixed; it bounds how far back a search must start.
    /// </summary>
    private float _fixedDepth;

    public TriggerSweeper(ContactTracker contacts)
    {
        _contacts = contacts;
    }

    public void Run(IReadOnlyList<Collider> triggers, IReadOnlyList<Body> bodies, IReadOnlyList<Collider> staticSolids)
    {
        // Body colliders are placed before any test, since both routes below read their boxes.
        // Carried triggers get no other placement, so they must be in their body's Colliders.
        for (int i = 0; i < bodies.Count; i++)
        {
            List<Collider> cs = bodies[i].Colliders;
            for (int k = 0; k < cs.Count; k++)
            {
                Place(cs[k]);
            }
        }

        SortFixedTriggers(triggers);
        if (_fixed.Count > 0)
        {
            for (int i = 0; i < bodies.Count; i++)
            {
                List<Collider> cs = bodies[i].Colliders;
                for (int k = 0; k < cs.Count; k++)
                {
                    TestAgainstFixed(cs[k]);
                }
            }
        }

        for (int i = 0; i < triggers.Count; i++)
        {
            Collider t = triggers[i];
            if (t.Body is null)
            {
                continue;
            }

            for (int b = 0; b < bodies.Count; b++)
            {
                Body rb = bodies[b];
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

            // Static solids are tested only against carried triggers, so they are placed here;
            // repeat calls return early while the pose is unchanged.
            for (int s = 0; s < staticSolids.Count; s++)
            {
                Collider c = staticSolids[s];
                Place(c);
                Test(t, c);
            }
        }
    }

    private void SortFixedTriggers(IReadOnlyList<Collider> triggers)
    {
        _fixed.Clear();
        _fixedDepth = 0f;
        for (int i = 0; i < triggers.Count; i++)
        {
            Collider t = triggers[i];
            if (t.Body is not null)
            {
                continue;
            }

            Place(t);
            _fixedDepth = Math.Max(_fixedDepth, t.SweepBox.Max.Z - t.SweepBox.Min.Z);
            float z = t.SweepBox.Min.Z;
            int at = _fixed.Count;
            _fixed.Add(t);
            // Insertion sort: later starts shift up one slot and t takes the gap, so equal starts
            // keep their order.
            while (at > 0 && _fixed[at - 1].SweepBox.Min.Z > z)
            {
                _fixed[at] = _fixed[at - 1];
                at--;
            }

            _fixed[at] = t;
        }
    }

    private void TestAgainstFixed(Collider c)
    {
        JBoundingBox box = c.SweepBox;
        // A trigger starting before this ends before the box begins. With a depth of 4 and a box
        // from z 10 to 12 the search starts at 6, as a trigger starting at 5.9 reaches 9.9 at
        // most.
        float from = box.Min.Z - _fixedDepth;
        int lo = 0;
        int hi = _fixed.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (_fixed[mid].SweepBox.Min.Z < from)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid;
            }
        }

        for (int i = lo; i < _fixed.Count && _fixed[i].SweepBox.Min.Z <= box.Max.Z; i++)
        {
            Test(_fixed[i], c);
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
        // The shape is compared too, because a replaced shape needs a new box even at the same
        // pose.
        if (c.SweepShape == shape && c.SweepStart == start0 && c.SweepEnd == end1 && c.SweepRotation == turn)
        {
            // Resting or asleep: the same sweep as last step.
            return;
        }

        c.SweepShape = shape;
        c.SweepStart = start0;
        c.SweepEnd = end1;
        c.SweepRotation = turn;
        // The end rotation is used for the whole sweep, so the start box is just the end box moved
        // back. An end box of z 9 to 11 after a move from 4 to 10 gives 3 to 5 at the start and 3
        // to 11 merged.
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
        // Only relative motion counts, so two colliders moving alike skip the sweep. A lambda
        // above 1 lies beyond this step's motion.
        if ((da - db).LengthSquared() > 1e-12f &&
            NarrowPhase.Sweep(sa, sb, qa, qb, pa, pb, da, db, out _, out _, out _, out float lambda) &&
            lambda <= 1f)
        {
            return true;
        }

        // Without a hit on the way the end poses decide; for pairs with no relative motion this is
        // the only test.
        JVector ea = a.SweepEnd;
        JVector eb = b.SweepEnd;
        return NarrowPhase.Overlap(sa, sb, qa, qb, ea, eb);
    }
}
