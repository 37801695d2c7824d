using LongBall.Platform.Core;

namespace LongBall.Platform.Physics;

/// <summary>
/// Which collider pairs touch, step by step, and the contact calls for pairs that began to
/// touch. Calls are made after the step, in collider order, and only to live components.
/// </summary>
internal sealed class ContactTracker
{
    private readonly Log _log;
    private readonly Dictionary<int, Collider> _byId = new(256);
    private readonly List<long> _newPairs = new(64);
    private readonly List<long> _scratch = new(64);
    private HashSet<long> _touchingBefore = new(256);
    private HashSet<long> _touchingNow = new(256);
    private HashSet<long> _overlapBefore = new(64);
    private HashSet<long> _overlapNow = new(64);
    private int _triggerCount;

    public ContactTracker(Log log)
    {
        _log = log;
    }

    public static long Key(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    public void Register(Collider c) => _byId[c.Id] = c;

    /// <summary>A collider leaves the world: its pairs end, so coming back counts as a new contact.</summary>
    public void Forget(Collider c)
    {
        _byId.Remove(c.Id);
        Drop(_touchingBefore, c.Id);
        Drop(_touchingNow, c.Id);
        Drop(_overlapBefore, c.Id);
        Drop(_overlapNow, c.Id);
    }

    public void BeginStep()
    {
        _touchingNow.Clear();
        _overlapNow.Clear();
    }

    /// <summary>Two solid colliders touch in this step.</summary>
    public void Touching(Collider a, Collider b) => _touchingNow.Add(Key(a.Id, b.Id));

    /// <summary>A collider overlaps a trigger at some moment of this step.</summary>
    public void Overlapping(Collider a, Collider b) => _overlapNow.Add(Key(a.Id, b.Id));

    public void EndStep()
    {
        // A sleeping pair is not tested by the library, yet it still touches.
        foreach (long key in _touchingBefore)
        {
            if (!_touchingNow.Contains(key) && BothAtRest(key))
            {
                _touchingNow.Add(key);
            }
        }

        _newPairs.Clear();
        foreach (long key in _overlapNow)
        {
            if (!_overlapBefore.Contains(key))
            {
                _newPairs.Add(key);
            }
        }

        _newPairs.Sort();
        _triggerCount = _newPairs.Count;
        _scratch.Clear();
        foreach (long key in _touchingNow)
        {
            if (!_touchingBefore.Contains(key))
            {
                _scratch.Add(key);
            }
        }

        _scratch.Sort();
        _newPairs.AddRange(_scratch);
        (_touchingBefore, _touchingNow) = (_touchingNow, _touchingBefore);
        (_overlapBefore, _overlapNow) = (_overlapNow, _overlapBefore);
    }

    /// <summary>Calls the contact hooks of both sides of each new pair.</summary>
    public void Dispatch()
    {
        for (int i = 0; i < _newPairs.Count; i++)
        {
            long key = _newPairs[i];
            bool trigger = i < _triggerCount;
            if (!TryGet(key, out Collider? a, out Collider? b))
            {
                continue;
            }

            Deliver(a, b, trigger);
            if (a.IsAttached && b.IsAttached)
            {
                Deliver(b, a, trigger);
            }
        }

        _newPairs.Clear();
    }

    private static void Drop(HashSet<long> set, int id)
    {
        if (set.Count == 0)
        {
            return;
        }

        List<long>? gone = null;
        foreach (long key in set)
        {
            if ((int)(key >> 32) == id || (int)(key & 0xFFFFFFFF) == id)
            {
                (gone ??= new List<long>()).Add(key);
            }
        }

        if (gone is not null)
        {
            foreach (long key in gone)
            {
                set.Remove(key);
            }
        }
    }

    private static bool AtRest(Collider c) => c.Body?.JBody is not { } jb || !jb.IsActive || c.Body.IsKinematic;

    private bool TryGet(long key, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Collider? a, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Collider? b)
    {
        b = null;
        return _byId.TryGetValue((int)(key >> 32), out a) & _byId.TryGetValue((int)(key & 0xFFFFFFFF), out b)
            && a!.IsAttached && b!.IsAttached;
    }

    private bool BothAtRest(long key) =>
        TryGet(key, out Collider? a, out Collider? b) && AtRest(a) && AtRest(b) && !(a.Body is null && b.Body is null);

    /// <summary>Tells the components of the collider's object, and of its body's object when that is another.</summary>
    private void Deliver(Collider self, Collider other, bool trigger)
    {
        SceneObject first = self.SceneObject;
        DeliverTo(first, self, other, trigger);
        Body? rb = self.Body;
        if (rb is not null && self.IsAttached && other.IsAttached && rb.SceneObject != first)
        {
            DeliverTo(rb.SceneObject, self, other, trigger);
        }
    }

    private void DeliverTo(SceneObject target, Collider self, Collider other, bool trigger)
    {
        IReadOnlyList<Component> list = target.Components;
        for (int i = 0; i < list.Count; i++)
        {
            // A hook may switch either side off or destroy it: stop as soon as that happens.
            if (!self.IsAttached || !other.IsAttached || target.IsDestroyed || !target.ActiveInScene)
            {
                return;
            }

            Component c = list[i];
            if (!c.IsCreated || !c.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                if (trigger)
                {
                    (c as ITriggerContactHandler)?.OnTriggerContact(other);
                }
                else
                {
                    (c as ICollisionContactHandler)?.OnCollisionContact(other.AsCollision);
                }
            }
            catch (Exception e)
            {
                _log.Info($"Error in {c}: {e}");
            }
        }
    }
}
