/*
 * Tests tweens that stop once their value is close enough to the target, for fill amount, volume,
 * camera size, position and scale. Number and Placement turn a member name into a task on a new
 * component plus a reader for its value, so one theory can cover several tweens. Where the target
 * is reachable, the last two recorded values are compared with the threshold. Where it is not, the
 * task is stepped well past its time and must still be running.
 */
using System.Numerics;
using LongBall.Platform;

namespace LongBall.Tests.Tweens;

/// <summary>
/// The tweens that end on closeness instead of progress, across the families: each ends at its
/// first step within its threshold, and one whose target cannot be reached runs on, writing it.
/// </summary>
public class CloseEnoughTweenTests
{
    private const float Time = 0.5f;

    /// <summary>
    /// The start value is set before the task is made, since the tween reads its start from the
    /// component. A name not listed falls through to the camera tween.
    /// </summary>
    private static (IEnumerator<Wait> Task, Func<float> Read) Number(TweenHarness h, string member, float from, float to)
    {
        switch (member)
        {
            case nameof(LerpFunctions.SmoothFillAmount):
                Image image = h.Add<Image>();
                image.FillAmount = from;
                return (LerpFunctions.SmoothFillAmount(image, to, Time), () => image.FillAmount);
            case nameof(LerpFunctions.smoothAudioFloat):
                SoundSource audio = h.Add<SoundSource>();
                audio.Volume = from;
                return (LerpFunctions.smoothAudioFloat(audio, to, Time), () => audio.Volume);
            default:
                Camera camera = h.Add<Camera>();
                camera.OrthographicSize = from;
                return (LerpFunctions.SmoothCameraOrthoSize(camera, to, Time), () => camera.OrthographicSize);
        }
    }

    /// <summary>
    /// The writer lets a test push the value off its target while the tween runs.
    /// </summary>
    private static (IEnumerator<Wait> Task, Func<Vector3> Read, Action<Vector3> Write) Placement(TweenHarness h, string member, Vector3 to, float accuracy)
    {
        Transform t = h.Create().Transform;
        return member == nameof(LerpFunctions.lerpByTimeNotLocal)
            ? (LerpFunctions.lerpByTimeNotLocal(t, to, Time, accuracy), () => t.Position, v => t.Position = v)
            : (LerpFunctions.scaleByTime(t, to, Time, accuracy), () => t.LocalScale, v => t.LocalScale = v);
    }

    [Theory]
    [InlineData(nameof(LerpFunctions.SmoothFillAmount), 0f, 1f, 0.001f)]
    [InlineData(nameof(LerpFunctions.smoothAudioFloat), 1f, 0f, 0.01f)]
    [InlineData(nameof(LerpFunctions.SmoothCameraOrthoSize), 5f, 8f, 0.01f)]
    public void NumberTween_Reachable_StartsFromTheReadValueAndEndsAtTheFirstStepWithinItsThreshold(string member, float from, float to, float threshold)
    {
        using var h = new TweenHarness();
        var (task, read) = Number(h, member, from, to);

        List<float> values = h.Record(task, read);

        // The first recorded value is already one step on. With frames of 1/60 second and a time
        // of 0.5, that is 1/30 of the way: from 5 to 8 it gives 5.1.
        Assert.Equal(from + (to - from) * TweenHarness.Dt / Time, values[0], 4);
        Assert.True(MathF.Abs(to - values[^1]) <= threshold);
        // The value before the last must still be outside the threshold, which shows that the
        // tween did not run on after coming within it.
        Assert.True(MathF.Abs(to - values[^2]) > threshold);
    }

    /// <summary>
    /// Fill amount and volume stop at 1, so a target of 1.5 stays 0.5 away and the end check is
    /// never met.
    /// </summary>
    [Theory]
    [InlineData(nameof(LerpFunctions.SmoothFillAmount), 0f)]
    [InlineData(nameof(LerpFunctions.smoothAudioFloat), 0.2f)]
    public void NumberTween_TargetBeyondTheRange_RunsOnWithTheValueHeldAtOne(string member, float from)
    {
        using var h = new TweenHarness();
        var (task, read) = Number(h, member, from, 1.5f);
        TaskHandle handle = h.Start(task);

        // 300 frames are 5 seconds, ten times the tween's time.
        h.Frames(300);

        Assert.True(h.IsRunning(handle));
        Assert.Equal(1f, read());
    }

    [Theory]
    [InlineData(nameof(LerpFunctions.lerpByTimeNotLocal), 10f, 0f, 0f, 1f)]
    [InlineData(nameof(LerpFunctions.scaleByTime), 3f, 1f, 1f, 0.1f)]
    public void AccuracyTween_Reachable_EndsAtTheFirstStepWithinAccuracy(string member, float x, float y, float z, float accuracy)
    {
        using var h = new TweenHarness();
        var target = new Vector3(x, y, z);
        var (task, read, _) = Placement(h, member, target, accuracy);

        List<Vector3> values = h.Record(task, read);

        Assert.True(Vector3.Distance(values[^1], target) <= accuracy);
        Assert.True(Vector3.Distance(values[^2], target) > accuracy);
    }

    [Theory]
    [InlineData(nameof(LerpFunctions.lerpByTimeNotLocal))]
    [InlineData(nameof(LerpFunctions.scaleByTime))]
    public void AccuracyTween_AccuracyNotReachableAndHeldAway_KeepsWritingTheTarget(string member)
    {
        using var h = new TweenHarness();
        var target = new Vector3(2f, 2f, 2f);
        // A distance is never below 0, so an accuracy of -1 cannot be met.
        var (task, read, write) = Placement(h, member, target, -1f);
        TaskHandle handle = h.Start(task);
        h.Frames(60);

        // By now the tween's time has passed twice over. One frame must bring the value all the
        // way back, which shows that the target itself is written at each step.
        write(Vector3.One);
        h.Frame();

        Assert.True(h.IsRunning(handle));
        Assert.Equal(target, read());
    }
}
