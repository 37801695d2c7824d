/*
 * Checks the text that number formatting, countdown timers and the running number counter produce.
 * NumberToExponent is called directly, while the tweens run on a TweenHarness and write into a
 * Text component that the tests read back. The starting step happens inside Start, so a label can
 * be checked without running a frame, and a tween with nothing to do comes back as an empty
 * handle.
 */
using System.Globalization;
using LongBall.Platform;

namespace LongBall.Tests.Tweens;

public class TextTweenTests
{
    [Theory]
    [InlineData(0f, "0")]
    [InlineData(999.6f, "1000")]
    [InlineData(1000f, "1000")]
    [InlineData(1000.4f, "1.0K")]
    [InlineData(1500f, "1.5K")]
    [InlineData(12345.678f, "12.3K")]
    [InlineData(999999f, "1000.0K")]
    [InlineData(2500000f, "2.5M")]
    [InlineData(123456789f, "123.5M")]
    [InlineData(7.2e9f, "7.2B")]
    [InlineData(3e12f, "3.0T")]
    [InlineData(1e15f, "1.0Q")]
    [InlineData(5e18f, "5.0")]
    [InlineData(-5000f, "-5000")]
    [InlineData(float.NaN, "NaN")]
    public void NumberToExponent_ShortensWithThousandsSuffix(float value, string text)
    {
        // The suffix begins above 1000, not at it, and the unit is chosen before rounding: 999999
        // is 999.999 thousands and shows as 1000.0K, not 1.0M. Negative numbers are not shortened.
        Assert.Equal(text, LerpFunctions.NumberToExponent(value));
    }

    [Fact]
    public void NumberPatterns_CommaDecimalCulture_StillUseThePoint()
    {
        CultureInfo saved = CultureInfo.CurrentCulture;
        // InvariantCulture itself is read-only; the clone can be changed.
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        comma.NumberFormat.NumberDecimalSeparator = ",";
        comma.NumberFormat.NegativeSign = "~";
        try
        {
            CultureInfo.CurrentCulture = comma;
            using var h = new TweenHarness();
            Text text = h.Add<Text>();
            // The label is written during this call, so the culture must already be switched.
            h.Start(LerpFunctions.ReloadingTimer(text, 2.96f));

            Assert.Equal("1.5K", LerpFunctions.NumberToExponent(1500f));
            Assert.Equal("-5000", LerpFunctions.NumberToExponent(-5000f));
            Assert.Equal("3.0", text.Value);
        }
        finally
        {
            // Restored even when an assertion throws, or later code on this thread would format
            // with the altered culture.
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Theory]
    [InlineData(75.4f, "01:15")]
    [InlineData(3725f, "02:05")] // whole hours are not shown
    [InlineData(59.9996f, "01:00")] // the nearest millisecond first
    [InlineData(59.4996f, "00:59")]
    [InlineData(0.001f, "00:00")]
    public void TimeToText_FirstStep_ShowsMinutesAndSeconds(float time, string text)
    {
        using var h = new TweenHarness();
        Text label = h.Add<Text>();

        h.Start(LerpFunctions.TimeToText(label, time));

        // The first step shows the full time before any of it is taken off, so 3725 s reads 02:05
        // and not 02:04. Seconds are cut, not rounded, once the milliseconds are: 59.4996 becomes
        // 59.500 and shows 59.
        Assert.Equal(text, label.Value);
    }

    [Fact]
    public void TimeToText_CountsDownAndEndsShowing0000()
    {
        using var h = new TweenHarness();
        Text label = h.Add<Text>();

        List<string> shown = h.Record(LerpFunctions.TimeToText(label, 2.5f), () => label.Value);

        // Distinct reduces some 150 readings, one per frame, to the different texts.
        Assert.Equal(new[] { "00:02", "00:01", "00:00" }, shown.Distinct());
        Assert.Equal("00:00", label.Value);
    }

    [Theory]
    [InlineData(2.96f, "3.0")]
    [InlineData(0.04f, "0.0")]
    [InlineData(12.25f, "12.3")]
    public void ReloadingTimer_FirstStep_ShowsOneDecimal(float time, string text)
    {
        using var h = new TweenHarness();
        Text label = h.Add<Text>();

        h.Start(LerpFunctions.ReloadingTimer(label, time));

        Assert.Equal(text, label.Value);
    }

    [Fact]
    public void ReloadingTimer_At60Fps_EndsShowingZero()
    {
        using var h = new TweenHarness();
        Text label = h.Add<Text>();

        int frames = h.RunToEnd(h.Start(LerpFunctions.ReloadingTimer(label, 1f)));

        Assert.InRange(frames, 60, 61);
        Assert.Equal("0.0", label.Value);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-2f)]
    public void Timers_NoTimeLeft_FinishAndLeaveTheTextAlone(float time)
    {
        using var h = new TweenHarness();
        Text label = h.Add<Text>();
        label.Value = "ready";

        Assert.True(h.Start(LerpFunctions.TimeToText(label, time)).IsNone);
        Assert.True(h.Start(LerpFunctions.ReloadingTimer(label, time)).IsNone);
        Assert.Equal("ready", label.Value);
    }

    [Theory]
    [InlineData(0f, 100f, 10, "11 20 29 37 45 51 57 62 67 71 75 78 82 84 87 89 91 93 95 96 97 100")]
    [InlineData(50f, 0f, 4, "36 26 18 13 8 5 3 0")]
    [InlineData(0f, 3f, 1, "3")]
    [InlineData(10f, -10f, 2, "-1 -6 -10")] // -6.5 shows as -6: toward zero
    public void ChangeNumberSmooth_ShowsOneNumberPerFrameLandingOnTarget(float from, float to, int del, string numbers)
    {
        using var h = new TweenHarness();
        Text label = h.Add<Text>();

        List<string> shown = h.Record(LerpFunctions.ChangeNumberSmooth(label.SceneObject, from, to, del), () => label.Value);

        // The rows fit a step of the remaining distance divided by del, plus 1: from 0 to 100 by
        // 10 the first is 10 + 1 = 11, the next 8.9 + 1, giving 20.9, shown as 20. With del 1 the
        // step from 0 would be 4, past the target, and 3 is shown.
        Assert.Equal(numbers, string.Join(' ', shown));
    }

    [Fact]
    public void ChangeNumberSmooth_FromEqualsTo_FinishesWithoutWriting()
    {
        using var h = new TweenHarness();
        Text label = h.Add<Text>();
        label.Value = "42 coins";

        Assert.True(h.Start(LerpFunctions.ChangeNumberSmooth(label.SceneObject, 42f, 42f, 5)).IsNone);
        Assert.Equal("42 coins", label.Value);
    }

    [Fact]
    public void ChangeNumberSmooth_NoText_Fails()
    {
        using var h = new TweenHarness();

        h.Start(LerpFunctions.ChangeNumberSmooth(h.Create(), 0f, 10f, 2));

        // The object has no Text, and the error reaches the log instead of being thrown out of
        // Start.
        Assert.Single(h.Failures);
    }
}
