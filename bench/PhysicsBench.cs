/*
 * Times one fixed physics step of the same scene twice, first through the engine and then through
 * the bare library world, and records both in the shared figures. Measure takes gravity and step
 * length out of the engine before disposing it, then builds the twin from them, so the two worlds
 * are never alive together. Each world is settled first and timed after, through the same Settle
 * and Time helpers. Build fills the engine's scene from BenchField, the layout the twin also
 * reads.
 */
using System.Diagnostics;
using System.Numerics;
using LongBall.Platform;

namespace LongBall.Bench;

/// <summary>
/// Cost of one physics step with a ball, the ground and 150 loose debris pieces, all awake, in
/// the engine and in its bare library twin, one after the other in each run.
/// </summary>
public static class PhysicsBench
{
    private const int WarmSteps = 300;
    private const int TimedSteps = 500;

    public static void Measure(Figures figures)
    {
        Vector3 gravity;
        float step;
        using (var engine = new Engine(new EngineOptions { Seed = 1 }))
        {
            engine.Scenes.Register("Bench", Build);
            gravity = engine.Scenes.LoadNow("Bench").Gravity;
            // Must be off before settling: pieces at rest could otherwise fall asleep and drop out
            // of the timed work, while the twin keeps all of its bodies awake.
            engine.Physics.AllowSleep = false;
            step = engine.Time.FixedStep;

            Action engineStep = () => engine.Physics.FixedStep(step);
            Settle(engineStep);
            // Read after settling, so allocations from building and settling stay out; the counter
            // covers this thread only.
            long before = GC.GetAllocatedBytesForCurrentThread();
            double us = Time(engineStep);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            figures.Add("physics_bodies", engine.Physics.BodyCount, "count");
            figures.Add("physics_step_us", us, "us", 1);
            // Whole-number division: under 500 bytes over the 500 steps prints as 0, which absorbs
            // the Stopwatch that Time itself allocates.
            figures.Add("physics_alloc_bytes_per_step", bytes / TimedSteps, "bytes");
        }

        using var bare = new BareJitterWorld(gravity, step);
        Action bareStep = () => bare.Step(step);
        Settle(bareStep);
        figures.Add("physics_bare_jitter_step_us", Time(bareStep), "us", 1);
    }

    /// <summary>Lets the pieces come to rest on the ground before anything is timed.</summary>
    private static void Settle(Action stepOnce)
    {
        for (int i = 0; i < WarmSteps; i++)
        {
            stepOnce();
        }
    }

    /// <summary>Microseconds per step over the timed steps.</summary>
    private static double Time(Action stepOnce)
    {
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < TimedSteps; i++)
        {
            stepOnce();
        }

        watch.Stop();
        return watch.Elapsed.TotalMicroseconds / TimedSteps;
    }

    private static void Build(Scene scene)
    {
        SceneObject ground = scene.CreateObject("Ground");
        ground.Tag = "Level";
        ground.Transform.Position = BenchField.GroundPosition;
        Surface(ground.AddComponent<BoxCollider>()).Size = BenchField.GroundSize;

        SceneObject ball = scene.CreateObject("Ball");
        ball.Tag = "Ball";
        ball.Transform.Position = BenchField.BallPosition;
        Surface(ball.AddComponent<SphereCollider>()).Radius = BenchField.BallRadius;
        Body(ball, BenchField.BallMass).Velocity = BenchField.BallVelocity;

        // A shattered obstacle's pieces lying on the ground.
        for (int i = 0; i < BenchField.DebrisCount; i++)
        {
            SceneObject cell = scene.CreateObject("Debris");
            cell.Transform.Position = BenchField.DebrisPosition(i);
            Surface(cell.AddComponent<BoxCollider>()).Size = BenchField.DebrisSize;
            Body(cell, BenchField.DebrisMass);
        }
    }

    /// <summary>
    /// Returns the collider as its own type, so the caller can go on to set Size or Radius in the
    /// same expression.
    /// </summary>
    private static T Surface<T>(T collider)
        where T : Collider
    {
        collider.Friction = BenchField.Friction;
        collider.Bounciness = BenchField.Bounciness;
        return collider;
    }

    private static Body Body(SceneObject g, float mass)
    {
        Body rb = g.AddComponent<Body>();
        rb.Mass = mass;
        rb.AngularDrag = BenchField.AngularDrag;
        return rb;
    }
}
