/*
 * Starts 100 tweens as tasks on one host, runs 120 frames to get past their start, then reports
 * the bytes this thread allocates per frame over the next 600. Make picks the tween by index and
 * creates the objects and components it works on. The running count is recorded beside the bytes,
 * since a tween that had ended would make the figure look cheaper than it is.
 */
using System.Numerics;
using LongBall.Platform;

namespace LongBall.Bench;

/// <summary>Allocation of a hundred running tweens of mixed families, after their first step.</summary>
public static class TweenBench
{
    private const int Tweens = 100;
    /// <summary>
    /// Warm-up and measurement together last 720 / 60 = 12 s, so a tween given this as its duration
    /// has barely begun when the count ends.
    /// </summary>
    private const float Long = 1000f;

    private sealed class Host : Component
    {
    }

    public static void Measure(Figures figures)
    {
        using var engine = new Engine(new EngineOptions { Seed = 1 });
        engine.Scenes.Register("Bench", _ => { });
        Scene scene = engine.Scenes.LoadNow("Bench");
        Host host = scene.CreateObject("Host").AddComponent<Host>();
        engine.Frame(1f / 60f);

        for (int i = 0; i < Tweens; i++)
        {
            // Make has no yield of its own, so its objects are created here at the call, not on a
            // later, measured frame.
            host.StartTask(Make(scene, i));
        }

        for (int i = 0; i < 120; i++)
        {
            engine.Frame(1f / 60f);
        }

        const int frames = 600;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            engine.Frame(1f / 60f);
        }

        // Taken before the figures are added, so their own allocations are not counted.
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        figures.Add("tweens_running", engine.Tasks.RunningCount, "count");
        figures.Add("tween_alloc_bytes_per_frame", bytes / frames, "bytes");
    }

    // One of each kind in turn: movements, turns, scalings, fades, tints and values. The text
    // counters are left out: a text that changes is a new string.
    private static IEnumerator<Wait> Make(Scene scene, int i)
    {
        SceneObject g = scene.CreateObject("Tweened" + i);
        Transform t = g.Transform;
        // A hundred tweens over 20 kinds gives five of each: 0, 20, 40, 60 and 80 all take case 0,
        // and remainder 19 falls to the default.
        switch (i % 20)
        {
            case 0: return LerpFunctions.LinearMovementWithDelay(t, new Vector3(1f, 2f, 3f), Long, 0f);
            case 1: return LerpFunctions.SmoothMovement(t, new Vector3(5f, 0f, 9f), Long);
            case 2: return LerpFunctions.SmoothMovementUpdated(t, scene.CreateObject("Goal").Transform, Long);
            case 3: return LerpFunctions.smoothMoveByTime(t, Vector3.One * 50f, Long);
            case 4: return LerpFunctions.RotateLocalEulerDelay(t, new Vector3(0f, 180f, 0f), Long, 0f);
            case 5: return LerpFunctions.rotateByTime(t, new Vector3(30f, 60f, 0f), Long, 0.01f);
            case 6: return LerpFunctions.Rotate(t, Long);
            case 7: return LerpFunctions.RotateAroundObject(t, scene.CreateObject("Centre").Transform, Long);
            case 8: return LerpFunctions.LookAtCamera(t, scene.CreateObject("Camera").Transform, 1f);
            case 9: return LerpFunctions.LocalScale(t, Vector3.Zero, Long);
            case 10: return LerpFunctions.scaleByTime(t, Vector3.One * 3f, Long, 0.01f);
            case 11: return LerpFunctions.alphaToZero(g.AddComponent<Image>(), Long);
            case 12: return LerpFunctions.ColorToColor(g.AddComponent<Image>(), Color.White, Color.Black, Long, 0f);
            case 13: return LerpFunctions.alphaToFloatSprite(Faded(g.AddComponent<SpriteView>()), 1f, Long);
            case 14:
                // The material is set before the colour tween is made, and each object gets a new
                // one, so tweens of this kind do not write to the same material.
                g.AddComponent<MeshView>().SharedMaterial = new Material("Bench", Color.White);
                return LerpFunctions.ChangeMaterialMeshColor(g, Color.Red, Long);
            case 15: return LerpFunctions.SmoothCameraShake(g.AddComponent<ShakeNoise>(), 2f, Long);
            case 16: return LerpFunctions.SmoothCameraFOWDelay(g.AddComponent<Camera>(), 30f, Long, 0f);
            case 17: return LerpFunctions.SmoothFillAmount(g.AddComponent<Image>(), 0f, Long);
            case 18: return LerpFunctions.smoothFloat(0f, 1f, Long);
            default: return LerpFunctions.ChangeBlendshape(g.AddComponent<SkinnedMeshView>(), 0f, 100f, Long, 0f);
        }
    }

    /// <summary>
    /// Starts the sprite at alpha 0, so the fade to 1 has the full range to cover, and hands it
    /// back for use inside the call.
    /// </summary>
    private static SpriteView Faded(SpriteView s)
    {
        s.Color = s.Color.WithAlpha(0f);
        return s;
    }
}
