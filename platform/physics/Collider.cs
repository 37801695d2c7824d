using System.Numerics;
using JBody = Jitter2.Dynamics.RigidBody;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using LongBall.Platform.Core;

namespace LongBall.Platform.Physics;

/// <summary>
/// A collision shape on an object. Disabled colliders, and colliders on inactive objects, take
/// no contacts. A collider belongs to the nearest rigid body on its object or above it; with
/// none it is static (it still follows its transform when something moves it).
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private float _friction = 0.6f;
    private float _bounciness;
    private Vector3 _center;
    private Collision? _asCollision;

    /// <summary>A trigger reports overlaps and has no physical response.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger != value)
            {
                _isTrigger = value;
                Rebuild();
            }
        }
    }

    /// <summary>Coulomb friction coefficient; a touching pair uses the larger of its two.</summary>
    public float Friction
    {
        get => _friction;
        set
        {
            _friction = float.IsFinite(value) ? Math.Max(0f, value) : _friction;
            Rebuild();
        }
    }

    /// <summary>Restitution from 0 (no bounce) to 1; a touching pair uses the larger of its two.</summary>
    public float Bounciness
    {
        get => _bounciness;
        set
        {
            _bounciness = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : _bounciness;
            Rebuild();
        }
    }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            Rebuild();
        }
    }

    /// <summary>The body this collider moves with, or null for a static collider (or one not in the world).</summary>
    public Body? AttachedBody => Body;

    /// <summary>Number given by the world on the first attach; orders contacts the same way every run.</summary>
    internal int Id { get; set; }

    internal Body? Body { get; set; }

    internal ColliderShape? Shape { get; set; }

    /// <summary>The collider's own static body when it is solid and has no rigid body.</summary>
    internal JBody? StaticBody { get; set; }

    /// <summary>Transform version the static placement was taken at.</summary>
    internal int PlacedVersion { get; set; }

    internal bool IsAttached => Shape is not null;

    /// <summary>Where the collider's frame was at the start and end of the last step, for sweeps.</summary>
    internal JVector SweepStart { get; set; }

    internal JVector SweepEnd { get; set; }

    internal JQuaternion SweepRotation { get; set; }

    internal JBoundingBox SweepBox { get; set; }

    /// <summary>The shape <see cref="SweepBox"/> was measured for; a rebuilt collider measures again.</summary>
    internal ColliderShape? SweepShape { get; set; }

    /// <summary>Switched off from the disable hook until enabled again; a collider being destroyed never re-attaches.</summary>
    internal bool PhysicsOff { get; set; }

    internal bool CanTakePart => IsCreated && !PhysicsOff && IsActiveAndEnabled;

    /// <summary>One contact record per collider, handed to the other side of every collision.</summary>
    internal Collision AsCollision => _asCollision ??= new Collision(this);

    /// <summary>The library shape at the given world scale, centred on the object's origin.</summary>
    internal abstract RigidBodyShape BuildShape(Vector3 scale);

    protected override void OnCreate()
    {
        PhysicsOff = false;
        Engine.Physics.Attach(this);
    }

    protected override void OnEnable()
    {
        PhysicsOff = false;
        Engine.Physics.Attach(this);
    }

    protected override void OnDisable()
    {
        PhysicsOff = true;
        Engine.Physics.Detach(this);
    }

    /// <summary>Shape or surface changed: take the collider out and put it back.</summary>
    protected void Rebuild()
    {
        if (IsAttached)
        {
            PhysicsWorld world = Engine.Physics;
            world.Detach(this);
            world.Attach(this);
        }
    }

    internal static float Largest(Vector3 v) => Math.Max(Math.Abs(v.X), Math.Max(Math.Abs(v.Y), Math.Abs(v.Z)));
}
