/*
 * Keeps the Jitter world and the lists of attached bodies and colliders in step with each other.
 * Attaching a body creates its Jitter body and then takes over the colliders it now owns;
 * detaching it releases joints and colliders, removes the Jitter body and attaches those colliders
 * again under whichever owner they then have. A solid collider becomes a shape on its owner's
 * Jitter body or, without an owner, gets a static one to itself. The two Attach methods call each
 * other, and their opening checks end that recursion.
 */
using System.Numerics;
using JBody = Jitter2.Dynamics.RigidBody;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Jitter2;
using LongBall.Platform.Core;

namespace LongBall.Platform.Physics;

/// <summary>
/// What is in the physics world: bodies (parents before children), static solids and
/// triggers, and how a body or collider joins and leaves it.
/// </summary>
internal sealed class PhysicsRoster
{
    private readonly World _world;
    private readonly ContactTracker _contacts;
    private readonly JointRegistry _joints;
    private readonly List<Collider> _scratchColliders = new();
    private int _nextColliderId;

    public PhysicsRoster(World world, ContactTracker contacts, JointRegistry joints)
    {
        _world = world;
        _contacts = contacts;
        _joints = joints;
    }

    public List<Body> Bodies { get; } = new();

    public List<Collider> StaticSolids { get; } = new();

    public List<Collider> Triggers { get; } = new();

    public void Attach(Body rb)
    {
        if (rb.JBody is not null || !rb.CanTakePart)
        {
            return;
        }

        Transform t = rb.Transform;
        Vector3 pos = t.Position;
        Quaternion rot = t.Rotation;
        JBody jb = _world.CreateRigidBody();
        // A moving body's tag is its Body, a static one's is its Collider, so code reading tags
        // must expect both.
        jb.Tag = rb;
        jb.Position = pos.ToJ();
        jb.Orientation = rot.ToJ();
        // Jitter's own gravity and damping stay off; the scene's gravity reaches bodies through
        // the step's PrepareBodies call.
        jb.AffectedByGravity = false;
        jb.Damping = (0f, 0f);
        jb.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (!rb.IsKinematic)
        {
            jb.Velocity = rb.StoredVelocity.ToJ();
            jb.AngularVelocity = rb.StoredAngularVelocity.ToJ();
        }

        // Must be set before the collider loop below: Attach(Collider) sends a collider whose
        // owner has no Jitter body back to this method.
        rb.JBody = jb;
        rb.SeenVersion = t.Version;
        rb.PreviousPosition = rb.CurrentPosition = pos;
        rb.PreviousRotation = rb.CurrentRotation = rot;
        // Needed before InsertByDepth, which sorts by it.
        rb.Depth = DepthOf(t);
        InsertByDepth(rb);

        // Colliders on this object and below that now belong to this body.
        _scratchColliders.Clear();
        rb.SceneObject.GetComponentsInChildren(_scratchColliders);
        Collider[] found = _scratchColliders.ToArray();
        foreach (Collider c in found)
        {
            // A collider below a nearer body that takes part belongs to that one and is left
            // alone.
            if (c.CanTakePart && OwnerOf(c) == rb)
            {
                // Attach ignores a collider that is already attached, so without this it would
                // stay static or with its former owner.
                Detach(c);
                Attach(c);
            }
        }

        BodyMass.UpdateMass(rb);
        _joints.MarkPending();
    }

    public void Detach(Body rb)
    {
        JBody? jb = rb.JBody;
        if (jb is null)
        {
            return;
        }

        _joints.DisconnectBody(rb);

        // A copy, because each Detach removes from rb.Colliders; it also remembers which colliders
        // to attach again below.
        Collider[] colliders = rb.Colliders.ToArray();
        foreach (Collider c in colliders)
        {
            Detach(c);
        }

        if (!rb.IsKinematic)
        {
            // Read while the Jitter body still exists. Kinematic bodies have no solver motion
            // worth keeping, and Attach restores none for them.
            rb.RememberMotion(jb.Velocity.ToNumerics(), jb.AngularVelocity.ToNumerics());
        }

        _world.Remove(jb);
        rb.JBody = null;
        rb.PendingForce = Vector3.Zero;
        Bodies.Remove(rb);

        // What is left standing becomes static, or joins a body further up.
        foreach (Collider c in colliders)
        {
            // Relies on rb.CanTakePart being false by now; otherwise OwnerOf could return rb and
            // Attach would bring the body straight back.
            Attach(c);
        }
    }

    public void Attach(Collider c)
    {
        if (c.IsAttached || !c.CanTakePart)
        {
            return;
        }

        Body? rb = OwnerOf(c);
        if (rb is not null && rb.JBody is null)
        {
            // Attaching the body brings its colliders, this one among them.
            Attach(rb);
            return;
        }

        if (c.Id == 0)
        {
            // Ids start at 1, with 0 meaning none yet. Detach leaves the id alone, so a collider
            // keeps it when it is attached again.
            c.Id = ++_nextColliderId;
        }

        Transform t = c.Transform;
        Vector3 framePos;
        Quaternion frameRot;
        if (rb is not null)
        {
            TakeHandPlacedPose(rb);
            framePos = rb.JBody!.Position.ToNumerics();
            frameRot = rb.JBody.Orientation.ToNumerics();
        }
        else
        {
            framePos = t.Position;
            frameRot = t.Rotation;
        }

        Quaternion inv = Quaternion.Conjugate(frameRot);
        // The collider's centre in the frame of its body, or of its own transform when it has
        // none. With the body at (10,0,0) turned 90° about Z and the centre at world (10,2,0), the
        // offset is (2,0,0).
        Vector3 offset = Vector3.Transform(t.TransformPoint(c.Center) - framePos, inv);
        Quaternion turn = Quaternion.Normalize(inv * t.Rotation);
        var shape = new ColliderShape(c.BuildShape(t.LossyScale), offset.ToJ(), JMatrix.CreateFromQuaternion(turn.ToJ()), c);
        c.Shape = shape;
        c.Body = rb;
        c.PlacedVersion = t.Version;
        _contacts.Register(c);

        if (rb is not null)
        {
            rb.Colliders.Add(c);
            // A trigger gets a shape for overlap tests but is never added to a Jitter body, so it
            // neither collides nor adds mass.
            if (!c.IsTrigger)
            {
                // Preserve leaves the mass as it is; UpdateMass sets it once the shape is in.
                rb.JBody!.AddShape(shape, MassInertiaUpdateMode.Preserve);
                BodyMass.ApplySurface(rb);
                BodyMass.UpdateMass(rb);
            }
        }
        else if (!c.IsTrigger)
        {
            JBody sb = _world.CreateRigidBody();
            sb.Tag = c;
            sb.Position = framePos.ToJ();
            sb.Orientation = frameRot.ToJ();
            sb.AddShape(shape, MassInertiaUpdateMode.Preserve);
            sb.MotionType = MotionType.Static;
            sb.Friction = c.Friction;
            sb.Restitution = c.Bounciness;
            c.StaticBody = sb;
            StaticSolids.Add(c);
        }

        if (c.IsTrigger)
        {
            Triggers.Add(c);
        }
    }

    public void Detach(Collider c)
    {
        ColliderShape? shape = c.Shape;
        if (shape is null)
        {
            return;
        }

        _contacts.Forget(c);
        // The owner recorded at attach, not a fresh OwnerOf, since the hierarchy may have changed
        // in between.
        Body? rb = c.Body;
        if (c.IsTrigger)
        {
            Triggers.Remove(c);
        }

        if (rb is not null)
        {
            rb.Colliders.Remove(c);
            if (!c.IsTrigger && rb.JBody is not null)
            {
                rb.JBody.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
                BodyMass.ApplySurface(rb);
                BodyMass.UpdateMass(rb);
            }
        }
        else if (c.StaticBody is not null)
        {
            _world.Remove(c.StaticBody);
            StaticSolids.Remove(c);
        }

        c.Shape = null;
        c.Body = null;
        c.StaticBody = null;
    }

    /// <summary>
    /// An object moved by hand since the last step is where its transform says, not where the
    /// body last was: anything measured against the body now (a collider's offset, a body that
    /// turns dynamic) must start from there.
    /// </summary>
    public static void TakeHandPlacedPose(Body rb)
    {
        JBody jb = rb.JBody!;
        Transform t = rb.Transform;
        if (t.Version == rb.SeenVersion)
        {
            return;
        }

        Vector3 pos = t.Position;
        Quaternion rot = t.Rotation;
        jb.Position = pos.ToJ();
        jb.Orientation = rot.ToJ();
        rb.PreviousPosition = rb.CurrentPosition = pos;
        rb.PreviousRotation = rb.CurrentRotation = rot;
        // A move by hand overrides a target set earlier.
        rb.HasTarget = false;
        rb.SeenVersion = t.Version;
    }

    private static int DepthOf(Transform t)
    {
        // An object without a parent has depth 0, its child 1.
        int d = 0;
        for (Transform? p = t.Parent; p is not null; p = p.Parent)
        {
            d++;
        }

        return d;
    }

    /// <summary>The nearest body on the collider's object or above that takes part in physics.</summary>
    private static Body? OwnerOf(Collider c)
    {
        for (Transform? t = c.Transform; t is not null; t = t.Parent)
        {
            IReadOnlyList<Component> list = t.SceneObject.Components;
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i] is Body rb && rb.CanTakePart)
                {
                    return rb;
                }
            }
        }

        return null;
    }

    /// <summary>Parents are written before their children, so a child's world pose lands where its body is.</summary>
    private void InsertByDepth(Body rb)
    {
        int i = Bodies.Count;
        // Strictly greater, so a body lands after those of equal depth: adding depth 1 to 0, 1, 1,
        // 2 inserts at index 3.
        while (i > 0 && Bodies[i - 1].Depth > rb.Depth)
        {
            i--;
        }

        Bodies.Insert(i, rb);
    }
}
