using System.Numerics;
using LongBall.Platform;

namespace LongBall.Game.Tweens;

/// <summary>Single numbers: camera shake, lens, fill, widths, volume, animation speed, blend shapes, damping.</summary>
public static partial class LerpFunctions
{
    private const float BodyDampFactor = 0.95f;
    private const int BodyDampSteps = 100;

    /// <summary>Ramps the shake up to <paramref name="intensity"/> in the first half of the time and back to 0 in the second.</summary>
    public static IEnumerator<Wait> SmoothCameraShake(ShakeNoise camera, float intensity, float time)
    {
        float half = time * 0.5f;
        return Then(
            Progress(() => DeltaTime(camera), half, setUp: null, goOn: r => r <= 1f, write: r => camera.AmplitudeGain = Lerp(0f, intensity, r)),
            Progress(() => DeltaTime(camera), half, setUp: null, goOn: r => r <= 1f, write: r => camera.AmplitudeGain = Lerp(intensity, 0f, r)));
    }

    public static IEnumerator<Wait> SmoothCameraFOWDelay(Camera camera, float targetFow, float time, float delayTime)
    {
        float start = 0f;
        return AfterWait(delayTime, Progress(
            () => DeltaTime(camera),
            time,
            setUp: () => start = Alive(camera).FieldOfView,
            goOn: _ => MathF.Abs(targetFow - Alive(camera).FieldOfView) > 0.01f,
            write: r => camera.FieldOfView = Lerp(start, targetFow, r)));
    }

    public static IEnumerator<Wait> SmoothCameraOrthoSize(Camera camera, float to, float time)
    {
        float start = 0f;
        return Progress(
            () => DeltaTime(camera),
            time,
            setUp: () => start = Alive(camera).OrthographicSize,
            goOn: _ => MathF.Abs(to - Alive(camera).OrthographicSize) > 0.01f,
            write: r => camera.OrthographicSize = Lerp(start, to, r));
    }

    /// <summary>Ends once the fill is close to <paramref name="am"/>; a fill outside 0..1 is never reached.</summary>
    public static IEnumerator<Wait> SmoothFillAmount(Image img, float am, float time)
    {
        float start = 0f;
        return Progress(
            () => DeltaTime(img),
            time,
            setUp: () => start = Alive(img).FillAmount,
            goOn: _ => MathF.Abs(am - Alive(img).FillAmount) > 0.001f,
            write: r => img.FillAmount = Lerp(start, am, r));
    }

    /// <summary>Sets the fill to <paramref name="from"/> and eases it to <paramref name="to"/>; an image already gone ends it quietly.</summary>
    public static IEnumerator<Wait> SmoothFillerAmount(Image img, float from, float to, float time) =>
        OnlyIf(() => Exists(img), Progress(
            () => DeltaTime(img),
            time,
            setUp: () => img.FillAmount = from,
            goOn: r => r < 1f,
            write: r => img.FillAmount = Lerp(from, to, r)));

    public static IEnumerator<Wait> SmoothFillerAmountWithDelay(Image img, float from, float to, float time, float delayTime) =>
        AfterWait(delayTime, Progress(
            () => DeltaTime(Alive(img)),
            time,
            setUp: null,
            goOn: r => r < 1f,
            write: r => img.FillAmount = Lerp(from, to, r)));

    /// <summary>Closes the same fraction of the width gap every frame; the height is left alone.</summary>
    public static IEnumerator<Wait> smoothChangeSizeDelta(UiRect obj, float to, float speed, float accuracy)
    {
        while (true)
        {
            Vector2 size = Alive(obj).Size;
            if (!(Vector2.Distance(size, new Vector2(to, size.Y)) > accuracy))
            {
                yield break;
            }

            obj.Size = new Vector2(size.X + (to - size.X) * Clamp01(speed), size.Y);
            yield return Wait.NextFrame;
        }
    }

    public static IEnumerator<Wait> smoothAudioFloat(SoundSource start, float end, float time)
    {
        float from = 0f;
        return Progress(
            () => DeltaTime(start),
            time,
            setUp: () => from = Alive(start).Volume,
            goOn: _ => MathF.Abs(end - Alive(start).Volume) > 0.01f,
            write: r => start.Volume = Lerp(from, end, r));
    }

    /// <summary>Runs a number inside the task from <paramref name="start"/> to <paramref name="end"/>; nothing outside changes.</summary>
    public static IEnumerator<Wait> smoothFloat(float start, float end, float time) => new SmoothFloatTask(start, end, time);

    /// <summary>Eases the playback speed; the controller is looked up anew each step.</summary>
    public static IEnumerator<Wait> SmoothAnimatorSpeed(SceneObject t, float to, float time)
    {
        float start = 0f;
        return Progress(
            () => DeltaTime(t.Needs<Animator>()),
            time,
            setUp: () => start = t.Needs<Animator>().Speed,
            goOn: r => Exists(t) && r <= 1f,
            write: r => t.Needs<Animator>().Speed = Lerp(start, to, r));
    }

    /// <summary>After the wait, sets blend shape 0 to <paramref name="from"/> and eases it to <paramref name="to"/>.</summary>
    public static IEnumerator<Wait> ChangeBlendshape(SkinnedMeshView m, float from, float to, float time, float delay) =>
        AfterWait(delay, Progress(
            () => DeltaTime(m),
            time,
            setUp: () => Alive(m).SetBlendShapeWeight(0, from),
            goOn: r => r <= 1f,
            write: r => m.SetBlendShapeWeight(0, Lerp(from, to, r))));

    /// <summary>Bleeds off a body's speed over 100 frames without switching anything off.</summary>
    public static IEnumerator<Wait> SmoothDisableRigidbody(Body t)
    {
        for (int i = 0; i < BodyDampSteps; i++)
        {
            Alive(t).Velocity *= BodyDampFactor;
            t.AngularVelocity *= BodyDampFactor;
            yield return Wait.NextFrame;
        }
    }
}
