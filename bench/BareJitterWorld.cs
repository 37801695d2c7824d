using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using LongBall.Platform;
using JBody = Jitter2.Dynamics.RigidBody;

namespace LongBall.Bench;

/// <summary>
/// The benchmark's world in the physics library alone, set up as the engine sets up its own
/// (substeps, solver iterations, surfaces, masses, angular drag, no sleeping) but with the
/// library's gravity and none of the engine's filters, contacts or transforms: the cost the
/// engine's step is held against.
/// </summary>
internal sealed class BareJitterWorld : IDisposable
{
    private readonly World _world;

    public BareJitterWorld(Vector3 gravity, float step)
    {
        _world = new World
        {
            Gravity = new JVector(gravity.X, gravity.Y, gravity.Z),
            SubstepCount = PhysicsWorld.Substeps,
            SolverIterations = PhysicsWorld.SolverIterations,
            AllowDeactivation = false,
        };

        JBody ground = Body(new BoxShape(BenchField.GroundSize.X, BenchField.GroundSize.Y, BenchField.GroundSize.Z), BenchField.GroundPosition);
        ground.MotionType = MotionType.Static;

        // The engine's angular drag scales the spin once a step, as the library's damping does.
        var damping = (0f, BenchField.AngularDrag * step);
        JBody ball = Body(new SphereShape(BenchField.BallRadius), BenchField.BallPosition);
        ball.SetMassInertia(BenchField.BallMass);
        ball.Damping = damping;
        ball.Velocity = new JVector(BenchField.BallVelocity.X, BenchField.BallVelocity.Y, BenchField.BallVelocity.Z);

        for (int i = 0; i < BenchField.DebrisCount; i++)
        {
            Vector3 s = BenchField.DebrisSize;
            JBody cell = Body(new BoxShape(s.X, s.Y, s.Z), BenchField.DebrisPosition(i));
            cell.SetMassInertia(BenchField.DebrisMass);
            cell.Damping = damping;
        }
    }

    public void Step(float step) => _world.Step(step, false);

    public void Dispose() => _world.Dispose();

    private JBody Body(RigidBodyShape shape, Vector3 position)
    {
        JBody body = _world.CreateRigidBody();
        body.AddShape(shape);
        body.Position = new JVector(position.X, position.Y, position.Z);
        body.Friction = BenchField.Friction;
        body.Restitution = BenchField.Bounciness;
        return body;
    }
}
