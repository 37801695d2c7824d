using System.Numerics;
using LongBall.Platform;

namespace LongBall.Tests.Tweens;

/// <summary>The five tweens the gameplay starts.</summary>
public class GameplayTweenTests
{
    [Fact]
    public void LinearMovementWithDelay_NoDelay_StartsNextFrameAndSnapsOntoTarget()
    {
        using var h = new TweenHarness();
        Transform t = h.Create().Transform;
        var target = new Vector3(4f, 0f, 8f);

        TaskHandle task = h.Start(LerpFunctions.LinearMovementWithDelay(t, target, 2f, 0f));
        Assert.Equal(Vector3.Zero, t.Position);

        h.Frame();
        Assert.Equal(Vector3.Lerp(Vector3.Zero, target, 1f / 120f).X, t.Position.X, 4);

        h.Frames(118);
        Assert.True(t.Position.Z < target.Z);
        int more = h.RunToEnd(task);

        Assert.InRange(more, 2, 3); // the last moving frame, then the snapping one
        Assert.Equal(target, t.Position);
    }

    [Fact]
    public void LinearMovementWithDelay_ObjectMovedMeanwhile_OverwritesFromFixedStartAndSnaps()
    {
        using var h = new TweenHarness();
        Transform t = h.Create().Transform;
        var target = new Vector3(0f, 0f, 10f);
        TaskHandle task = h.Start(LerpFunctions.LinearMovementWithDelay(t, target, 1f, 0f));
        h.Frames(30);

        t.Position = new Vector3(50f, 50f, 50f);
        h.Frame();
        Assert.Equal(0f, t.Position.X, 4);
        Assert.InRange(t.Position.Z, 5f, 5.4f);

        h.Frames(29);
        t.Position = new Vector3(-3f, 0f, 0f); // between the last move and the snap
        h.RunToEnd(task);
        Assert.Equal(target, t.Position);
    }

    [Fact]
    public void RotateLocalEulerDelay_HalfTurnTarget_TurnsPositiveHalfTurnInAboutASecond()
    {
        using var h = new TweenHarness();
        Transform t = h.Create().Transform;
        t.LocalEulerAngles = new Vector3(0f, 30f, 0f);

        TaskHandle task = h.Start(LerpFunctions.RotateLocalEulerDelay(t, new Vector3(0f, 210f, 0f), 1f, 0f));
        Assert.Equal(30f, t.LocalEulerAngles.Y, 3);
        h.Frame();
        Assert.Equal(33f, t.LocalEulerAngles.Y, 3); // the first turn, the frame after the start

        h.Frames(29);
        Assert.Equal(120f, t.LocalEulerAngles.Y, 2);
        int frames = h.RunToEnd(task);

        Assert.InRange(frames, 30, 32);
        Assert.Equal(210f, t.LocalEulerAngles.Y, 2);
    }

    [Fact]
    public void RotateLocalEulerDelay_Minus15_TurnsTheShortWayDown()
    {
        using var h = new TweenHarness();
        Transform t = h.Create().Transform;
        t.LocalEulerAngles = new Vector3(0f, 10f, 0f);

        List<float> ys = h.Record(LerpFunctions.RotateLocalEulerDelay(t, new Vector3(0f, -5f, 0f), 0.5f, 2f), () => t.LocalEulerAngles.Y);

        Assert.All(ys, y => Assert.True(y <= 10.001f || y >= 354.999f, $"turned the long way: {y}"));
        Assert.Equal(355f, t.LocalEulerAngles.Y, 2);
    }

    [Fact]
    public void RotateLocalEulerDelay_Delay2_WaitsTwoSecondsBeforeTurning()
    {
        using var h = new TweenHarness();
        Transform t = h.Create().Transform;

        h.Start(LerpFunctions.RotateLocalEulerDelay(t, new Vector3(0f, 90f, 0f), 1f, 2f));
        h.Frames(119);
        Assert.Equal(0f, t.LocalEulerAngles.Y, 4);

        h.Frames(2);
        Assert.True(t.LocalEulerAngles.Y > 0f);
    }

    [Fact]
    public void RotateLocalEuler_From350AboutZ_TurnsPlusTenAtOnce()
    {
        using var h = new TweenHarness();
        Transform t = h.Create().Transform;
        t.LocalEulerAngles = new Vector3(0f, 0f, 350f);

        List<float> zs = h.Record(LerpFunctions.RotateLocalEuler(t, Vector3.Zero, 0.07f), () => t.LocalEulerAngles.Z);

        Assert.True(zs[0] > 350f, "the first turn falls in the starting frame");
        Assert.All(zs, z => Assert.True(z >= 350f || z < 0.01f, $"turned the long way: {z}"));
        Assert.Equal(0f, Euler.Wrap(t.LocalEulerAngles.Z + 0.001f), 2);
    }

    [Fact]
    public void LocalScale_ToZero_ShrinksFromTheStartingFrameToExactlyZero()
    {
        using var h = new TweenHarness();
        Transform t = h.Create().Transform;
        t.LocalScale = new Vector3(2f, 2f, 2f);

        List<Vector3> scales = h.Record(LerpFunctions.LocalScale(t, Vector3.Zero, 0.2f), () => t.LocalScale);

        Assert.True(scales[0].X < 2f);
        Assert.InRange(scales.Count, 12, 13); // 0.2 s of 60 frames a second, then the ending step
        Assert.Equal(Vector3.Zero, t.LocalScale);
    }

    [Fact]
    public void LocalScale_FlattenOneAxis_LeavesTheOthers()
    {
        using var h = new TweenHarness();
        Transform t = h.Create().Transform;
        t.LocalScale = new Vector3(0.7f, 1.3f, 2f);

        h.RunToEnd(h.Start(LerpFunctions.LocalScale(t, new Vector3(0.7f, 1.3f, 0f), 0.15f)));

        Assert.Equal(new Vector3(0.7f, 1.3f, 0f), t.LocalScale);
    }

    [Fact]
    public void SmoothCameraShake_Intensity2_RisesToExactly2ThenFallsToExactly0()
    {
        using var h = new TweenHarness();
        ShakeNoise noise = h.Add<ShakeNoise>();
        noise.FrequencyGain = 0.4f;

        List<float> gains = h.Record(LerpFunctions.SmoothCameraShake(noise, 2f, 1f), () => noise.AmplitudeGain);

        int peak = gains.IndexOf(2f);
        Assert.Equal(2f / 30f, gains[0], 4);
        Assert.InRange(peak, 29, 30);
        Assert.All(gains.Take(peak), g => Assert.True(g < 2f));
        Assert.Equal(0f, gains[^1]);
        Assert.InRange(gains.Count - peak, 30, 32);
        Assert.Equal(0.4f, noise.FrequencyGain);
    }

    [Fact]
    public void SmoothCameraShake_TimeZero_JumpsUpThenBackDownNextFrame()
    {
        using var h = new TweenHarness();
        ShakeNoise noise = h.Add<ShakeNoise>();

        TaskHandle task = h.Start(LerpFunctions.SmoothCameraShake(noise, 3f, 0f));
        Assert.Equal(3f, noise.AmplitudeGain);
        h.Frame();
        Assert.Equal(0f, noise.AmplitudeGain);
        h.Frame();

        Assert.False(h.IsRunning(task));
    }

    [Fact]
    public void SmoothCameraShake_TwoOnOneRig_OneOfThemWinsWholeEachFrame()
    {
        using var h = new TweenHarness();
        ShakeNoise noise = h.Add<ShakeNoise>();
        h.Start(LerpFunctions.SmoothCameraShake(noise, 1f, 1f));
        h.Start(LerpFunctions.SmoothCameraShake(noise, 10f, 1f));

        h.Frames(5);

        float gain = noise.AmplitudeGain;
        Assert.True(MathF.Abs(gain - 0.2f) < 1e-4f || MathF.Abs(gain - 2f) < 1e-4f, $"gain {gain}");
    }
}
