using System.Numerics;
using JBody = Jitter2.Dynamics.RigidBody;
using Jitter2.Dynamics.Constraints;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Jitter2;
using LongBall.Platform.Core;

namespace LongBall.Platform.Physics;

/// <summary>
/// The world's ball-socket joints and their constraints. A joint whose bodies are not both in
/// the world yet waits, and is connected at the next step once they are.
/// </summary>
internal sealed class JointRegistry
{
    private readonly World _world;
    private readonly List<BallSocketJoint> _joints = new();
    private bool _pending;

    public JointRegistry(World world)
    {
        _world = world;
    }

    /// <summary>A body came or went: loose joints may connect now.</summary>
    public void MarkPending() => _pending = true;

    public void ConnectIfPending()
    {
        if (_pending)
        {
            ConnectPendingJoints();
        }
    }

    /// <summary>
    /// Before a step: a joint between bodies that are both moved by hand (a standing figure) does
    /// nothing the solver could change, so its constraints sit out until a body turns dynamic.
    /// </summary>
    public void SleepHeldJoints()
    {
        for (int i = 0; i < _joints.Count; i++)
        {
            BallSocketJoint j = _joints[i];
            if (j.Socket is not BallSocket socket || j.OwnBody is not Body own)
            {
                continue;
            }

            bool live = !own.IsKinematic || (j.ConnectedBody is Body other && !other.IsKinematic);
            if (socket.IsEnabled != live)
            {
                socket.IsEnabled = live;
                j.Cone!.IsEnabled = live;
                j.Twist!.IsEnabled = live;
            }
        }
    }

    public void AddJoint(BallSocketJoint j)
    {
        if (!j.Registered && j.IsActiveAndEnabled)
        {
            j.Registered = true;
            _joints.Add(j);
            _pending = true;
            ConnectPendingJoints();
        }
    }

    public void RemoveJoint(BallSocketJoint j)
    {
        if (j.Registered)
        {
            Disconnect(j);
            j.Registered = false;
            _joints.Remove(j);
        }
    }

    /// <summary>Lets go of every joint that holds the body, before it leaves the world.</summary>
    public void DisconnectBody(Body rb)
    {
        for (int i = 0; i < _joints.Count; i++)
        {
            BallSocketJoint j = _joints[i];
            if (j.OwnBody == rb || (j.Socket is not null && j.ConnectedBody == rb))
            {
                Disconnect(j);
            }
        }
    }

    private void ConnectPendingJoints()
    {
        _pending = false;
        for (int i = 0; i < _joints.Count; i++)
        {
            BallSocketJoint j = _joints[i];
            if (j.Socket is not null)
            {
                continue;
            }

            Body? own = j.SceneObject.GetComponent<Body>();
            Body? other = j.ConnectedBody;
            if (own?.JBody is null || (other is not null && (other.JBody is null || other == own)))
            {
                _pending = true;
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
        _pending = true;
    }

    private void RemoveConstraint(Constraint? c)
    {
        if (c is not null && c.IsValid)
        {
            _world.Remove(c);
        }
    }
}
