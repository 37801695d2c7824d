using System.Numerics;
using LongBall.Platform;

namespace LongBall.Game.Tweens;

/// <summary>Turns: Euler-angle tweens, a full spin, a swing around a pivot and facing a target.</summary>
public static partial class LerpFunctions
{
    private const float AccuracyRatioCap = 0.999f;

    /// <summary>Turns the local angles the shorter way, after a wait.</summary>
    public static IEnumerator<Wait> RotateLocalEulerDelay(Transform objectToRotate, Vector3 targetRotate, float time, float delay) =>
        AfterWait(delay, RotateLocalEuler(objectToRotate, targetRotate, time));

    public static IEnumerator<Wait> RotateLocalEuler(Transform objectToRotate, Vector3 targetRotate, float time)
    {
        Vector3 start = default;
        return Progress(
            () => DeltaTime(objectToRotate),
            time,
            setUp: () => start = Alive(objectToRotate).LocalEulerAngles,
            goOn: r => Exists(objectToRotate) && r <= 1f,
            write: r => objectToRotate.LocalEulerAngles = AngleLerp(start, targetRotate, r));
    }

    public static IEnumerator<Wait> RotateEuler(Transform objectToRotate, Vector3 targetRotate, float time)
    {
        Vector3 start = default;
        return Progress(
            () => DeltaTime(objectToRotate),
            time,
            setUp: () => start = Alive(objectToRotate).EulerAngles,
            goOn: r => Exists(objectToRotate) && r <= 1f,
            write: r => objectToRotate.EulerAngles = AngleLerp(start, targetRotate, r));
    }

    public static IEnumerator<Wait> RotateEulerDelay(Transform objectToRotate, Vector3 targetRotate, float time, float delay) =>
        AfterWait(delay, RotateEuler(objectToRotate, targetRotate, time));

    // The accuracy family lerps the plain numbers (so it may turn the long way) and gives up
    // at 0.999 of the way, since reported angles may never come within reach of the target.

    public static IEnumerator<Wait> rotateByTime(Transform objectToRotate, Vector3 targetRotate, float time, float accuracy)
    {
        Vector3 start = default;
        return Progress(
            () => DeltaTime(objectToRotate),
            time,
            setUp: () => start = Alive(objectToRotate).EulerAngles,
            goOn: r => Exists(objectToRotate)
                && Vector3.Distance(objectToRotate.EulerAngles, targetRotate) > accuracy
                && r < AccuracyRatioCap,
            write: r => objectToRotate.EulerAngles = Lerp(start, targetRotate, r));
    }

    public static IEnumerator<Wait> rotateLocalEulerByTime(Transform objectToRotate, Vector3 targetRotate, float time, float accuracy)
    {
        Vector3 start = default;
        return Progress(
            () => DeltaTime(objectToRotate),
            time,
            setUp: () => start = Alive(objectToRotate).LocalEulerAngles,
            goOn: r => Exists(objectToRotate)
                && Vector3.Distance(objectToRotate.LocalEulerAngles, targetRotate) > accuracy
                && r < AccuracyRatioCap,
            write: r => objectToRotate.LocalEulerAngles = Lerp(start, targetRotate, r));
    }

    public static IEnumerator<Wait> RotateLocalEulerWithDelay(Transform objectToRotate, Vector3 targetRotate, float time, float delayTime, float accuracy) =>
        AfterWait(delayTime, rotateLocalEulerByTime(objectToRotate, targetRotate, time, accuracy));

    /// <summary>One full spin about the X axis, ending on the angle it started from.</summary>
    public static IEnumerator<Wait> Rotate(Transform obj, float duration)
    {
        Vector3 angles = Alive(obj).EulerAngles;
        float start = angles.X;
        float end = start + 360f;
        float elapsed = 0f;
        Quaternion written = obj.Rotation;
        while (elapsed < duration)
        {
            elapsed += DeltaTime(obj);
            float x = Lerp(start, end, elapsed / duration) % 360f;
            // Reported angles keep x within 90 degrees of level, turning y and z by half a turn
            // beyond that (and folding them together straight up). Read back, they would throw
            // the spin to and fro, so go on from our own y and z unless something else turned it.
            if (!SameRotation(obj.Rotation, written))
            {
                angles = obj.EulerAngles;
            }

            angles = new Vector3(x, angles.Y, angles.Z);
            obj.EulerAngles = angles;
            written = obj.Rotation;
            yield return Wait.NextFrame;
        }
    }

    private static bool SameRotation(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 1f - 1e-6f;

    /// <summary>Swings about half a turn around a vertical line through the (possibly moving) centre.</summary>
    public static IEnumerator<Wait> RotateAroundObject(Transform cameraTransform, Transform centerTransform, float time) =>
        Progress(
            () => DeltaTime(cameraTransform),
            time,
            setUp: null,
            goOn: r => r <= 1f,
            write: _ =>
            {
                // The frame time is one value for the whole frame: the angle is this frame's share.
                float dt = DeltaTime(cameraTransform);
                Vector3 center = Alive(centerTransform).Position;
                Alive(cameraTransform).RotateAround(center, new Vector3(0f, -1f, 0f), -180f * dt / time);
            });

    /// <summary>Keeps facing the target until the host stops it; <paramref name="time"/> has no effect.</summary>
    public static IEnumerator<Wait> LookAtCamera(Transform obj, Transform target, float time)
    {
        _ = time;
        while (true)
        {
            Alive(obj).LookAt(Alive(target).Position, Axes.Up);
            yield return Wait.NextFrame;
        }
    }
}
