/*
 * Pins how the tweens of LerpFunctions end when a scene object they use is destroyed, and how they
 * treat odd durations, a tween that is not started and a host that is switched off. Members maps a
 * name to a factory that builds one tween and also returns the object whose loss is to be tested;
 * On and With create that object, and the theories look the factories up by name. A tween either
 * notices the loss and ends quietly, or its step throws, which ends the task and leaves one line
 * in the harness's Failures. The remaining tests start single tweens and rely on Start taking the
 * first step at once, with the time of the frame already run.
 */
using System.Numerics;
using LongBall.Platform;

namespace LongBall.Tests.Tweens;

/// <summary>What each member does when its object goes away, and the progress rules they share.</summary>
public class TweenLifetimeTests
{
    /// <summary>
    /// 600 frames at 60 fps, far more than the theories run, so a task that has stopped was stopped
    /// by the destroyed object and not by reaching its end.
    /// </summary>
    private const float Long = 10f;

    /// <summary>Each member started on a fresh object, long enough to be running a few frames in.</summary>
    private static readonly Dictionary<string, Func<TweenHarness, (IEnumerator<Wait> Task, SceneObject Target)>> Members = new()
    {
        ["LinearMovementWithDelay"] = h => On(h, g => LerpFunctions.LinearMovementWithDelay(g.Transform, Vector3.One, Long, 0f)),
        ["LocalLinearMovement4"] = h => On(h, g => LerpFunctions.LocalLinearMovement(g.Transform, Vector3.One, Long, 0.1f)),
        ["LocalLinearMovement3"] = h => On(h, g => LerpFunctions.LocalLinearMovement(g.Transform, Vector3.One, Long)),
        ["LocalLinearMovementWithDelay"] = h => On(h, g => LerpFunctions.LocalLinearMovementWithDelay(g.Transform, Vector3.One, Long, 0f)),
        ["HideDetailWithDelay"] = h => On(h, g =>
        {
            // Both components are added before the tween is created, so they are there at its
            // first step.
            g.AddComponent<BoxCollider>();
            g.AddComponent<Body>();
            return LerpFunctions.HideDetailWithDelay(g, -1f, Long, 0f);
        }),
        ["Throw"] = h => On(h, g => LerpFunctions.Throw(g.Transform, Vector3.One, Long)),
        ["lerpByTimeNotLocal"] = h => On(h, g => LerpFunctions.lerpByTimeNotLocal(g.Transform, Vector3.One, Long, 0.01f)),
        ["smoothMoveByTime"] = h => On(h, g => LerpFunctions.smoothMoveByTime(g.Transform, Vector3.One, Long)),
        ["SmoothMovement"] = h => On(h, g => LerpFunctions.SmoothMovement(g.Transform, Vector3.One, Long)),
        ["SmoothMovementUpdated"] = h => On(h, g => LerpFunctions.SmoothMovementUpdated(g.Transform, h.Create("Goal").Transform, Long)),
        ["LocalSmoothMovement"] = h => On(h, g => LerpFunctions.LocalSmoothMovement(g.Transform, Vector3.One, Long)),
        ["LocalSmoothMovementWithDelay"] = h => On(h, g => LerpFunctions.LocalSmoothMovementWithDelay(0f, g.Transform, Vector3.One, Long)),
        ["smoothMove"] = h => On(h, g => LerpFunctions.smoothMove(g.Transform, Vector3.One * 100f, 0.001f, 0.01f)),
        ["RotateLocalEulerDelay"] = h => On(h, g => LerpFunctions.RotateLocalEulerDelay(g.Transform, Vector3.One * 90f, Long, 0f)),
        ["RotateLocalEuler"] = h => On(h, g => LerpFunctions.RotateLocalEuler(g.Transform, Vector3.One * 90f, Long)),
        ["RotateEuler"] = h => On(h, g => LerpFunctions.RotateEuler(g.Transform, Vector3.One * 90f, Long)),
        ["RotateEulerDelay"] = h => On(h, g => LerpFunctions.RotateEulerDelay(g.Transform, Vector3.One * 90f, Long, 0f)),
        ["rotateByTime"] = h => On(h, g => LerpFunctions.rotateByTime(g.Transform, Vector3.One * 90f, Long, 0.1f)),
        ["rotateLocalEulerByTime"] = h => On(h, g => LerpFunctions.rotateLocalEulerByTime(g.Transform, Vector3.One * 90f, Long, 0.1f)),
        ["RotateLocalEulerWithDelay"] = h => On(h, g => LerpFunctions.RotateLocalEulerWithDelay(g.Transform, Vector3.One * 90f, Long, 0f, 0.1f)),
        ["Rotate"] = h => On(h, g => LerpFunctions.Rotate(g.Transform, Long)),
        ["RotateAroundObject"] = h => On(h, g => LerpFunctions.RotateAroundObject(g.Transform, h.Create("Centre").Transform, Long)),
        ["RotateAroundObject centre"] = h => On(h, g => LerpFunctions.RotateAroundObject(h.Create("Camera").Transform, g.Transform, Long)),
        ["LookAtCamera"] = h => On(h, g => LerpFunctions.LookAtCamera(g.Transform, h.Create("Camera").Transform, Long)),
        ["LookAtCamera target"] = h => On(h, g => LerpFunctions.LookAtCamera(h.Create("Sign").Transform, g.Transform, Long)),
        ["LocalScale"] = h => On(h, g => LerpFunctions.LocalScale(g.Transform, Vector3.Zero, Long)),
        ["LocalScaleWithDelay"] = h => On(h, g => LerpFunctions.LocalScaleWithDelay(0f, g.Transform, Vector3.Zero, Long)),
        ["LocalScaleContinueFrom"] = h => On(h, g => LerpFunctions.LocalScaleContinueFrom(g.Transform, Vector3.One, Vector3.Zero, Long, 0f)),
        ["scaleByTime"] = h => On(h, g => LerpFunctions.scaleByTime(g.Transform, Vector3.Zero, Long, 0.01f)),
        ["ScaleFromToByTime"] = h => On(h, g => LerpFunctions.ScaleFromToByTime(g.Transform, Vector3.One, Vector3.Zero, Long)),
        ["alphaToZero"] = h => With<Image>(h, c => LerpFunctions.alphaToZero(c, Long)),
        ["ImageAlphaToZero"] = h => With<Image>(h, c => LerpFunctions.ImageAlphaToZero(c, Long, 0f)),
        ["alphaToOne"] = h => With<Image>(h, c => LerpFunctions.alphaToOne(Clear(c), Long)),
        ["fromAlphaToAlpha"] = h => With<Image>(h, c => LerpFunctions.fromAlphaToAlpha(c, 1f, 0f, Long, 0f)),
        ["ColorToColor"] = h => With<Image>(h, c => LerpFunctions.ColorToColor(c, Color.White, Color.Black, Long, 0f)),
        ["alphaToZeroRaw"] = h => With<TextureImage>(h, c => LerpFunctions.alphaToZeroRaw(c, Long, 0f)),
        ["alphaToOneRaw"] = h => With<TextureImage>(h, c => LerpFunctions.alphaToOneRaw(Clear(c), Long)),
        ["alphaToZeroSprite"] = h => With<SpriteView>(h, c => LerpFunctions.alphaToZeroSprite(c, Long)),
        ["alphaToOneSprite"] = h => With<SpriteView>(h, c => LerpFunctions.alphaToOneSprite(Clear(c), Long)),
        ["alphaToFloatSprite"] = h => With<SpriteView>(h, c => LerpFunctions.alphaToFloatSprite(Clear(c), 0.5f, Long)),
        ["alphaToZeroTextDelay"] = h => With<Text>(h, c => LerpFunctions.alphaToZeroTextDelay(c, Long, 0f)),
        ["alphaToOneText"] = h => With<Text>(h, c => LerpFunctions.alphaToOneText(Clear(c), Long)),
        ["AlphaToZeroTextMesh"] = h => With<TextLabel>(h, c => LerpFunctions.AlphaToZeroTextMesh(c, Long)),
        ["ChangeMaterialColor"] = h => With<SkinnedMeshView>(h, c => LerpFunctions.ChangeMaterialColor(c.SceneObject, Color.Red, Long)),
        ["ChangeMaterialMeshColor"] = h => With<MeshView>(h, c => LerpFunctions.ChangeMaterialMeshColor(c.SceneObject, Color.Red, Long)),
        ["SmoothCameraShake"] = h => With<ShakeNoise>(h, c => LerpFunctions.SmoothCameraShake(c, 1f, Long)),
        ["SmoothCameraFOWDelay"] = h => With<Camera>(h, c => LerpFunctions.SmoothCameraFOWDelay(c, 30f, Long, 0f)),
        ["SmoothCameraOrthoSize"] = h => With<Camera>(h, c => LerpFunctions.SmoothCameraOrthoSize(c, 10f, Long)),
        ["SmoothFillAmount"] = h => With<Image>(h, c => LerpFunctions.SmoothFillAmount(c, 0f, Long)),
        ["SmoothFillerAmount"] = h => With<Image>(h, c => LerpFunctions.SmoothFillerAmount(c, 0f, 1f, Long)),
        ["SmoothFillerAmountWithDelay"] = h => With<Image>(h, c => LerpFunctions.SmoothFillerAmountWithDelay(c, 0f, 1f, Long, 0f)),
        ["smoothChangeSizeDelta"] = h => With<UiRect>(h, c => LerpFunctions.smoothChangeSizeDelta(c, 0f, 0.001f, 0.5f)),
        ["smoothAudioFloat"] = h => With<SoundSource>(h, c => LerpFunctions.smoothAudioFloat(c, 0f, Long)),
        ["SmoothAnimatorSpeed"] = h => With<Animator>(h, c => LerpFunctions.SmoothAnimatorSpeed(c.SceneObject, 0f, Long)),
        ["ChangeBlendshape"] = h => With<SkinnedMeshView>(h, c => LerpFunctions.ChangeBlendshape(c, 0f, 100f, Long, 0f)),
        ["SmoothDisableRigidbody"] = h => With<Body>(h, c => LerpFunctions.SmoothDisableRigidbody(c)),
        ["TimeToText"] = h => With<Text>(h, c => LerpFunctions.TimeToText(c, Long)),
        ["ReloadingTimer"] = h => With<Text>(h, c => LerpFunctions.ReloadingTimer(c, Long)),
        ["ChangeNumberSmooth"] = h => With<Text>(h, c => LerpFunctions.ChangeNumberSmooth(c.SceneObject, 0f, 1e6f, 1000)),
    };

    /// <summary>
    /// The flag is true when the tween ends without a logged failure after its object is destroyed
    /// in mid-run, and false when that costs one failure. The names index Members, so a misspelt
    /// one throws KeyNotFoundException, and a factory added there is not run by this theory until
    /// it has a row here. Names ending in "centre" or "target" destroy the object that is circled
    /// or looked at, not the one being moved.
    /// </summary>
    public static TheoryData<string, bool> ExistenceTests => new()
    {
        { "LinearMovementWithDelay", false },
        { "LocalLinearMovement4", false },
        { "LocalLinearMovement3", true },
        { "LocalLinearMovementWithDelay", true },
        { "HideDetailWithDelay", false },
        { "Throw", true },
        { "lerpByTimeNotLocal", false },
        { "smoothMoveByTime", false },
        { "SmoothMovement", true },
        { "SmoothMovementUpdated", true },
        { "LocalSmoothMovement", true },
        { "LocalSmoothMovementWithDelay", true },
        { "smoothMove", false },
        { "RotateLocalEulerDelay", true },
        { "RotateLocalEuler", true },
        { "RotateEuler", true },
        { "RotateEulerDelay", true },
        { "rotateByTime", true },
        { "rotateLocalEulerByTime", true },
        { "RotateLocalEulerWithDelay", true },
        { "Rotate", false },
        { "RotateAroundObject", false },
        { "RotateAroundObject centre", false },
        { "LookAtCamera", false },
        { "LookAtCamera target", false },
        { "LocalScale", true },
        { "LocalScaleWithDelay", true },
        { "LocalScaleContinueFrom", true },
        { "scaleByTime", true },
        { "ScaleFromToByTime", false },
        { "alphaToZero", false },
        { "ImageAlphaToZero", false },
        { "alphaToOne", false },
        { "fromAlphaToAlpha", true },
        { "ColorToColor", true },
        { "alphaToZeroRaw", false },
        { "alphaToOneRaw", false },
        { "alphaToZeroSprite", true },
        { "alphaToOneSprite", true },
        { "alphaToFloatSprite", true },
        { "alphaToZeroTextDelay", false },
        { "alphaToOneText", false },
        { "AlphaToZeroTextMesh", false },
        { "ChangeMaterialColor", false },
        { "ChangeMaterialMeshColor", false },
        { "SmoothCameraShake", false },
        { "SmoothCameraFOWDelay", false },
        { "SmoothCameraOrthoSize", false },
        { "SmoothFillAmount", false },
        { "SmoothFillerAmount", false },
        { "SmoothFillerAmountWithDelay", false },
        { "smoothChangeSizeDelta", false },
        { "smoothAudioFloat", false },
        { "SmoothAnimatorSpeed", true },
        { "ChangeBlendshape", false },
        { "SmoothDisableRigidbody", false },
        { "TimeToText", false },
        { "ReloadingTimer", false },
        { "ChangeNumberSmooth", false },
    };

    [Theory]
    [MemberData(nameof(ExistenceTests))]
    public void Tween_ObjectDestroyedWhileRunning_EndsQuietlyOnlyWithAnExistenceTest(string member, bool quiet)
    {
        using var h = new TweenHarness();
        (IEnumerator<Wait> task, SceneObject target) = Members[member](h);
        // Animates a bare number and so depends on no scene object. It runs on the same host as
        // the tween under test, which shows whether a failing step takes its neighbours down.
        TaskHandle witness = h.Start(LerpFunctions.smoothFloat(0f, 1f, Long));
        TaskHandle handle = h.Start(task);
        h.Frames(3);
        // Guards the result: a tween that had already ended or failed by itself would otherwise
        // pass as one that stopped because of the destroyed object.
        Assert.True(h.IsRunning(handle), "still running before the object goes");

        target.Destroy();
        // One frame is enough, because the tween takes a step in it and either sees that the
        // object is gone or fails on it.
        h.Frame();

        Assert.False(h.IsRunning(handle));
        // Exactly one line for the noisy tweens: a failed task is not stepped again.
        Assert.Equal(quiet ? 0 : 1, h.Failures.Count());
        Assert.True(h.IsRunning(witness), "the host's other tasks go on");
    }

    [Theory]
    [InlineData("RotateLocalEuler", false)] // reads its start without a test
    [InlineData("Throw", false)]
    [InlineData("alphaToZeroSprite", false)]
    [InlineData("SmoothAnimatorSpeed", false)]
    [InlineData("LocalScale", true)] // tests before it reads
    [InlineData("ColorToColor", true)] // reads no start colour at all
    [InlineData("SmoothFillerAmount", true)]
    public void Tween_ObjectGoneBeforeStart_FailsWhereSetUpReadsWithoutATest(string member, bool quiet)
    {
        // This answers a different question from ExistenceTests, and the flags differ:
        // RotateLocalEuler is quiet when its object goes in mid-run but fails here, while
        // SmoothFillerAmount does the reverse. What counts here is whether the set-up touches the
        // object before testing it.
        using var h = new TweenHarness();
        (IEnumerator<Wait> task, SceneObject target) = Members[member](h);
        // The tween already exists but has not run any of its own code, so its set-up will meet an
        // object that is gone.
        target.Destroy();

        h.Start(task);
        // The failure, if there is one, comes in the starting step; the two frames would bring out
        // a second one.
        h.Frames(2);

        Assert.Equal(quiet ? 0 : 1, h.Failures.Count());
    }

    [Theory]
    [InlineData("RotateLocalEulerDelay", false)]
    [InlineData("LocalScaleWithDelay", true)]
    public void DelayedTween_ObjectGoneDuringTheWait_FailsOnlyWhenItReadsWithoutATest(string member, bool quiet)
    {
        using var h = new TweenHarness();
        SceneObject g = h.Create();
        // Built here and not taken from Members, whose delayed entries wait 0 s and leave no wait
        // in which to destroy the object. The delay is the first argument of LocalScaleWithDelay
        // but the last of RotateLocalEulerDelay.
        IEnumerator<Wait> task = member == "LocalScaleWithDelay"
            ? LerpFunctions.LocalScaleWithDelay(1f, g.Transform, Vector3.Zero, 1f)
            : LerpFunctions.RotateLocalEulerDelay(g.Transform, Vector3.One, 1f, 1f);
        TaskHandle handle = h.Start(task);
        // Ten frames into a wait of 60, so the tween has not yet read its starting value.
        h.Frames(10);

        g.Destroy();
        // 70 frames in all, which takes the task past the end of its wait, where it first looks at
        // the object again.
        h.Frames(60);

        Assert.False(h.IsRunning(handle));
        Assert.Equal(quiet ? 0 : 1, h.Failures.Count());
    }

    [Fact]
    public void Tween_DurationEqualToTheFrame_WritesTheTargetFirstAndEndsSecond()
    {
        using var h = new TweenHarness();
        Transform t = h.Create().Transform;
        TaskHandle task = h.Start(LerpFunctions.LocalLinearMovement(t, new Vector3(2f, 0f, 0f), TweenHarness.Dt));

        // The starting step already covers 1/60 s, the whole duration, so the target is in place
        // before another frame runs.
        Assert.Equal(new Vector3(2f, 0f, 0f), t.LocalPosition);
        // Reaching the target does not end the task in the same step; it takes one more to finish.
        h.Frame();

        Assert.False(h.IsRunning(task));
    }

    [Fact]
    public void Tween_ZeroDuration_WritesTheTargetAtOnce()
    {
        using var h = new TweenHarness();
        Transform t = h.Create().Transform;

        h.Start(LerpFunctions.LocalScale(t, new Vector3(3f, 3f, 3f), 0f));

        // The frame before the start had a length above zero, and the target must then be written
        // in the starting step with no further frame.
        Assert.Equal(new Vector3(3f, 3f, 3f), t.LocalScale);
    }

    [Fact]
    public void Tween_ZeroDurationInAZeroLengthFrame_WritesNoNaN()
    {
        // With a first frame of length 0 and a duration of 0, elapsed time over duration would be
        // 0/0, which is NaN in floating point and would spoil the scale if it were written.
        using var h = new TweenHarness(firstFrame: 0f);
        Transform t = h.Create().Transform;
        t.LocalScale = new Vector3(2f, 2f, 2f);

        TaskHandle task = h.Start(LerpFunctions.LocalScale(t, Vector3.One, 0f));
        // No time has passed, so the old scale stays until a frame with a real length ends the
        // tween.
        Assert.Equal(new Vector3(2f, 2f, 2f), t.LocalScale);
        h.Frame();

        Assert.False(h.IsRunning(task));
    }

    [Fact]
    public void Tween_NegativeDuration_HoldsTheStartAndNeverEnds()
    {
        using var h = new TweenHarness();
        Transform t = h.Create().Transform;
        TaskHandle task = h.Start(LerpFunctions.LocalScale(t, Vector3.Zero, -1f));

        // Five seconds, against a duration of -1. Progress never reaches the end, so whoever
        // starts such a tween has to stop it; the scale stays at its starting value of 1.
        h.Frames(300);

        Assert.True(h.IsRunning(task));
        Assert.Equal(Vector3.One, t.LocalScale);
    }

    [Fact]
    public void Tween_NeverStarted_ChangesNothing()
    {
        using var h = new TweenHarness();
        Transform t = h.Create().Transform;

        // Creating the tween runs none of its steps; only a host that was given it through
        // StartTask would do so. The 30 frames that follow are five times its duration.
        IEnumerator<Wait> task = LerpFunctions.LocalScale(t, Vector3.Zero, 0.1f);
        h.Frames(30);

        Assert.Equal(Vector3.One, t.LocalScale);
        // Keeps the tween reachable to the end of the test, so that it is still there, unstarted,
        // while the frames run.
        GC.KeepAlive(task);
    }

    [Fact]
    public void Tween_Rewind_IsNotSupported()
    {
        IEnumerator<Wait> tween = LerpFunctions.smoothFloat(0f, 1f, 1f);
        // The null image does no harm, because nothing reads it before the first step and this
        // tween is not stepped.
        IEnumerator<Wait> fade = LerpFunctions.alphaToZero(null!, 1f);

        Assert.Throws<NotSupportedException>(tween.Reset);
        Assert.Throws<NotSupportedException>(fade.Reset);
    }

    [Fact]
    public void Tween_HostDeactivated_StopsWithoutAFurtherStep()
    {
        using var h = new TweenHarness();
        Transform t = h.Create().Transform;
        h.Start(LerpFunctions.LocalScale(t, Vector3.Zero, 1f));
        // Read after the starting step, so it is already a little below 1; a single further step
        // would lower it and fail the comparison.
        float scale = t.LocalScale.X;

        // The host is switched off, not the scaled object, so it is the owner of the task that
        // decides whether it goes on.
        h.Host.SceneObject.Active = false;
        h.Frames(10);

        Assert.Equal(scale, t.LocalScale.X);
    }

    /// <summary>
    /// Creates the object before calling the factory, which needs its Transform, and hands both
    /// back so that the test can destroy the object while the tween holds on to it.
    /// </summary>
    private static (IEnumerator<Wait>, SceneObject) On(TweenHarness h, Func<SceneObject, IEnumerator<Wait>> start)
    {
        SceneObject g = h.Create();
        return (start(g), g);
    }

    /// <summary>
    /// The tween works on the component, but the scene object is returned with it, because the
    /// tests destroy whole objects. The new() constraint is what Add needs to create the component.
    /// </summary>
    private static (IEnumerator<Wait>, SceneObject) With<T>(TweenHarness h, Func<T, IEnumerator<Wait>> start)
        where T : Component, new()
    {
        T c = h.Add<T>();
        return (start(c), c.SceneObject);
    }

    /// <summary>
    /// Sets alpha to 0 and keeps the other channels, so that a fade towards 1 or 0.5 has a way to
    /// go and is still running when the object is destroyed. It runs while the factory builds the
    /// tween, when the component still exists, and returns the same component so that it can be
    /// used inside the call.
    /// </summary>
    private static Image Clear(Image c)
    {
        c.Color = c.Color.WithAlpha(0f);
        return c;
    }

    private static TextureImage Clear(TextureImage c)
    {
        c.Color = c.Color.WithAlpha(0f);
        return c;
    }

    private static SpriteView Clear(SpriteView c)
    {
        c.Color = c.Color.WithAlpha(0f);
        return c;
    }

    private static Text Clear(Text c)
    {
        c.Color = c.Color.WithAlpha(0f);
        return c;
    }
}
