using LongBall.Desktop.Window;

namespace LongBall.Tests.Desktop;

public class FrameRateMeterTests
{
    private const float Sixtieth = 1000f / 60f;

    /// <summary>Pictures at a steady interval from <paramref name="at"/>; returns the time after the last.</summary>
    private static double Steady(FrameRateWindow w, double at, int count, float intervalMs, float workMs = 2f, int gameFrames = 1)
    {
        for (int i = 0; i < count; i++)
        {
            at += intervalMs / 1000.0;
            w.Add(at, intervalMs, workMs, gameFrames);
        }

        return at;
    }

    [Fact]
    public void Window_AveragesTheLastSecond_AndTakesItsLowsFromTheLastFiveSeconds()
    {
        var w = new FrameRateWindow();
        double at = Steady(w, 0, 120, Sixtieth);
        // A hitch of four slow pictures, then a steady second at 30 a second with two game frames each.
        at = Steady(w, at, 4, 100f);
        at = Steady(w, at, 31, 2000f / 60f, 3f, 2);

        Assert.InRange(w.Fps, 29.9f, 30.1f);
        Assert.Equal(2f, w.GameFramesPerPicture);
        // 155 pictures: the 1 % low is the second slowest, the 0.1 % low the slowest: both the hitch.
        Assert.InRange(w.Low1, 9.99f, 10.01f);
        Assert.InRange(w.Low01, 9.99f, 10.01f);
        Assert.InRange(w.WorkMs, 1.99f, 2.06f);

        // Five seconds later the hitch has left the window, and the lows are the steady rate's.
        Steady(w, at, 300, Sixtieth);
        Assert.InRange(w.Low1, 59.8f, 60.1f);
        Assert.InRange(w.Fps, 59.9f, 60.1f);
        Assert.Equal(1f, w.GameFramesPerPicture);
    }

    [Fact]
    public void Window_AtFarMorePicturesThanItKeeps_TellsTheNewestOnes()
    {
        var w = new FrameRateWindow();
        double at = Steady(w, 0, 5000, 5f);
        // 0.275 ms is the middle of a 0.05 ms bin, so the lows come out as the rate itself.
        Steady(w, at, 20000, 0.275f);
        Assert.InRange(w.Fps, 3636f, 3637f);
        Assert.InRange(w.Low01, 3636f, 3637f);
    }

    [Fact]
    public void Meter_OverARunShorterThanItsWindow_TellsWhatStatsTells()
    {
        // The same pictures reach both: the unsteady first ones, a scene load and a pause are left out of either.
        var meter = new FrameMeter();
        var random = new Random(5);
        double start = 0;
        for (int i = 0; i < 240; i++)
        {
            start += (i % 50 == 7 ? 60 : 14 + random.NextDouble() * 6) / 1000.0;
            meter.Begin(start);
            meter.End(1 + random.NextDouble() * 3, loaded: i == 100, paused: i is > 150 and < 160, gameFrames: i % 3 == 0 ? 2 : 1);
        }

        FrameStats stats = meter.Stats;
        FrameRateWindow w = meter.Window;
        var (_, low1, low01, _) = stats.Rates();
        Assert.Equal(stats.Measured, w.LowCount);
        Assert.Equal(low1, w.Low1);
        Assert.Equal(low01, w.Low01);
        Assert.Equal(stats.TimePercentile(0.5f), w.WorkMs);
        Assert.InRange(low01, 16.6f, 16.7f);
        Assert.Matches(@"^fps_avg=\d+\.\d fps_low1=\d+\.\d fps_low01=16\.7 game_frames_per_picture=1\.\d\d$", stats.RatesLine());
    }

    [Fact]
    public void Text_TellsTheFiguresInFourLines()
    {
        var w = new FrameRateWindow();
        double at = Steady(w, 0, 60, Sixtieth, 2.03f, 1);
        // The last second: 59 steady pictures and this one, (59 + 3) / 60 game frames each.
        Steady(w, at, 1, 25f, 2.03f, 3);
        char[] buffer = new char[FrameRateText.MaxLength];
        string text = new(buffer, 0, FrameRateText.Format(w, buffer));

        Assert.Equal("59.5 fps\n1% low 40.0  0.1% low 40.0\nframe 2.03 ms\ngame frames/picture 1.03", text);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(1e12f)]
    public void Text_OfAWildFigure_StaysInItsBuffer(float intervalMs)
    {
        var w = new FrameRateWindow();
        w.Add(1.0, intervalMs, intervalMs, int.MaxValue);
        char[] buffer = new char[FrameRateText.MaxLength];
        Assert.InRange(FrameRateText.Format(w, buffer), 1, FrameRateText.MaxLength);
    }

    [Fact]
    public void MeterAndText_AllocateNothingPerFrame()
    {
        var meter = new FrameMeter();
        char[] buffer = new char[FrameRateText.MaxLength];
        double start = 0;
        void Run(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                // Short and long pictures, so the window both fills up to its limit and ages out by time.
                start += (i / 3000 % 2 == 0 ? 0.3 : 16.7) / 1000.0;
                meter.Begin(start);
                meter.End(1.5, loaded: false, paused: false, gameFrames: 1);
                FrameRateText.Format(meter.Window, buffer);
            }
        }

        // The same path first, so nothing is compiled or first touched while measuring.
        Run(20000);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Run(20000);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
