/*
 * Prints two groups of timings straight to the console, without the repeated runs the other
 * benchmarks go through. The first group reads the deepest transform of hand-built chains, with
 * the root still or moved before each read. The second loads a real level, runs it in, and
 * compares a sweep over its meshes' world matrices with a whole frame. Chain and Depth count
 * levels the same way, a lone root being 1.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using LongBall.Platform;

namespace LongBall.Bench;

/// <summary>
/// What world poses cost: one read of a world matrix at a few depths, unchanged (kept since the
/// last change) and right after its root moved (worked out again down the chain), and what the
/// renderer's reads of every mesh in a level add up to, beside the cost of a whole headless frame
/// of that level.
/// </summary>
public static class TransformBench
{
    private const int Reads = 200_000;

    public static void Run()
    {
        using var engine = new Engine(new EngineOptions { Seed = 1 });
        engine.Scenes.Register("Chain", _ => { });
        Scene chain = engine.Scenes.LoadNow("Chain");
        int[] depths = { 1, 4, 8 };
        Transform[] leaves = depths.Select(d => Chain(chain, d)).ToArray();
        foreach (Transform leaf in leaves)
        {
            // Warm-up: the reads are compiled fully optimised before any is timed.
            NanosecondsPerRead(leaf, moveRoot: false);
            NanosecondsPerRead(leaf, moveRoot: true);
        }

        for (int i = 0; i < depths.Length; i++)
        {
            Print($"transform_world_matrix_ns_depth{depths[i]}", NanosecondsPerRead(leaves[i], moveRoot: false), "ns");
            Print($"transform_world_matrix_after_move_ns_depth{depths[i]}", NanosecondsPerRead(leaves[i], moveRoot: true), "ns");
        }

        using var game = new Engine(new EngineOptions { Seed = 1 });
        GameScenes.RegisterAll(game);
        Scene level = game.Scenes.LoadNow("Level5");
        for (int i = 0; i < 60; i++)
        {
            game.Frame(1f / 60f);
        }

        // Gathered once, before timing, so the search is not part of the sweep and each sweep
        // reads the same transforms.
        List<Transform> meshes = level.FindAll<MeshView>().Select(m => m.Transform).ToList();
        int deepest = meshes.Max(Depth);
        // No frame runs between sweeps, so the level stands still and this times repeated reads of
        // unmoved transforms. Returning a part of the sum keeps the reads from being dropped as
        // unused.
        double sweepUs = Microseconds(() =>
        {
            Matrix4x4 sum = default;
            foreach (Transform t in meshes)
            {
                sum += t.WorldMatrix;
            }

            return sum.M11;
        }, 2000);
        // Each call moves the game on, so the samples are successive frames: 600 untimed, then 600
        // timed, 20 s of play in all.
        double frameUs = Microseconds(() =>
        {
            game.Frame(1f / 60f);
            return 0f;
        }, 600);

        Console.WriteLine($"level_meshes={meshes.Count} count");
        Console.WriteLine($"level_deepest_mesh={deepest} levels");
        Print("level_world_matrix_sweep_us", sweepUs, "us");
        Print("level_headless_frame_us", frameUs, "us");
    }

    /// <summary>
    /// Returns the last link, whose parents lead back to Link0. Depth 1 skips the loop and returns
    /// the root itself; depth 4 hangs Link1 to Link3 below it, each offset, turned and scaled.
    /// </summary>
    private static Transform Chain(Scene scene, int depth)
    {
        Transform t = scene.CreateObject("Link0").Transform;
        for (int i = 1; i < depth; i++)
        {
            Transform child = scene.CreateObject("Link" + i, t).Transform;
            child.LocalPosition = new Vector3(0.1f, 0.5f, 0f);
            child.LocalEulerAngles = new Vector3(5f, 10f, 0f);
            child.LocalScale = new Vector3(1f, 1.01f, 1f);
            t = child;
        }

        return t;
    }

    private static int Depth(Transform t)
    {
        int d = 1;
        for (Transform? p = t.Parent; p is not null; p = p.Parent)
        {
            d++;
        }

        return d;
    }

    private static double NanosecondsPerRead(Transform leaf, bool moveRoot)
    {
        // The climb to the root is done before the watch starts; for a chain of depth 1 the leaf
        // is its own root.
        Transform root = leaf;
        while (root.Parent is Transform p)
        {
            root = p;
        }

        float sink = 0f;
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < Reads; i++)
        {
            if (moveRoot)
            {
                // Cycles through 0 to 7, so each write differs from the one before and is a real
                // move. The write's own cost is inside the timing.
                root.LocalPosition = new Vector3(i & 7, 0f, 0f);
            }

            sink += leaf.WorldMatrix.M41;
        }

        watch.Stop();
        GC.KeepAlive(sink);
        // Milliseconds to nanoseconds, shared over the reads: 2 ms over 200,000 reads is 10 ns.
        return watch.Elapsed.TotalMilliseconds * 1e6 / Reads;
    }

    private static double Microseconds(Func<float> run, int times)
    {
        // Runs everything once untimed as warm-up, then times each call on its own, so a few slow
        // calls cannot pull the median up as they would a mean.
        float sink = 0f;
        for (int i = 0; i < times; i++)
        {
            sink += run();
        }

        var samples = new double[times];
        for (int i = 0; i < times; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            sink += run();
            samples[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds * 1000.0;
        }

        GC.KeepAlive(sink);
        Array.Sort(samples);
        // With an even count this is the upper of the two middle samples: index 300 of 600.
        return samples[times / 2];
    }

    private static void Print(string name, double value, string unit) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}={value:F1} {unit}"));
}
