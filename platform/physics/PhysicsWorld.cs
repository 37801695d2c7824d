using System.Numerics;
using Jitter2.LinearMath;
using Jitter2;
using LongBall.Platform.Core;

namespace LongBall.Platform.Physics;

/// <summary>
/// The engine's physics world: bodies, colliders and joints of every loaded scene, stepped
/// single-threaded in frame step 4 with the active scene's gravity. Contacts are handed to the
/// components after each step.
/// </summary>
public sealed class PhysicsWorld : IEngineSystem, IDisposable
{
    /// <summary>Substeps per step: enough that a ragdoll hit at speed keeps its joints together.</summary>
    public const int Substeps = 6;

    /// <summary>Solver and relaxation iterations per substep.</summary>
    internal static readonly (int Solver, int Relaxation) SolverIterations = (2, 2);

    private readonly EngineContext _engine;
    private readonly World _world;
    private readonly ContactTracker _contacts;
    private readonly JointRegistry _joints;
    private readonly PhysicsRoster _roster;
    private readonly BodyStepPhases _phases;
    private readonly TriggerSweeper _triggerSweeper;
    private readonly FastSphereGuard _guard;
    private readonly PairTableTrim _pairTrim;
    private readonly List<Body> _leaving = new();

    internal PhysicsWorld(EngineContext engine)
    {
        _engine = engine;
        _world = new World
        {
            Gravity = JVector.Zero,
            SubstepCount = Substeps,
            SolverIterations = SolverIterations,
            AllowDeactivation = true,
        };
        _contacts = new ContactTracker(engine.Log);
        _joints = new JointRegistry(_world);
        _roster = new PhysicsRoster(_world, _contacts, _joints);
        _phases = new BodyStepPhases(_roster.Bodies, _roster.StaticSolids);
        _triggerSweeper = new TriggerSweeper(_contacts);
        _guard = new FastSphereGuard(_contacts);
        var filter = new ContactFilter(_contacts);
        _world.NarrowPhaseFilter = filter;
        _world.BroadPhaseFilter = filter;
        _pairTrim = new PairTableTrim(_world, engine.Log);
    }

    /// <summary>Gravity now in force: the active scene's.</summary>
    public Vector3 Gravity => _engine.Scenes.Active.Gravity;

    /// <summary>Bodies in the world, kinematic ones included.</summary>
    public int BodyCount => _roster.Bodies.Count;

    /// <summary>Whether bodies that stop moving may sleep (skipped until something wakes them).</summary>
    public bool AllowSleep
    {
        get => _world.AllowDeactivation;
        set => _world.AllowDeactivation = value;
    }

    /// <summary>Physics steps run so far.</summary>
    public long StepCount { get; private set; }

    /// <summary>The broad phase's pair table: its slots and the pairs it holds.</summary>
    internal (int Slots, int Pairs) PairTable => _world.DynamicTree.HashSetInfo;

    internal IReadOnlyList<Body> Bodies => _roster.Bodies;

    internal IReadOnlyList<Collider> StaticSolids => _roster.StaticSolids;

    internal IReadOnlyList<Collider> Triggers => _roster.Triggers;

    /// <summary>Frame step 4: one physics step, then its contacts.</summary>
    public void FixedStep(float step)
    {
        if (step <= 0f)
        {
            return;
        }

        _joints.ConnectIfPending();

        Vector3 g = Gravity;
        if (!JitterMath.IsFinite(g))
        {
            g = Vector3.Zero;
        }

        _phases.PrepareBodies(step, g);
        _phases.PlaceStaticColliders();
        _joints.SleepHeldJoints();

        // Substeps keep fast dynamic bodies and their joints together; bodies moved by hand end
        // where they are put whatever the count, so a step without a dynamic body awake takes one.
        _world.SubstepCount = _phases.AwakeDynamic > 0 ? Substeps : 1;

        _contacts.BeginStep();
        _world.Step(step, false);
        StepCount++;
        _pairTrim.Run();

        List<Body> bodies = _roster.Bodies;
        List<Collider> staticSolids = _roster.StaticSolids;
        List<Collider> triggers = _roster.Triggers;
        _phases.FinishKinematicBodies();
        _guard.Run(bodies, staticSolids);
        _phases.WriteTransforms();
        if (triggers.Count > 0)
        {
            _triggerSweeper.Run(triggers, bodies, staticSolids);
        }

        _contacts.EndStep();
        _contacts.Dispatch();
        RetireLeavers();
    }

    /// <summary>After the step and its contacts, so nothing is switched off mid-iteration.</summary>
    private void RetireLeavers()
    {
        if (_engine.Scenes.Active.PhysicsBounds is not Bounds bounds)
        {
            return;
        }

        List<Body> bodies = _roster.Bodies;
        for (int i = 0; i < bodies.Count; i++)
        {
            Body rb = bodies[i];
            if (rb.RetiresOutsideBounds && !rb.IsKinematic && !bounds.Contains(rb.CurrentPosition))
            {
                _leaving.Add(rb);
            }
        }

        for (int i = 0; i < _leaving.Count; i++)
        {
            _leaving[i].SceneObject.Active = false;
        }

        _leaving.Clear();
    }

    public void Dispose()
    {
        if (!_world.IsDisposed)
        {
            _world.Dispose();
        }
    }

    internal void Attach(Body rb) => _roster.Attach(rb);

    internal void Detach(Body rb) => _roster.Detach(rb);

    internal void Attach(Collider c) => _roster.Attach(c);

    internal void Detach(Collider c) => _roster.Detach(c);

    internal void AddJoint(BallSocketJoint j) => _joints.AddJoint(j);

    internal void RemoveJoint(BallSocketJoint j) => _joints.RemoveJoint(j);

    /// <summary>Mass properties from the body's solid shapes, scaled to its mass.</summary>
    internal void UpdateMass(Body rb) => BodyMass.UpdateMass(rb);
}
