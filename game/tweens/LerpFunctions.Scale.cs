using System.Numerics;
using LongBall.Platform;

namespace LongBall.Game;

/// <summary>Local scale changes over a time.</summary>
public static partial class LerpFunctions
{
    /// <summary>Scales to <paramref name="to"/>; an object gone at any step ends the task quietly.</summary>
    public static IEnumerator<Wait> LocalScale(Transform transform, Vector3 to, float time)
    {
        float ratio = 0f;
        float multiplier = 1f / time;
        Vector3 start = Exists(transform) ? transform.LocalScale : Vector3.Zero;
        while (ratio < 1f && Exists(transform))
        {
            ratio += DeltaTime(transform) * multiplier;
            transform.LocalScale = Lerp(start, to, ratio);
            yield return Wait.NextFrame;
        }
    }

    public static IEnumerator<Wait> LocalScaleWithDelay(float delayTime, Transform transform, Vector3 to, float time) =>
        AfterWait(delayTime, LocalScale(transform, to, time));

    /// <summary>Resumes a scaling that was cut off <paramref name="done"/> of the way through.</summary>
    public static IEnumerator<Wait> LocalScaleContinueFrom(Transform transform, Vector3 from, Vector3 to, float time, float done)
    {
        float ratio = done;
        float multiplier = 1f / time;
        while (ratio < 1f && Exists(transform))
        {
            ratio += DeltaTime(transform) * multiplier;
            transform.LocalScale = Lerp(from, to, ratio);
            yield return Wait.NextFrame;
        }
    }

    /// <summary>Ends only once within <paramref name="accuracy"/> of the target scale.</summary>
    public static IEnumerator<Wait> scaleByTime(Transform objectToScale, Vector3 targetScale, float time, float accuracy)
    {
        float ratio = 0f;
        float multiplier = 1f / time;
        Vector3 start = Alive(objectToScale).LocalScale;
        while (Exists(objectToScale) && Vector3.Distance(objectToScale.LocalScale, targetScale) > accuracy)
        {
            ratio += DeltaTime(objectToScale) * multiplier;
            objectToScale.LocalScale = Lerp(start, targetScale, ratio);
            yield return Wait.NextFrame;
        }
    }

    public static IEnumerator<Wait> ScaleFromToByTime(Transform objectToScale, Vector3 fromScale, Vector3 targetScale, float time)
    {
        float ratio = 0f;
        float multiplier = 1f / time;
        while (ratio <= 1f)
        {
            ratio += DeltaTime(Alive(objectToScale)) * multiplier;
            objectToScale.LocalScale = Lerp(fromScale, targetScale, ratio);
            yield return Wait.NextFrame;
        }
    }
}
