/*
 * Checks how FrameClock turns the seconds between pictures into whole game frames, at 60 to the
 * second. Time too short for a frame carries over to the next FramesFor call, so a test's calls on
 * one clock build on each other. Blend, read after a call, tells where the picture lies between
 * game frames.
 */
using LongBall.Desktop.Window;

namespace LongBall.Tests.Desktop;

/// <summary>Game frames per picture follow the display's time, never its rate.</summary>
public class FrameClockTests
{
    [Theory]
    [InlineData(30, 60)]
    [InlineData(60, 60)]
    [InlineData(144, 60)]
    [InlineData(47, 60)]
    public void OneSecondAtAnyDisplayRate_RunsSixtyGameFrames(int rate, int expected)
    {
        var clock = new FrameClock(lockstep: false);
        int frames = 0;
        for (int i = 0; i < rate; i++)
        {
            frames += clock.FramesFor(1.0 / rate);
            Assert.InRange(clock.Blend, 0f, 1f);
        }

        // Adding up 1.0 / rate in floating point can end just short of a second, so the last frame
        // may still be owed.
        Assert.InRange(frames, expected - 1, expected);
    }

    /// <summary>
    /// The expected count is 60 times the rate, as in 0.3 * 60 = 18.
    /// </summary>
    [Theory]
    [InlineData(0.3, 18)]
    [InlineData(0.25, 15)]
    [InlineData(1.0, 60)]
    public void OneSecondSlowedDown_RunsItsShareOfGameFrames_AndDrawsBetweenThem(double rate, int expected)
    {
        var clock = new FrameClock(lockstep: false);
        int frames = 0;
        var blends = new HashSet<float>();
        for (int i = 0; i < 60; i++)
        {
            frames += clock.FramesFor(1.0 / 60, rate);
            blends.Add(MathF.Round(clock.Blend, 3));
        }

        Assert.InRange(frames, expected - 1, expected);
        Assert.True(rate == 1.0 || blends.Count > 2, "a slowed picture lies between game frames");
    }

    [Fact]
    public void AStall_RunsAThirdOfASecondAtMost_AndOwesNothingAfter()
    {
        var clock = new FrameClock(lockstep: false);
        // Two seconds are worth 120 frames; those past the cap are dropped, so the next sixtieth
        // runs one frame and no backlog.
        Assert.Equal(FrameClock.MaxFramesPerPicture, clock.FramesFor(2.0));
        Assert.Equal(0f, clock.Blend);
        Assert.Equal(1, clock.FramesFor(1.0 / 60));
    }

    [Theory]
    [InlineData(double.NaN)]
    [InlineData(-1.0)]
    [InlineData(0.0)]
    public void NoTimeOrNonsense_RunsNothing(double seconds)
    {
        var clock = new FrameClock(lockstep: false);
        Assert.Equal(0, clock.FramesFor(seconds));
    }

    [Fact]
    public void Restart_ForgetsWhatWasOwed()
    {
        var clock = new FrameClock(lockstep: false);
        // 12 ms is less than a frame's 16.7 ms, but two such spans make 24 ms and would run one
        // frame if Restart kept the first.
        clock.FramesFor(0.012);
        clock.Restart();
        Assert.Equal(0, clock.FramesFor(0.012));
    }

    [Fact]
    public void Lockstep_RunsOneFramePerPicture_AndDrawsItWhole()
    {
        var clock = new FrameClock(lockstep: true);
        Assert.Equal(1, clock.FramesFor(0.0));
        Assert.Equal(1, clock.FramesFor(5.0));
        Assert.Equal(1f, clock.Blend);
    }
}
