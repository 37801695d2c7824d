using System.Diagnostics;
using System.Numerics;
using LongBall.Platform;

namespace LongBall.Bench;

/// <summary>Cost of one physics step with a ball, the ground and 150 loose debris pieces, all awake.</summary>
public static class PhysicsBench
{
    public static void Run()
    {
        using var engine = new Engine(new EngineOptions { Seed = 1 });
        engine.Scenes.Register("Bench", Build);
        engine.Scenes.LoadNow("Bench");
        engine.Physics.AllowSleep = false;
        float step = engine.Time.FixedStep;

        for (int i = 0; i < 300; i++)
        {
            engine.Physics.FixedStep(step);
        }

        const int steps = 500;
        long before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < steps; i++)
        {
            engine.Physics.FixedStep(step);
        }

        watch.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"physics_bodies={engine.Physics.BodyCount} count");
        Console.WriteLine($"physics_step_us={watch.Elapsed.TotalMicroseconds / steps:F1} us");
        Console.WriteLine($"physics_alloc_bytes_per_step={bytes / steps} bytes");
    }

    private static void Build(Scene scene)
    {
        GameObject ground = scene.CreateObject("Ground");
        ground.Tag = "Level";
        ground.Transform.Position = new Vector3(0f, -0.5f, 100f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 400f);

        GameObject ball = scene.CreateObject("Ball");
        ball.Tag = "Ball";
        ball.Transform.Position = new Vector3(8f, 0.3f, 0f);
        ball.AddComponent<SphereCollider>().Radius = 0.3f;
        ball.AddComponent<Rigidbody>().Velocity = new Vector3(0f, 0f, 10f);

        // A shattered obstacle's pieces lying on the ground.
        for (int i = 0; i < 150; i++)
        {
            GameObject cell = scene.CreateObject("Debris");
            cell.Transform.Position = new Vector3((i % 15) * 0.6f - 4.5f, 0.2f, 20f + (i / 15) * 0.6f);
            cell.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 0.4f, 0.4f);
            cell.AddComponent<Rigidbody>().Mass = 0.3f;
        }
    }
}
