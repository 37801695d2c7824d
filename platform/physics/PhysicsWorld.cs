using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace LongBall.Platform;

/// <summary>
/// The engine's physics world: bodies, colliders and joints of every loaded scene, stepped
/// single-threaded in frame step 4 with the active scene's gravity. Contacts are handed to the
/// components after each step.
/// </summary>
public sealed class PhysicsWorld : IEngineSystem, IDisposable
{
    /// <summary>Substeps per step: enough that a ragdoll hit at speed keeps its joints together.</summary>
    public const int Substeps = 6;

    private readonly Engine _engine;
    private readonly World _world;
    private readonly List<Rigidbody> _bodies = new();
    private readonly List<Collider> _staticSolids = new();
    private readonly List<Collider> _triggers = new();
    private readonly List<BallSocketJoint> _joints = new();
    private readonly List<Collider> _scratchColliders = new();
    private readonly ContactTracker _contacts;
    private readonly TriggerSweeper _triggerSweeper;
    private readonly FastSphereGuard _guard;
    private int _nextColliderId;
    private bool _jointsPending;

    internal PhysicsWorld(Engine engine)
    {
        _engine = engine;
        _world = new World
        {
            Gravity = JVector.Zero,
            SubstepCount = Substeps,
            SolverIterations = (2, 2),
            AllowDeactivation = true,
        };
        _contacts = new ContactTracker(engine.Log);
        _triggerSweeper = new TriggerSweeper(_contacts);
        _guard = new FastSphereGuard(_contacts);
        var filter = new ContactFilter(_contacts);
        _world.NarrowPhaseFilter = filter;
        _world.BroadPhaseFilter = filter;
    }

    /// <summary>Gravity now in force: the active scene's.</summary>
    public Vector3 Gravity => _engine.Scenes.Active.Gravity;

    /// <summary>Bodies in the world, kinematic ones included.</summary>
    public int BodyCount => _bodies.Count;

    /// <summary>Whether bodies that stop moving may sleep (skipped until something wakes them).</summary>
    public bool AllowSleep
    {
        get => _world.AllowDeactivation;
        set => _world.AllowDeactivation = value;
    }

    /// <summary>Physics steps run so far.</summary>
    public long StepCount { get; private set; }

    internal IReadOnlyList<Rigidbody> Bodies => _bodies;

    internal IReadOnlyList<Collider> StaticSolids => _staticSolids;

    internal IReadOnlyList<Collider> Triggers => _triggers;

    /// <summary>Frame step 4: one physics step, then its contacts.</summary>
    public void FixedStep(float step)
    {
        if (step <= 0f)
        {
            return;
        }

        if (_jointsPending)
        {
            ConnectPendingJoints();
        }

        Vector3 g = Gravity;
        if (!JitterMath.IsFinite(g))
        {
            g = Vector3.Zero;
        }

        PrepareBodies(step, g);
        PlaceStaticColliders();

        _contacts.BeginStep();
        _world.Step(step, false);
        StepCount++;

        FinishKinematicBodies();
        _guard.Run(_bodies, _staticSolids);
        WriteTransforms();
        if (_triggers.Count > 0)
        {
            _triggerSweeper.Run(_triggers, _bodies, _staticSolids);
        }

        _contacts.EndStep();
        _contacts.Dispatch();
    }

    public void Dispose()
    {
        if (!_world.IsDisposed)
        {
            _world.Dispose();
        }
    }

    internal void Attach(Rigidbody rb)
    {
        if (rb.JBody is not null || !rb.CanTakePart)
        {
            return;
        }

        Transform t = rb.Transform;
        Vector3 pos = t.Position;
        Quaternion rot = t.Rotation;
        JBody jb = _world.CreateRigidBody();
        jb.Tag = rb;
        jb.Position = pos.ToJ();
        jb.Orientation = rot.ToJ();
        jb.AffectedByGravity = false;
        jb.Damping = (0f, 0f);
        jb.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (!rb.IsKinematic)
        {
            jb.Velocity = rb.StoredVelocity.ToJ();
            jb.AngularVelocity = rb.StoredAngularVelocity.ToJ();
        }

        rb.JBody = jb;
        rb.SeenVersion = t.Version;
        rb.PreviousPosition = rb.CurrentPosition = pos;
        rb.PreviousRotation = rb.CurrentRotation = rot;
        rb.Depth = DepthOf(t);
        InsertByDepth(rb);

        // Colliders on this object and below that now belong to this body.
        _scratchColliders.Clear();
        rb.GameObject.GetComponentsInChildren(_scratchColliders);
        Collider[] found = _scratchColliders.ToArray();
        foreach (Collider c in found)
        {
            if (c.CanTakePart && OwnerOf(c) == rb)
            {
                Detach(c);
                Attach(c);
            }
        }

        UpdateMass(rb);
        _jointsPending = true;
    }

    internal void Detach(Rigidbody rb)
    {
        JBody? jb = rb.JBody;
        if (jb is null)
        {
            return;
        }

        for (int i = 0; i < _joints.Count; i++)
        {
            BallSocketJoint j = _joints[i];
            if (j.OwnBody == rb || (j.Socket is not null && j.ConnectedBody == rb))
            {
                Disconnect(j);
            }
        }

        Collider[] colliders = rb.Colliders.ToArray();
        foreach (Collider c in colliders)
        {
            Detach(c);
        }

        if (!rb.IsKinematic)
        {
            rb.RememberMotion(jb.Velocity.ToNumerics(), jb.AngularVelocity.ToNumerics());
        }

        _world.Remove(jb);
        rb.JBody = null;
        rb.PendingForce = Vector3.Zero;
        _bodies.Remove(rb);

        // What is left standing becomes static, or joins a body further up.
        foreach (Collider c in colliders)
        {
            Attach(c);
        }
    }

    internal void Attach(Collider c)
    {
        if (c.IsAttached || !c.CanTakePart)
        {
            return;
        }

        Rigidbody? rb = OwnerOf(c);
        if (rb is not null && rb.JBody is null)
        {
            // Attaching the body brings its colliders, this one among them.
            Attach(rb);
            return;
        }

        if (c.Id == 0)
        {
            c.Id = ++_nextColliderId;
        }

        Transform t = c.Transform;
        Vector3 framePos;
        Quaternion frameRot;
        if (rb is not null)
        {
            framePos = rb.JBody!.Position.ToNumerics();
            frameRot = rb.JBody.Orientation.ToNumerics();
        }
        else
        {
            framePos = t.Position;
            frameRot = t.Rotation;
        }

        Quaternion inv = Quaternion.Conjugate(frameRot);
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
            if (!c.IsTrigger)
            {
                rb.JBody!.AddShape(shape, MassInertiaUpdateMode.Preserve);
                ApplySurface(rb);
                UpdateMass(rb);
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
            _staticSolids.Add(c);
        }

        if (c.IsTrigger)
        {
            _triggers.Add(c);
        }
    }

    internal void Detach(Collider c)
    {
        ColliderShape? shape = c.Shape;
        if (shape is null)
        {
            return;
        }

        _contacts.Forget(c);
        Rigidbody? rb = c.Body;
        if (c.IsTrigger)
        {
            _triggers.Remove(c);
        }

        if (rb is not null)
        {
            rb.Colliders.Remove(c);
            if (!c.IsTrigger && rb.JBody is not null)
            {
                rb.JBody.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
                ApplySurface(rb);
                UpdateMass(rb);
            }
        }
        else if (c.StaticBody is not null)
        {
            _world.Remove(c.StaticBody);
            _staticSolids.Remove(c);
        }

        c.Shape = null;
        c.Body = null;
        c.StaticBody = null;
    }

    internal void AddJoint(BallSocketJoint j)
    {
        if (!j.Registered && j.IsActiveAndEnabled)
        {
            j.Registered = true;
            _joints.Add(j);
            _jointsPending = true;
            ConnectPendingJoints();
        }
    }

    internal void RemoveJoint(BallSocketJoint j)
    {
        if (j.Registered)
        {
            Disconnect(j);
            j.Registered = false;
            _joints.Remove(j);
        }
    }

    /// <summary>Mass properties from the body's solid shapes, scaled to its mass.</summary>
    internal void UpdateMass(Rigidbody rb)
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

    private static void ApplySurface(Rigidbody rb)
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

    private static int DepthOf(Transform t)
    {
        int d = 0;
        for (Transform? p = t.Parent; p is not null; p = p.Parent)
        {
            d++;
        }

        return d;
    }

    /// <summary>The nearest body on the collider's object or above that takes part in physics.</summary>
    private static Rigidbody? OwnerOf(Collider c)
    {
        for (Transform? t = c.Transform; t is not null; t = t.Parent)
        {
            IReadOnlyList<Component> list = t.GameObject.Components;
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i] is Rigidbody rb && rb.CanTakePart)
                {
                    return rb;
                }
            }
        }

        return null;
    }

    /// <summary>Parents are written before their children, so a child's world pose lands where its body is.</summary>
    private void InsertByDepth(Rigidbody rb)
    {
        int i = _bodies.Count;
        while (i > 0 && _bodies[i - 1].Depth > rb.Depth)
        {
            i--;
        }

        _bodies.Insert(i, rb);
    }

    private void PrepareBodies(float step, Vector3 g)
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            Rigidbody rb = _bodies[i];
            JBody jb = rb.JBody!;
            Transform t = rb.Transform;
            bool moved = t.Version != rb.SeenVersion;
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
            Vector3 v = jb.Velocity.ToNumerics();
            if (rb.PendingForce != Vector3.Zero)
            {
                v += rb.PendingForce / rb.Mass * step;
                rb.PendingForce = Vector3.Zero;
            }

            if (rb.UseGravity)
            {
                v += g * step;
            }

            v *= Math.Max(0f, 1f - rb.Drag * step);
            jb.Velocity = v.ToJ();
            if (rb.AngularDrag > 0f)
            {
                jb.AngularVelocity = (jb.AngularVelocity.ToNumerics() * Math.Max(0f, 1f - rb.AngularDrag * step)).ToJ();
            }
        }
    }

    private void PlaceStaticColliders()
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

    private void FinishKinematicBodies()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            Rigidbody rb = _bodies[i];
            if (!rb.IsKinematic)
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

    private void WriteTransforms()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            Rigidbody rb = _bodies[i];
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
            Rigidbody rb = _bodies[i];
            if (!rb.IsKinematic)
            {
                rb.SeenVersion = rb.Transform.Version;
            }
        }
    }

    private void ConnectPendingJoints()
    {
        _jointsPending = false;
        for (int i = 0; i < _joints.Count; i++)
        {
            BallSocketJoint j = _joints[i];
            if (j.Socket is not null)
            {
                continue;
            }

            Rigidbody? own = j.GameObject.GetComponent<Rigidbody>();
            Rigidbody? other = j.ConnectedBody;
            if (own?.JBody is null || (other is not null && (other.JBody is null || other == own)))
            {
                _jointsPending = true;
                continue;
            }

            JBody b1 = other?.JBody ?? _world.NullBody;
            JBody b2 = own.JBody;
            Transform t = j.Transform;
            JVector anchor = t.TransformPoint(j.Anchor).ToJ();
            Vector3 axisLocal = j.Axis.LengthSquared() > 1e-12f ? Vector3.Normalize(j.Axis) : Axes.Up;
            JVector axis = Vector3.Transform(axisLocal, t.Rotation).ToJ();
            j.Socket = _world.CreateConstraint<BallSocket>(b1, b2);
            j.Socket.Initialize(anchor);
            j.Cone = _world.CreateConstraint<ConeLimit>(b1, b2);
            j.Cone.Initialize(axis, AngularLimit.FromDegree(0f, Math.Clamp(j.ConeAngle, 0f, 180f)));
            j.Twist = _world.CreateConstraint<TwistAngle>(b1, b2);
            j.Twist.Initialize(axis, axis, AngularLimit.FromDegree(Math.Min(j.TwistMin, j.TwistMax), Math.Max(j.TwistMin, j.TwistMax)));
            j.OwnBody = own;
        }
    }

    private void Disconnect(BallSocketJoint j)
    {
        RemoveConstraint(j.Socket);
        RemoveConstraint(j.Cone);
        RemoveConstraint(j.Twist);
        j.Socket = null;
        j.Cone = null;
        j.Twist = null;
        j.OwnBody = null;
        _jointsPending = true;
    }

    private void RemoveConstraint(Constraint? c)
    {
        if (c is not null && c.IsValid)
        {
            _world.Remove(c);
        }
    }
}
