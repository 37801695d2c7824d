using System.Numerics;
using LongBall.Platform;

namespace LongBall.Game.Tweens;

/// <summary>Movements: world or local, linear or eased, over a time or until close enough.</summary>
public static partial class LerpFunctions
{
    /// <summary>Slides to a world position, then snaps onto it exactly.</summary>
    public static IEnumerator<Wait> LinearMovementWithDelay(Transform objectToMove, Vector3 targetPos, float time, float delayTime)
    {
        Vector3 start = default;
        return AfterWait(delayTime, Progress(
            () => DeltaTime(objectToMove),
            time,
            setUp: () => start = Alive(objectToMove).Position,
            goOn: r => r < 1f,
            write: r => objectToMove.Position = Lerp(start, targetPos, r),
            snap: () => objectToMove.Position = targetPos));
    }

    /// <summary>Local slide with an end snap; <paramref name="accuracy"/> is not used.</summary>
    public static IEnumerator<Wait> LocalLinearMovement(Transform objectToMove, Vector3 targetPos, float time, float accuracy)
    {
        _ = accuracy;
        Vector3 start = default;
        return Progress(
            () => DeltaTime(objectToMove),
            time,
            setUp: () => start = Alive(objectToMove).LocalPosition,
            goOn: r => r < 1f,
            write: r => objectToMove.LocalPosition = Lerp(start, targetPos, r),
            snap: () => objectToMove.LocalPosition = targetPos);
    }

    public static IEnumerator<Wait> LocalLinearMovement(Transform transform, Vector3 to, float time)
    {
        Vector3 start = default;
        return Progress(
            () => DeltaTime(transform),
            time,
            setUp: () => start = Alive(transform).LocalPosition,
            goOn: r => r < 1f && Exists(transform),
            write: r => transform.LocalPosition = Lerp(start, to, r));
    }

    public static IEnumerator<Wait> LocalLinearMovementWithDelay(Transform transform, Vector3 to, float time, float delayTime) =>
        AfterWait(delayTime, LocalLinearMovement(transform, to, time));

    /// <summary>Takes a detail out of physics and sinks it (or lifts it) by <paramref name="deltaY"/>.</summary>
    public static IEnumerator<Wait> HideDetailWithDelay(SceneObject objectToMove, float deltaY, float time, float delayTime)
    {
        Transform moved = null!;
        Vector3 start = default;
        Vector3 target = default;
        return AfterWait(delayTime, Progress(
            () => DeltaTime(moved),
            time,
            setUp: () =>
            {
                objectToMove.Needs<Collider>().Enabled = false;
                objectToMove.Needs<Body>().IsKinematic = true;
                moved = objectToMove.Transform;
                start = Alive(moved).Position;
                target = start + new Vector3(0f, deltaY, 0f);
            },
            goOn: r => r < 1f,
            write: r => moved.Position = Lerp(start, target, r),
            snap: () => moved.Position = target));
    }

    public static IEnumerator<Wait> Throw(Transform objectToMove, Vector3 targetPos, float time)
    {
        Vector3 start = default;
        return Progress(
            () => DeltaTime(objectToMove),
            time,
            setUp: () => start = Alive(objectToMove).Position,
            goOn: r => Exists(objectToMove) && r < 1f,
            write: r => objectToMove.Position = Lerp(start, targetPos, r));
    }

    /// <summary>World slide that ends only once within <paramref name="accuracy"/> of the target.</summary>
    public static IEnumerator<Wait> lerpByTimeNotLocal(Transform objectToMove, Vector3 targetPos, float time, float accuracy)
    {
        Vector3 start = default;
        return Progress(
            () => DeltaTime(objectToMove),
            time,
            setUp: () => start = Alive(objectToMove).Position,
            goOn: _ => Vector3.Distance(Alive(objectToMove).Position, targetPos) > accuracy,
            write: r => objectToMove.Position = Lerp(start, targetPos, r));
    }

    /// <summary>Local slide paced by the game clock; stops short of the end by up to one frame.</summary>
    public static IEnumerator<Wait> smoothMoveByTime(Transform objectToMove, Vector3 end_pos, float time)
    {
        Time clock = Alive(objectToMove).SceneObject.Engine.Time;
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
        Vector3 start = default;
        return Progress(
            () => DeltaTime(transform),
            time,
            setUp: () => start = Alive(transform).Position,
            goOn: r => r < 1f && Exists(transform),
            write: r => transform.Position = start + (to - start) * DoubleSmoothStep(r));
    }

    /// <summary>Eases onto a target that may move: its position is read anew every frame.</summary>
    public static IEnumerator<Wait> SmoothMovementUpdated(Transform transform, Transform to, float time)
    {
        Vector3 start = default;
        return Progress(
            () => DeltaTime(transform),
            time,
            setUp: () => start = Alive(transform).Position,
            goOn: r => r < 1f && Exists(transform),
            write: r =>
            {
                Vector3 target = Alive(to).Position;
                transform.Position = start + (target - start) * DoubleSmoothStep(r);
            });
    }

    public static IEnumerator<Wait> LocalSmoothMovement(Transform transform, Vector3 to, float time)
    {
        Vector3 start = default;
        return Progress(
            () => DeltaTime(transform),
            time,
            setUp: () => start = Alive(transform).LocalPosition,
            goOn: r => r < 1f && Exists(transform),
            write: r => transform.LocalPosition = start + (to - start) * DoubleSmoothStep(r));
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
