using LongBall.Platform;

namespace LongBall.Game.Tweens;

/// <summary>The steps every member is made of: the progress driver, waits, and tasks run one after another.</summary>
public static partial class LerpFunctions
{
    /// <summary>
    /// The progress stepping that every timed member runs on. Once, at its first step: the set-up
    /// (start values are read from the object now, not when the starter was called). Then each
    /// step: the member's end tests, which also see the ratio; the ratio advanced by the frame time
    /// over the duration; the value written for that ratio. When the tests end it, the end snap,
    /// if the member has one, writes the target once more.
    /// </summary>
    private static IEnumerator<Wait> Progress(
        Func<float> deltaTime,
        float time,
        Action? setUp,
        Func<float, bool> goOn,
        Action<float> write,
        Action? snap = null,
        float ratio = 0f)
    {
        setUp?.Invoke();
        float multiplier = 1f / time;
        while (goOn(ratio))
        {
            ratio += deltaTime() * multiplier;
            write(ratio);
            yield return Wait.NextFrame;
        }

        snap?.Invoke();
    }

    /// <summary>Waits, then acts once: the delayed actions.</summary>
    private static IEnumerator<Wait> AfterWait(float delay, Action act)
    {
        yield return Wait.For(delay);
        act();
    }

    /// <summary>Runs the task only if the condition holds at its first step; otherwise ends quietly.</summary>
    private static IEnumerator<Wait> OnlyIf(Func<bool> condition, IEnumerator<Wait> then)
    {
        if (!condition())
        {
            yield break;
        }

        while (then.MoveNext())
        {
            yield return then.Current;
        }
    }

    /// <summary>One task's steps, then another's, as one task.</summary>
    private static IEnumerator<Wait> Then(IEnumerator<Wait> first, IEnumerator<Wait> second)
    {
        while (first.MoveNext())
        {
            yield return first.Current;
        }

        while (second.MoveNext())
        {
            yield return second.Current;
        }
    }

    /// <summary>Waits, then runs another task's steps as its own: the "with delay" members are their plain member after a wait.</summary>
    private static IEnumerator<Wait> AfterWait(float delay, IEnumerator<Wait> then)
    {
        yield return Wait.For(delay);
        while (then.MoveNext())
        {
            yield return then.Current;
        }
    }
}
