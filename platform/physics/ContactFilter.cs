using Jitter2.Collision.Shapes;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace LongBall.Platform.Physics;

/// <summary>Keeps the parts of one figure apart from each other and records the pairs that touch.</summary>
internal sealed class ContactFilter : IBroadPhaseFilter, INarrowPhaseFilter
{
    /// <summary>Separation still counted as touching: the solver keeps resting bodies about this close.</summary>
    public const float TouchSlop = 0.01f;

    private readonly ContactTracker _contacts;

    public ContactFilter(ContactTracker contacts)
    {
        _contacts = contacts;
    }

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is ColliderShape a && proxyB is ColliderShape b)
        {
            return Body.MayCollide(a.Owner.Body, b.Owner.Body);
        }

        return true;
    }

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (shapeA is ColliderShape a && shapeB is ColliderShape b && penetration >= -TouchSlop)
        {
            _contacts.Touching(a.Owner, b.Owner);
        }

        return true;
    }
}
