using System.Numerics;
using LongBall.Platform;

namespace LongBall.Game;

/// <summary>Movements: world or local, linear or eased, over a time or until close enough.</summary>
public static partial class LerpFunctions
{
    /// <summary>Slides to a world position, then snaps onto it exactly.</summary>
    public static IEnumerator<Wait> LinearMovementWithDelay(Transform objectToMove, Vector3 targetPos, float time, float delayTime)
    {
        yield return Wait.For(delayTime);
        float ratio = 0f;
        float multiplier = 1f / time;
        Vector3 start = Alive(objectToMove).Position;
        while (ratio < 1f)
        {
            ratio += DeltaTime(objectToMove) * multiplier;
            objectToMove.Position = Lerp(start, targetPos, ratio);
            yield return Wait.NextFrame;
        }

        objectToMove.Position = targetPos;
    }

    /// <summary>Local slide with an end snap; <paramref name="accuracy"/> is not used.</summary>
    public static IEnumerator<Wait> LocalLinearMovement(Transform objectToMove, Vector3 targetPos, float time, float accuracy)
    {
        _ = accuracy;
        float ratio = 0f;
        float multiplier = 1f / time;
        Vector3 start = Alive(objectToMove).LocalPosition;
        while (ratio < 1f)
        {
            ratio += DeltaTime(objectToMove) * multiplier;
            objectToMove.LocalPosition = Lerp(start, targetPos, ratio);
            yield return Wait.NextFrame;
        }

        objectToMove.LocalPosition = targetPos;
    }

    public static IEnumerator<Wait> LocalLinearMovement(Transform transform, Vector3 to, float time)
    {
        float ratio = 0f;
        float multiplier = 1f / time;
        Vector3 start = Alive(transform).LocalPosition;
        while (ratio < 1f && Exists(transform))
        {
            ratio += DeltaTime(transform) * multiplier;
            transform.LocalPosition = Lerp(start, to, ratio);
            yield return Wait.NextFrame;
        }
    }

    public static IEnumerator<Wait> LocalLinearMovementWithDelay(Transform transform, Vector3 to, float time, float delayTime) =>
        AfterWait(delayTime, LocalLinearMovement(transform, to, time));

    /// <summary>Takes a detail out of physics and sinks it (or lifts it) by <paramref name="deltaY"/>.</summary>
    public static IEnumerator<Wait> HideDetailWithDelay(GameObject objectToMove, float deltaY, float time, float delayTime)
    {
        yield return Wait.For(delayTime);
        objectToMove.RequireComponent<Collider>().Enabled = false;
        objectToMove.RequireComponent<Rigidbody>().IsKinematic = true;
        Transform moved = objectToMove.Transform;
        float ratio = 0f;
        float multiplier = 1f / time;
        Vector3 start = Alive(moved).Position;
        Vector3 target = start + new Vector3(0f, deltaY, 0f);
        while (ratio < 1f)
        {
            ratio += DeltaTime(moved) * multiplier;
            moved.Position = Lerp(start, target, ratio);
            yield return Wait.NextFrame;
        }

        moved.Position = target;
    }

    public static IEnumerator<Wait> Throw(Transform objectToMove, Vector3 targetPos, float time)
    {
        float ratio = 0f;
        float multiplier = 1f / time;
        Vector3 start = Alive(objectToMove).Position;
        while (Exists(objectToMove) && ratio < 1f)
        {
            ratio += DeltaTime(objectToMove) * multiplier;
            objectToMove.Position = Lerp(start, targetPos, ratio);
            yield return Wait.NextFrame;
        }
    }

    /// <summary>World slide that ends only once within <paramref name="accuracy"/> of the target.</summary>
    public static IEnumerator<Wait> lerpByTimeNotLocal(Transform objectToMove, Vector3 targetPos, float time, float accuracy)
    {
        float ratio = 0f;
        float multiplier = 1f / time;
        Vector3 start = Alive(objectToMove).Position;
        while (Vector3.Distance(Alive(objectToMove).Position, targetPos) > accuracy)
        {
            ratio += DeltaTime(objectToMove) * multiplier;
            objectToMove.Position = Lerp(start, targetPos, ratio);
            yield return Wait.NextFrame;
        }
    }

    /// <summary>Local slide paced by the game clock; stops short of the end by up to one frame.</summary>
    public static IEnumerator<Wait> smoothMoveByTime(Transform objectToMove, Vector3 end_pos, float time)
    {
        Time clock = Alive(objectToMove).GameObject.Engine.Time;
        float startTime = clock.GameTime;
        float speed = 1f / time;
        Vector3 start = objectToMove.LocalPosition;
        Vector3 direction = end_pos - start;
        while (true)
        {
            if ((Alive(objectToMove).LocalPosition - end_pos).LengthSquared() < 9.99999944e-11f)
            {
                yield break;
            }

            float done = (clock.GameTime - startTime) * speed;
            if (!(done < 1f))
            {
                yield break;
            }

            objectToMove.LocalPosition = start + direction * Clamp01(done);
            yield return Wait.NextFrame;
        }
    }

    public static IEnumerator<Wait> SmoothMovement(Transform transform, Vector3 to, float time)
    {
        float ratio = 0f;
        float multiplier = 1f / time;
        Vector3 start = Alive(transform).Position;
        while (ratio < 1f && Exists(transform))
        {
            ratio += DeltaTime(transform) * multiplier;
            transform.Position = start + (to - start) * DoubleSmoothStep(ratio);
            yield return Wait.NextFrame;
        }
    }

    /// <summary>Eases onto a target that may move: its position is read anew every frame.</summary>
    public static IEnumerator<Wait> SmoothMovementUpdated(Transform transform, Transform to, float time)
    {
        float ratio = 0f;
        float multiplier = 1f / time;
        Vector3 start = Alive(transform).Position;
        while (ratio < 1f && Exists(transform))
        {
            ratio += DeltaTime(transform) * multiplier;
            Vector3 target = Alive(to).Position;
            transform.Position = start + (target - start) * DoubleSmoothStep(ratio);
            yield return Wait.NextFrame;
        }
    }

    public static IEnumerator<Wait> LocalSmoothMovement(Transform transform, Vector3 to, float time)
    {
        float ratio = 0f;
        float multiplier = 1f / time;
        Vector3 start = Alive(transform).LocalPosition;
        while (ratio < 1f && Exists(transform))
        {
            ratio += DeltaTime(transform) * multiplier;
            transform.LocalPosition = start + (to - start) * DoubleSmoothStep(ratio);
            yield return Wait.NextFrame;
        }
    }

    public static IEnumerator<Wait> LocalSmoothMovementWithDelay(float delayTime, Transform transform, Vector3 to, float time) =>
        AfterWait(delayTime, LocalSmoothMovement(transform, to, time));

    /// <summary>Closes the same fraction of the remaining gap every frame, until close enough.</summary>
    public static IEnumerator<Wait> smoothMove(Transform objectToMove, Vector3 targetPos, float speed, float accuracy)
    {
        while (true)
        {
            Vector3 position = Alive(objectToMove).LocalPosition;
            if (!(Vector3.Distance(position, targetPos) > accuracy))
            {
                yield break;
            }

            objectToMove.LocalPosition = position + (targetPos - position) * Clamp01(speed);
            yield return Wait.NextFrame;
        }
    }
}
