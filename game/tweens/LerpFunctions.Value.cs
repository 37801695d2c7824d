using System.Numerics;
using LongBall.Platform;

namespace LongBall.Game;

/// <summary>Single numbers: camera shake, lens, fill, widths, volume, animation speed, blend shapes, damping.</summary>
public static partial class LerpFunctions
{
    private const float RigidbodyDampFactor = 0.95f;
    private const int RigidbodyDampSteps = 100;

    /// <summary>Ramps the shake up to <paramref name="intensity"/> in the first half of the time and back to 0 in the second.</summary>
    public static IEnumerator<Wait> SmoothCameraShake(NoiseChannel camera, float intensity, float time)
    {
        float ratio = 0f;
        float multiplier = 1f / (time * 0.5f);
        do
        {
            ratio += DeltaTime(camera) * multiplier;
            camera.AmplitudeGain = Lerp(0f, intensity, ratio);
            yield return Wait.NextFrame;
        }
        while (ratio <= 1f);

        ratio = 0f;
        do
        {
            ratio += DeltaTime(camera) * multiplier;
            camera.AmplitudeGain = Lerp(intensity, 0f, ratio);
            yield return Wait.NextFrame;
        }
        while (ratio <= 1f);
    }

    public static IEnumerator<Wait> SmoothCameraFOWDelay(Camera camera, float targetFow, float time, float delayTime)
    {
        yield return Wait.For(delayTime);
        float ratio = 0f;
        float multiplier = 1f / time;
        float start = Alive(camera).FieldOfView;
        while (MathF.Abs(targetFow - Alive(camera).FieldOfView) > 0.01f)
        {
            ratio += DeltaTime(camera) * multiplier;
            camera.FieldOfView = Lerp(start, targetFow, ratio);
            yield return Wait.NextFrame;
        }
    }

    public static IEnumerator<Wait> SmoothCameraOrthoSize(Camera camera, float to, float time)
    {
        float ratio = 0f;
        float multiplier = 1f / time;
        float start = Alive(camera).OrthographicSize;
        while (MathF.Abs(to - Alive(camera).OrthographicSize) > 0.01f)
        {
            ratio += DeltaTime(camera) * multiplier;
            camera.OrthographicSize = Lerp(start, to, ratio);
            yield return Wait.NextFrame;
        }
    }

    /// <summary>Ends once the fill is close to <paramref name="am"/>; a fill outside 0..1 is never reached.</summary>
    public static IEnumerator<Wait> SmoothFillAmount(Image img, float am, float time)
    {
        float ratio = 0f;
        float multiplier = 1f / time;
        float start = Alive(img).FillAmount;
        while (MathF.Abs(am - Alive(img).FillAmount) > 0.001f)
        {
            ratio += DeltaTime(img) * multiplier;
            img.FillAmount = Lerp(start, am, ratio);
            yield return Wait.NextFrame;
        }
    }

    public static IEnumerator<Wait> SmoothFillerAmount(Image img, float from, float to, float time)
    {
        if (!Exists(img))
        {
            yield break;
        }

        img.FillAmount = from;
        float ratio = 0f;
        float multiplier = 1f / time;
        while (ratio < 1f)
        {
            ratio += DeltaTime(img) * multiplier;
            img.FillAmount = Lerp(from, to, ratio);
            yield return Wait.NextFrame;
        }
    }

    public static IEnumerator<Wait> SmoothFillerAmountWithDelay(Image img, float from, float to, float time, float delayTime)
    {
        yield return Wait.For(delayTime);
        float ratio = 0f;
        float multiplier = 1f / time;
        do
        {
            ratio += DeltaTime(Alive(img)) * multiplier;
            img.FillAmount = Lerp(from, to, ratio);
            yield return Wait.NextFrame;
        }
        while (ratio < 1f);
    }

    /// <summary>Closes the same fraction of the width gap every frame; the height is left alone.</summary>
    public static IEnumerator<Wait> smoothChangeSizeDelta(RectTransform obj, float to, float speed, float accuracy)
    {
        while (true)
        {
            Vector2 size = Alive(obj).SizeDelta;
            if (!(Vector2.Distance(size, new Vector2(to, size.Y)) > accuracy))
            {
                yield break;
            }

            obj.SizeDelta = new Vector2(size.X + (to - size.X) * Clamp01(speed), size.Y);
            yield return Wait.NextFrame;
        }
    }

    public static IEnumerator<Wait> smoothAudioFloat(AudioSource start, float end, float time)
    {
        float ratio = 0f;
        float multiplier = 1f / time;
        float from = Alive(start).Volume;
        while (MathF.Abs(end - Alive(start).Volume) > 0.01f)
        {
            ratio += DeltaTime(start) * multiplier;
            start.Volume = Lerp(from, end, ratio);
            yield return Wait.NextFrame;
        }
    }

    /// <summary>Runs a number inside the task from <paramref name="start"/> to <paramref name="end"/>; nothing outside changes.</summary>
    public static IEnumerator<Wait> smoothFloat(float start, float end, float time) => new SmoothFloatTask(start, end, time);

    /// <summary>Eases the playback speed; the controller is looked up anew each step.</summary>
    public static IEnumerator<Wait> SmoothAnimatorSpeed(GameObject t, float to, float time)
    {
        float ratio = 0f;
        float multiplier = 1f / time;
        float start = t.RequireComponent<Animator>().Speed;
        while (Exists(t) && ratio <= 1f)
        {
            Animator animator = t.RequireComponent<Animator>();
            ratio += DeltaTime(animator) * multiplier;
            animator.Speed = Lerp(start, to, ratio);
            yield return Wait.NextFrame;
        }
    }

    /// <summary>After the wait, sets blend shape 0 to <paramref name="from"/> and eases it to <paramref name="to"/>.</summary>
    public static IEnumerator<Wait> ChangeBlendshape(SkinnedMeshRenderer m, float from, float to, float time, float delay)
    {
        yield return Wait.For(delay);
        Alive(m).SetBlendShapeWeight(0, from);
        float ratio = 0f;
        float multiplier = 1f / time;
        while (ratio <= 1f)
        {
            ratio += DeltaTime(m) * multiplier;
            m.SetBlendShapeWeight(0, Lerp(from, to, ratio));
            yield return Wait.NextFrame;
        }
    }

    /// <summary>Bleeds off a body's speed over 100 frames without switching anything off.</summary>
    public static IEnumerator<Wait> SmoothDisableRigidbody(Rigidbody t)
    {
        for (int i = 0; i < RigidbodyDampSteps; i++)
        {
            Alive(t).Velocity *= RigidbodyDampFactor;
            t.AngularVelocity *= RigidbodyDampFactor;
            yield return Wait.NextFrame;
        }
    }
}
