/*
 * Covers the pitch from throw to strike: when the timing window opens, what it does to the ball's
 * speed and the hints, and which taps become a swing. The path percent runs from 1 at the throw
 * down to 0 at the bat, and the fly percent is the same measure shifted so that the perfect point,
 * at 0.1633, reads 0. Tests start a level, run frames until the pitch reaches a chosen point, then
 * tap through the panel, the UI or the controller. Swings, launches and log lines are counted to
 * show that a pitch gives one swing, however it was tapped.
 */
using LongBall.Platform;

namespace LongBall.Tests.Game;

public sealed class TimingWindowTests
{
    [Fact]
    public void Window_OpensOnceAtTheThreshold_TriplesTheFlight_AndShowsTheTapPanel()
    {
        using var w = GameWorld.Level("Level1");
        w.StartLevel();
        BallPitch pitch = BallPitch.Instance;
        // Kept from before the window opens, since FlyingTime itself is changed there.
        float normalTime = pitch.FlyingTime;
        Assert.True(w.RunUntil(() => pitch.IsThrown, 10f));
        // Holds the percent of the frame before, so the opening can be pinned between two
        // neighbouring frames.
        float lastR = 1f;
        while (!pitch.IsInTimingWindow)
        {
            lastR = pitch.CurrentFlyPathPercent;
            w.Frame();
        }

        float r = pitch.CurrentFlyPathPercent;
        Assert.True(lastR > pitch.WindowThreshold);
        Assert.True(r <= pitch.WindowThreshold);
        Assert.Equal(normalTime * 3f, pitch.FlyingTime, 4);
        Assert.True(GameUI.Instance._playerControlPanel.Active);
        Assert.True(GameUI.Instance._tipPanel.Active);
        // The speed is 1 at the threshold and would be 3 at r = 0, rising evenly as the path runs
        // out.
        Assert.Equal(1f + 2f * (pitch.WindowThreshold - r) / pitch.WindowThreshold, GameUI.Instance._fingerAnimator.Speed, 5);

        // The fly percent at the window's edge is +0.08, and the ball slows to a third.
        Assert.InRange(w.FlyPercent, 0.08f - 1f / (60f * normalTime), 0.08f);
        float before = pitch.CurrentFlyPathPercent;
        w.Frame();
        // A frame takes Dt / FlyingTime off the path, and FlyingTime has tripled by now, so the
        // step is a third of the earlier one.
        Assert.Equal(GameWorld.Dt / pitch.FlyingTime, before - pitch.CurrentFlyPathPercent, 4);
    }

    [Fact]
    public void HintSpeed_RisesFromOneTowardsThree_AndIsAboutOnePointSixSixAtThePerfectPoint()
    {
        using var w = GameWorld.Level("Level1");
        w.StartLevel();
        Assert.True(w.RunUntil(() => BallPitch.Instance.IsInTimingWindow && w.FlyPercent <= 0f, 15f));
        // The threshold is 0.08 + 0.1633 = 0.2433, so the speed here is 1 + 2 × 0.08 / 0.2433,
        // about 1.66.
        Assert.InRange(GameUI.Instance._tipAnimator.Speed, 1.6f, 1.7f);
        Assert.True(w.RunUntil(() => !BallPitch.Instance.IsFlying, 5f));
        Assert.InRange(GameUI.Instance._tipAnimator.Speed, 2.95f, 3.1f);
    }

    [Fact]
    public void UntappedBall_TapsForThePlayerAtTheEndOfItsPath()
    {
        using var w = GameWorld.Level("Level1");
        w.StartLevel();
        Assert.True(w.RunUntil(() => BallPitch.Instance.IsThrown && !BallPitch.Instance.IsFlying, 15f));
        Assert.Equal(1, Player.Instance.Swings);
        // The tap comes on the first frame at or past the end of the path, so it may be slightly
        // beyond -0.1633.
        Assert.InRange(Player.Instance.LastFlyPercent, -0.1633f - 0.01f, -0.1633f);
        Assert.False(BallPitch.Instance._targetSprite.SceneObject.Active);
    }

    [Fact]
    public void PlayerTap_SkipsTheAutomaticTap_OneSwingPerPitch()
    {
        using var w = GameWorld.Level("Level1");
        // Just short of the path's end at -0.1633, where the automatic tap would follow almost at
        // once.
        w.PlayToSwing(-0.155f);
        Assert.True(w.RunUntil(() => BallFlying.Instance.IsFlyAway, 2f));
        // Gives a second swing or launch half a second to show itself.
        w.Frames(30);
        Assert.Equal(1, Player.Instance.Swings);
        Assert.Equal(1, BallFlying.Instance.Launches);
    }

    [Fact]
    public void TapBeforeThePitch_IsIgnoredAndLosesNothing()
    {
        using var w = GameWorld.FromStart();
        w.StartLevel();
        Assert.True(w.RunUntil(() => GameUI.Instance._playerControlPanel.ActiveInScene, 3f));
        w.Tap(GameUI.Instance._playerControlPanel);
        Assert.Contains(w.Log, l => l.Contains("not been pitched", StringComparison.Ordinal));
        Assert.Equal(0, Player.Instance.Swings);
        // The same pitch must still accept a tap, which shows that the early one did not use up
        // the swing.
        Assert.True(w.RunUntil(() => BallPitch.Instance.IsInTimingWindow && w.FlyPercent <= 0f, 15f));
        w.Tap(GameUI.Instance._playerControlPanel);
        Assert.Equal(1, Player.Instance.Swings);
    }

    [Theory]
    [InlineData(0)] // the frame the ball leaves the pitcher's hand
    [InlineData(20)] // in flight, before the window opens
    public void TapAfterThePitchBeforeTheWindow_IsIgnoredOnce_AndTheNextTapInTheWindowSwings(int framesAfterThrow)
    {
        using var w = GameWorld.Level("Level1");
        w.StartLevel();
        BallPitch pitch = BallPitch.Instance;
        Assert.True(w.RunUntil(() => pitch.IsThrown, 10f));
        w.Frames(framesAfterThrow);
        Assert.False(pitch.IsInTimingWindow);
        // Switched on by hand so that the tap has a panel to land on before the window opens.
        GameUI.Instance._playerControlPanel.Active = true;
        w.Tap(GameUI.Instance._playerControlPanel);
        Assert.Single(w.Log, l => l.Contains("timing window has not opened", StringComparison.Ordinal));
        Assert.Equal(0, Player.Instance.Swings);
        Assert.False(GameUI.Instance._tipPanel.Active);

        Assert.True(w.RunUntil(() => pitch.IsInTimingWindow && w.FlyPercent <= 0f, 15f));
        w.Tap(GameUI.Instance._playerControlPanel);
        Assert.True(w.RunUntil(() => BallFlying.Instance.IsFlyAway, 2f));
        Assert.Equal(1, Player.Instance.Swings);
        Assert.Equal(1, BallFlying.Instance.Launches);
        Assert.True(BallFlying.Instance.LaunchWasPerfect);
    }

    [Fact]
    public void SwingForcedAtTheThrow_LaunchesWithACoefficientOfZero_NeverBelow()
    {
        using var w = GameWorld.Level("Level1");
        w.StartLevel();
        Assert.True(w.RunUntil(() => BallPitch.Instance.IsThrown, 10f));
        w.Frame();
        // Past the screens' gate: the swing itself must still hold the coefficient at 0.
        GameController.Instance.SendSignalToCatchBall();
        // The longer limit allows for the strike delay, which grows as the swing gets slower.
        Assert.True(w.RunUntil(() => BallFlying.Instance.IsFlyAway, 3f));
        Assert.Equal(1, BallFlying.Instance.Launches);
        Assert.False(BallFlying.Instance.LaunchWasPerfect);
        Assert.Equal(0f, BallFlying.Instance.LaunchCoefficient);
    }

    [Fact]
    public void FastTapping_LogsEachKindOfIgnoredTapOncePerLevel()
    {
        using var w = GameWorld.Level("Level1");
        w.StartLevel();
        // No frame runs in this loop, so all 20 taps come before the pitch.
        for (int i = 0; i < 20; i++)
        {
            GameUI.Instance.TapPlayerBeat();
        }

        Assert.True(w.RunUntil(() => BallPitch.Instance.IsInTimingWindow && w.FlyPercent <= 0f, 15f));
        // The first tap makes the swing and the other 19 are ignored, yet they must leave a single
        // log line.
        for (int i = 0; i < 20; i++)
        {
            GameUI.Instance.TapPlayerBeat();
        }

        Assert.Single(w.Log, l => l.StartsWith("Tap ignored: the ball has not been pitched yet", StringComparison.Ordinal));
        Assert.Single(w.Log, l => l.StartsWith("Tap ignored: the swing has been made", StringComparison.Ordinal));
        Assert.Equal(1, Player.Instance.Swings);
    }

    [Fact]
    public void MarkerColour_TurnsGreenOnce_OverTheWholePitch()
    {
        using var w = GameWorld.Level("Level1");
        w.Frame();
        BallPitch pitch = BallPitch.Instance;
        int greens = 0;
        bool wasGreen = false;
        // Walks the percent downwards, as the pitch does, in steps of a thousandth.
        for (int i = 1000; i >= 0; i--)
        {
            Color c = pitch.gradient.Evaluate(i / 1000f);
            bool green = Nearest(c, pitch._redColor, pitch._yellowColor, pitch._greenColor) == 2;
            // Counts entries into green, not green samples: a second, separate green stretch would
            // make it 2.
            greens += green && !wasGreen ? 1 : 0;
            wasGreen = green;
        }

        Assert.Equal(1, greens);
    }

    /// <summary>
    /// Returns the index of the closest colour by squared RGB distance, ignoring alpha. A tie keeps
    /// the earlier one, and choices must not be empty.
    /// </summary>
    private static int Nearest(Color c, params Color[] choices)
    {
        float Dist(Color a) => (a.R - c.R) * (a.R - c.R) + (a.G - c.G) * (a.G - c.G) + (a.B - c.B) * (a.B - c.B);
        int best = 0;
        for (int i = 1; i < choices.Length; i++)
        {
            best = Dist(choices[i]) < Dist(choices[best]) ? i : best;
        }

        return best;
    }

    [Fact]
    public void MarkerColour_IsRedAtTheThrow_AndGreenAtThePerfectPoint()
    {
        using var w = GameWorld.Level("Level1");
        w.StartLevel();
        BallPitch pitch = BallPitch.Instance;
        Assert.True(w.RunUntil(() => pitch.IsThrown, 10f));
        Assert.Equal(pitch._redColor, pitch._targetSprite.Color);
        Assert.True(w.RunUntil(() => pitch.IsInTimingWindow && pitch.CurrentFlyPathPercent <= 0.1633f, 10f));
        // The colour is read up to a frame past the perfect point, so it is tested as clearly
        // green and not as an exact match.
        Assert.True(pitch._targetSprite.Color.G > 0.7f && pitch._targetSprite.Color.R < 0.4f, pitch._targetSprite.Color.ToString());
    }
}
