/*
 * Checks where the scale tweens start, how long they take and when they read the starting scale.
 * Tweens run on a TweenHarness whose Start call already takes one step of 1/60 s, so the first
 * recorded scale is one step past the start.
 */
using System.Numerics;
using LongBall.Platform;

namespace LongBall.Tests.Tweens;

public class ScaleTweenTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(1.5f)]
    public void LocalScaleContinueFrom_AlreadyDone_FinishesAtOnceWritingNothing(float done)
    {
        using var h = new TweenHarness();
        Transform t = h.Create().Transform;
        // 3 lies outside the range from 1 to 0, so a write of either end or of anything between
        // would show.
        t.LocalScale = new Vector3(3f, 3f, 3f);

        TaskHandle task = h.Start(LerpFunctions.LocalScaleContinueFrom(t, Vector3.One, Vector3.Zero, 1f, done));

        Assert.True(task.IsNone);
        Assert.Equal(new Vector3(3f, 3f, 3f), t.LocalScale);
    }

    [Fact]
    public void LocalScaleContinueFrom_HalfDone_StartsHalfWayAndTakesHalfTheTime()
    {
        using var h = new TweenHarness();
        Transform t = h.Create().Transform;

        List<Vector3> scales = h.Record(LerpFunctions.LocalScaleContinueFrom(t, Vector3.Zero, new Vector3(2f, 2f, 2f), 1f, 0.5f), () => t.LocalScale);

        // Progress starts at 0.5 and the starting step adds 1/60, which gives 2 × 0.5167 = 1.0333.
        Assert.Equal(2f * (0.5f + TweenHarness.Dt), scales[0].X, 4);
        Assert.InRange(scales.Count, 30, 31);
        Assert.Equal(new Vector3(2f, 2f, 2f), t.LocalScale);
    }

    [Fact]
    public void LocalScaleContinueFrom_DoneZero_BehavesLikeLocalScaleFromTheGivenStart()
    {
        using var h = new TweenHarness();
        Transform a = h.Create("A").Transform;
        Transform b = h.Create("B").Transform;
        a.LocalScale = new Vector3(4f, 4f, 4f);
        b.LocalScale = new Vector3(9f, 9f, 9f); // not read
        var to = new Vector3(1f, 2f, 3f);

        List<Vector3> fromRead = h.Record(LerpFunctions.LocalScale(a, to, 0.3f), () => a.LocalScale);
        List<Vector3> fromGiven = h.Record(LerpFunctions.LocalScaleContinueFrom(b, new Vector3(4f, 4f, 4f), to, 0.3f, 0f), () => b.LocalScale);

        // Compares the lists float by float and in length, so both must take identical steps.
        Assert.Equal(fromRead, fromGiven);
    }

    [Fact]
    public void LocalScaleWithDelay_ReadsTheStartWhenTheWaitEnds()
    {
        using var h = new TweenHarness();
        Transform t = h.Create().Transform;
        TaskHandle task = h.Start(LerpFunctions.LocalScaleWithDelay(0.5f, t, Vector3.Zero, 0.5f));
        h.Frames(29);
        t.LocalScale = new Vector3(6f, 6f, 6f);

        h.Frame();
        // The wait ends in this 30th frame and the first step follows at once: one thirtieth of
        // the way from 6 to 0 is 5.8. A start read before the wait would have given a value near
        // 1.
        Assert.Equal(6f - 6f / 30f, t.LocalScale.X, 3);
        h.RunToEnd(task);

        Assert.Equal(Vector3.Zero, t.LocalScale);
    }
}
