using System.Numerics;
using Jitter2.Dynamics.Constraints;
using LongBall.Platform.Core;

namespace LongBall.Platform.Physics;

/// <summary>
/// Holds this object's rigid body to <see cref="ConnectedBody"/> at a shared point, with a cone
/// limit on the swing of <see cref="Axis"/> and a twist limit about it: one joint of a ragdoll.
/// Set it up before the object becomes active; the joint takes its rest pose from that moment.
/// </summary>
public sealed class BallSocketJoint : Component
{
    /// <summary>The body this one hangs from; null pins it to a fixed point in the world.</summary>
    public Body? ConnectedBody { get; set; }

    /// <summary>The joint's point in this object's local space.</summary>
    public Vector3 Anchor { get; set; }

    /// <summary>Twist axis in this object's local space; the cone is measured from it.</summary>
    public Vector3 Axis { get; set; } = Axes.Up;

    /// <summary>Largest swing away from the rest direction of the axis, in degrees.</summary>
    public float ConeAngle { get; set; } = 45f;

    public float TwistMin { get; set; } = -30f;

    public float TwistMax { get; set; } = 30f;

    /// <summary>True while the joint acts in the world (both bodies are in it).</summary>
    public bool IsConnected => Socket is not null;

    internal BallSocket? Socket { get; set; }

    internal ConeLimit? Cone { get; set; }

    internal TwistAngle? Twist { get; set; }

    internal Body? OwnBody { get; set; }

    internal bool Registered { get; set; }

    protected override void OnCreate() => Engine.Physics.AddJoint(this);

    protected override void OnEnable() => Engine.Physics.AddJoint(this);

    protected override void OnDisable() => Engine.Physics.RemoveJoint(this);
}
