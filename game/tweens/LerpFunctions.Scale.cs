using System.Numerics;
using LongBall.Platform;

namespace LongBall.Game.Tweens;

/// <summary>Local scale changes over a time.</summary>
public static partial class LerpFunctions
{
    /// <summary>Scales to <paramref name="to"/>; an object gone at any step ends the task quietly.</summary>
    public static IEnumerator<Wait> LocalScale(Transform transform, Vector3 to, float time)
    {
        Vector3 start = default;
        return Progress(
            () => DeltaTime(transform),
            time,
            setUp: () => start = Exists(transform) ? transform.LocalScale : Vector3.Zero,
            goOn: r => r < 1f && Exists(transform),
            write: r => transform.LocalScale = Lerp(start, to, r));
    }

    public static IEnumerator<Wait> LocalScaleWithDelay(float delayTime, Transform transform, Vector3 to, float time) =>
        AfterWait(delayTime, LocalScale(transform, to, time));

    /// <summary>Resumes a scaling that was cut off <paramref name="done"/> of the way through.</summary>
    public static IEnumerator<Wait> LocalScaleContinueFrom(Transform transform, Vector3 from, Vector3 to, float time, float done) =>
        Progress(
            () => DeltaTime(transform),
            time,
            setUp: null,
            goOn: r => r < 1f && Exists(transform),
            write: r => transform.LocalScale = Lerp(from, to, r),
            ratio: done);

    /// <summary>Ends only once within <paramref name="accuracy"/> of the target scale.</summary>
    public static IEnumerator<Wait> scaleByTime(Transform objectToScale, Vector3 targetScale, float time, float accuracy)
    {
        Vector3 start = default;
        return Progress(
            () => DeltaTime(objectToScale),
            time,
            setUp: () => start = Alive(objectToScale).LocalScale,
            goOn: _ => Exists(objectToScale) && Vector3.Distance(objectToScale.LocalScale, targetScale) > accuracy,
            write: r => objectToScale.LocalScale = Lerp(start, targetScale, r));
    }

    public static IEnumerator<Wait> ScaleFromToByTime(Transform objectToScale, Vector3 fromScale, Vector3 targetScale, float time) =>
        Progress(
            () => DeltaTime(Alive(objectToScale)),
            time,
            setUp: null,
            goOn: r => r <= 1f,
            write: r => objectToScale.LocalScale = Lerp(fromScale, targetScale, r));
}
