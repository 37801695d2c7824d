using System.Numerics;
using LongBall.Platform;

namespace LongBall.Tests.Tweens;

/// <summary>Tweens that take their start as an argument: the object's own value is never read, and the last step writes the target.</summary>
public class GivenStartTweenTests
{
    [Theory]
    [InlineData(nameof(LerpFunctions.SmoothFillerAmount), 0.3f, 1f, 0f)]
    [InlineData(nameof(LerpFunctions.ScaleFromToByTime), 8f, 0f, 1f)]
    public void GivenStart_HalfSecond_WritesFromTheGivenStartForAbout30FramesAndEndsOnTheTarget(string member, float held, float from, float to)
    {
        using var h = new TweenHarness();
        Func<Vector3> read; // the fill reads as a uniform vector, like the scale
        IEnumerator<Wait> task;
        if (member == nameof(LerpFunctions.SmoothFillerAmount))
        {
            Image image = h.Add<Image>();
            image.FillAmount = held;
            task = LerpFunctions.SmoothFillerAmount(image, from, to, 0.5f);
            read = () => new Vector3(image.FillAmount);
        }
        else
        {
            Transform t = h.Create().Transform;
            t.LocalScale = new Vector3(held);
            task = LerpFunctions.ScaleFromToByTime(t, new Vector3(from), new Vector3(to), 0.5f);
            read = () => t.LocalScale;
        }

        List<Vector3> values = h.Record(task, read);

        float first = from + (to - from) / 30f;
        Assert.True(Vector3.Distance(new Vector3(first), values[0]) < 1e-4f, $"first step wrote {values[0]}");
        Assert.InRange(values.Count, 30, 31);
        Assert.Equal(new Vector3(to), values[^1]);
    }
}
