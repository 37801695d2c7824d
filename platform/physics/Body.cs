using System.Numerics;
using JBody = Jitter2.Dynamics.RigidBody;
using Jitter2.Dynamics;
using LongBall.Platform.Core;

namespace LongBall.Platform.Physics;

/// <summary>
/// A body moved by the physics world. A dynamic body drives its object's transform; a
/// kinematic one follows its transform and pushes what it meets.
/// </summary>
public sealed class Body : Component
{
    private float _mass = 1f;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private bool _isKinematic;
    private float _drag;
    private float _angularDrag = 0.05f;
    private float _rollingResistance;

    public float Mass
    {
        get => _mass;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
            {
                Refuse("mass", value.ToString(System.Globalization.CultureInfo.InvariantCulture));
                return;
            }

            _mass = value;
            if (JBody is not null)
            {
                Engine.Physics.UpdateMass(this);
            }
        }
    }

    /// <summary>World velocity in units per second; a kinematic body reports what was last set.</summary>
    public Vector3 Velocity
    {
        get => JBody is not null && !_isKinematic ? JBody.Velocity.ToNumerics() : _velocity;
        set
        {
            if (!JitterMath.IsFinite(value))
            {
                Refuse("velocity", value);
                return;
            }

            _velocity = value;
            if (JBody is not null && !_isKinematic)
            {
                JBody.Velocity = value.ToJ();
                Wake();
            }
        }
    }

    /// <summary>Radians per second, world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => JBody is not null && !_isKinematic ? JBody.AngularVelocity.ToNumerics() : _angularVelocity;
        set
        {
            if (!JitterMath.IsFinite(value))
            {
                Refuse("angular velocity", value);
                return;
            }

            _angularVelocity = value;
            if (JBody is not null && !_isKinematic)
            {
                JBody.AngularVelocity = value.ToJ();
                Wake();
            }
        }
    }

    /// <summary>A kinematic body ignores forces and gravity and follows its transform. Becoming kinematic stops it.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value)
            {
                return;
            }

            if (JBody is null)
            {
                _isKinematic = value;
                if (value)
                {
                    _velocity = Vector3.Zero;
                    _angularVelocity = Vector3.Zero;
                }

                return;
            }

            if (value)
            {
                _velocity = Vector3.Zero;
                _angularVelocity = Vector3.Zero;
                PendingForce = Vector3.Zero;
                JBody.Velocity = default;
                JBody.AngularVelocity = default;
                JBody.MotionType = MotionType.Kinematic;
            }
            else
            {
                PhysicsRoster.TakeHandPlacedPose(this);
                JBody.MotionType = MotionType.Dynamic;
                JBody.Velocity = _velocity.ToJ();
                JBody.AngularVelocity = _angularVelocity.ToJ();
                Engine.Physics.UpdateMass(this);
            }

            _isKinematic = value;
            Wake();
        }
    }

    public bool UseGravity { get; set; } = true;

    /// <summary>Linear damping per second: each step scales the velocity by 1 − drag × step.</summary>
    public float Drag
    {
        get => _drag;
        set => _drag = float.IsFinite(value) ? Math.Max(0f, value) : _drag;
    }

    /// <summary>Angular damping per second, like <see cref="Drag"/>.</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set => _angularDrag = float.IsFinite(value) ? Math.Max(0f, value) : _angularDrag;
    }

    /// <summary>
    /// Deceleration, as a share of gravity, of a body that rolls or slides on something that does
    /// not move: grass slows a ball within seconds, where drag alone lets it creep on.
    /// </summary>
    public float RollingResistance
    {
        get => _rollingResistance;
        set => _rollingResistance = float.IsFinite(value) ? Math.Max(0f, value) : _rollingResistance;
    }

    /// <summary>
    /// Debris that flies off the field (below the ground, past the walls) is switched off, object
    /// and all, rather than stepped for the rest of the scene.
    /// </summary>
    public bool RetiresOutsideBounds { get; set; }

    /// <summary>Bodies that share a non-zero group never collide with each other (the parts of one figure).</summary>
    public int CollisionGroup { get; set; }

    /// <summary>Whether two bodies (null for a static collider) may touch: not when they share a non-zero group.</summary>
    internal static bool MayCollide(Body? a, Body? b)
    {
        int ga = a?.CollisionGroup ?? 0;
        return ga == 0 || ga != (b?.CollisionGroup ?? 0);
    }

    /// <summary>Where to draw the body: between its last two physics poses, by the frame's share of a step.</summary>
    public Vector3 InterpolatedPosition =>
        JBody is null ? Transform.Position : Vector3.Lerp(PreviousPosition, CurrentPosition, Engine.Time.FixedStepAlpha);

    public Quaternion InterpolatedRotation =>
        JBody is null ? Transform.Rotation : Quaternion.Slerp(PreviousRotation, CurrentRotation, Engine.Time.FixedStepAlpha);

    internal JBody? JBody { get; set; }

    internal List<Collider> Colliders { get; } = new();

    /// <summary>Force given as the plain kind, turned into a velocity change at the next step.</summary>
    internal Vector3 PendingForce { get; set; }

    internal bool WakeRequested { get; set; }

    internal bool PhysicsOff { get; set; }

    internal bool CanTakePart => IsCreated && !PhysicsOff && IsActiveAndEnabled;

    /// <summary>Transform version the world last wrote or read; a different one means someone moved the object.</summary>
    internal int SeenVersion { get; set; }

    /// <summary>The transform's version last copied while the body follows it without the solver.</summary>
    internal int FollowedVersion { get; set; } = -1;

    internal int Depth { get; set; }

    internal Vector3 PreviousPosition { get; set; }

    internal Quaternion PreviousRotation { get; set; } = Quaternion.Identity;

    internal Vector3 CurrentPosition { get; set; }

    internal Quaternion CurrentRotation { get; set; } = Quaternion.Identity;

    /// <summary>Kinematic target for this step (the transform's pose).</summary>
    internal Vector3 TargetPosition { get; set; }

    internal Quaternion TargetRotation { get; set; } = Quaternion.Identity;

    internal bool HasTarget { get; set; }

    internal Vector3 StepStart { get; set; }

    public void AddForce(Vector3 force, ForceKind kind = ForceKind.Force)
    {
        ThrowIfDestroyed();
        if (!JitterMath.IsFinite(force))
        {
            Refuse(kind == ForceKind.Force ? "force" : kind == ForceKind.Impulse ? "impulse" : "velocity change", force);
            return;
        }

        if (_isKinematic)
        {
            return;
        }

        switch (kind)
        {
            case ForceKind.Force:
                // The library's own force waits a step longer; the world turns this into an impulse of F × step.
                PendingForce += force;
                WakeRequested = true;
                break;
            case ForceKind.Impulse:
                Velocity += force / _mass;
                break;
            default:
                Velocity += force;
                break;
        }
    }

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

    /// <summary>Keeps what the body knew when it leaves the world, so it comes back the same.</summary>
    internal void RememberMotion(Vector3 velocity, Vector3 angular)
    {
        _velocity = velocity;
        _angularVelocity = angular;
    }

    internal Vector3 StoredVelocity => _velocity;

    internal Vector3 StoredAngularVelocity => _angularVelocity;

    private void Wake()
    {
        if (JBody is not null)
        {
            WakeRequested = true;
            JBody.SetActivationState(true);
        }
    }

    private void Refuse(string what, Vector3 value) =>
        Refuse(what, $"({value.X}, {value.Y}, {value.Z})");

    private void Refuse(string what, string value) =>
        Engine.Log.Info($"{SceneObject.Name}: refused {what} {value}, not a finite number");
}
