/*
 * Plays Level1 through GameWorld and checks what the player reads after a swing: the call-out at
 * the strike, the win panel's title, the jump count and the distance record. Most tests run real
 * frames with RunUntil until the ball flies or the panel opens, then read the UI through the
 * GameUI and BallFlying instances. The finish-line test skips the flight and calls GameController
 * directly, so its distances are exact. The record is checked in Preferences as well as on screen,
 * and once across two worlds that share a save directory.
 */
using System.Numerics;
using LongBall.Platform;

namespace LongBall.Tests.Game;

/// <summary>What the player is told about a hit: the word at the strike, the win panel's title, the record distance.</summary>
public sealed class FeedbackTests
{
    /// <summary>
    /// A positive mark is an early swing and a negative one a late swing: 0.08 reads "a bit early"
    /// and -0.1 "a bit late", while -0.05 is still close enough for GREAT, which gives no
    /// direction.
    /// </summary>
    [Theory]
    [InlineData(0f, HitGrade.Perfect, "PERFECT!", "PERFECT HIT!")]
    [InlineData(-0.05f, HitGrade.Great, "GREAT!", "GREAT HIT!")]
    [InlineData(0.08f, HitGrade.Good, "GOOD\na bit early", "GOOD HIT!")]
    [InlineData(-0.1f, HitGrade.Good, "GOOD\na bit late", "GOOD HIT!")]
    [InlineData(float.NaN, HitGrade.Weak, "TOO LATE", "NICE TRY")] // no tap: the ball's own swing
    public void Strike_ShowsItsGradeAtOnce_AndTheWinPanelTitleFollowsIt(float mark, HitGrade grade, string callout, string title)
    {
        using var w = GameWorld.Level("Level1");
        // NaN stands for a level started with no tap. It needs IsNaN, because NaN is unequal to
        // everything, itself included.
        if (float.IsNaN(mark))
        {
            w.StartLevel();
        }
        else
        {
            w.PlayToSwing(mark);
        }

        Assert.True(w.RunUntil(() => BallFlying.Instance.IsFlyAway, 15f));
        GameUI ui = GameUI.Instance;
        Assert.Equal(grade, ui.HitGrade);
        Assert.True(ui._hitCallout.SceneObject.Active);
        Assert.Equal(callout, ui._hitCallout.Value);
        Assert.Equal(grade == HitGrade.Perfect, BallFlying.Instance._fireTrail.Active);
        // The perfect call-out has a colour of its own; every other grade is drawn in plain white.
        Assert.Equal(grade == HitGrade.Perfect ? ui._perfectCalloutColor : UiInk, ui._hitCallout.Color);

        // The word clears before the flight is over; the title waits on the win panel.
        w.Frames(120);
        Assert.False(ui._hitCallout.SceneObject.Active);
        Assert.True(w.RunUntil(() => ui._winPanel.Active, 90f));
        Assert.Equal(title, ui._winTitle.Value);
    }

    /// <summary>
    /// Both rows begin with a tap made too soon. In the first it is the only tap, so the ball's own
    /// swing keeps "TOO EARLY" where an untouched level would say "TOO LATE"; in the second a good
    /// tap replaces the early verdict.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, HitGrade.Weak, "TOO EARLY")] // the ball's own swing after an early tap
    [InlineData(0f, HitGrade.Perfect, "PERFECT!")] // the next tap in the window swings as ever
    public void EarlyTap_IsAnsweredAtOnce_AndTheStrikeIsCalledForWhatItWas(float mark, HitGrade grade, string callout)
    {
        using var w = GameWorld.Level("Level1");
        w.StartLevel();
        BallPitch pitch = BallPitch.Instance;
        Assert.True(w.RunUntil(() => pitch.IsThrown, 10f));
        w.Frames(10);
        GameUI ui = GameUI.Instance;
        // No frame runs between this tap and the checks below, so the word has to be set inside
        // the call itself, and the tap must not launch the ball.
        ui.TapPlayerBeat();
        Assert.True(ui._hitCallout.SceneObject.Active);
        Assert.Equal("TOO EARLY", ui._hitCallout.Value);
        Assert.False(BallFlying.Instance.IsFlyAway);

        if (!float.IsNaN(mark))
        {
            // FlyPercent falls as the ball comes in, so the first frame at or below the mark is
            // the moment to tap. The window is tested too, since a tap outside it would be
            // answered as another early one.
            Assert.True(w.RunUntil(() => pitch.IsInTimingWindow && w.FlyPercent <= mark, 15f));
            w.Tap(ui._playerControlPanel);
        }

        Assert.True(w.RunUntil(() => BallFlying.Instance.IsFlyAway, 15f));
        Assert.Equal(grade, ui.HitGrade);
        Assert.Equal(callout, ui._hitCallout.Value);
    }

    [Fact]
    public void JumpHint_GoesWithTheLastJump_AndTheCountSaysNoneAreLeft()
    {
        using var w = GameWorld.Level("Level1");
        w.PlayToSwing(0f);
        Assert.True(w.RunUntil(() => BallFlying.Instance.IsFlyAway, 2f));
        w.Frame();
        SceneObject hint = w.Engine.Scenes.Active.Find("JumpHint")!;
        Text count = w.Engine.Scenes.Active.Find("JumpsLeft")!.Needs<Text>();
        // Four jumps are allowed. Each pass checks the count before using one, so the labels run
        // 4, 3, 2, 1 and the checks after the loop see the state with none left.
        for (int left = 4; left > 0; left--)
        {
            Assert.True(hint.ActiveInScene);
            Assert.Equal("JUMPS LEFT: " + left, count.Value);
            // The jump is asked for and then taken at once, without waiting for the ball to land.
            // The frame afterwards gives the hint and the count time to change.
            BallFlying.Instance.TryToJump();
            Assert.True(BallFlying.Instance.JumpFromGround());
            w.Frame();
        }

        Assert.False(hint.ActiveInScene);
        Assert.Equal("NO JUMPS LEFT", count.Value);
    }

    [Theory]
    [InlineData(null, 57, 57, false, "BEST: 57 m")] // the first distance sets the record quietly
    [InlineData(10, 57, 57, true, "NEW BEST: 57 m!")]
    [InlineData(57, 57, 57, false, "BEST: 57 m")] // equal is not beaten
    [InlineData(300, 57, 300, false, "BEST: 300 m")]
    public void FinishLine_KeepsTheLongestDistance_AndTheWinPanelCelebratesOnlyABeatenRecord(int? stored, int distance, int kept, bool beaten, string shown)
    {
        using var w = GameWorld.Level("Level1");
        // A null leaves the key unset, which is the first-ever result. That differs from a stored
        // record that is beaten: the distance is kept but not celebrated.
        if (stored is int s)
        {
            w.Engine.Preferences.SetInt("BestDistance", s);
        }

        w.Frame();
        // For a distance of 57 the second argument is 57.9, yet 57 is expected everywhere below,
        // so rounding to the nearest metre would fail with 58.
        GameController.Instance.ShowFinishLine(new Vector3(3f, 0.35f, distance), distance + 0.9f);
        GameUI ui = GameUI.Instance;
        // The record is read before any further frame runs, so it must be saved by the finish line
        // and not by the win panel.
        Assert.Equal(kept, w.Engine.Preferences.GetInt("BestDistance"));
        // The sign is crowned only by a new record; otherwise it gives the distance alone.
        Assert.Equal((beaten ? "BEST!\n" : string.Empty) + distance + " m", GameController.Instance._finishSign.Text);
        Assert.True(w.RunUntil(() => ui._winPanel.Active, 4f));
        // The two results have separate text objects, and just one of them may be visible.
        Text line = beaten ? ui._newBestText : ui._bestText;
        Assert.True(line.SceneObject.ActiveInScene);
        Assert.False((beaten ? ui._bestText : ui._newBestText).SceneObject.ActiveInScene);
        Assert.Equal(shown, line.Value);
    }

    [Fact]
    public void BestDistance_IsSavedWithTheDistanceFlown_AndSurvivesARestart()
    {
        string dir = Directory.CreateTempSubdirectory("longball-best-").FullName;
        try
        {
            int flown;
            // The first world is disposed at the end of this block, before the second opens the
            // same directory, so the value read there has come through the saved files.
            using (var w = GameWorld.FromStart(dir))
            {
                w.PlayToSwing(0f);
                Assert.True(w.RunUntil(() => GameUI.Instance._winPanel.Active, 90f));
                flown = GameUI.Instance.PayoutDistance;
            }

            using var again = GameWorld.FromStart(dir);
            Assert.Equal(flown, again.Engine.Preferences.GetInt("BestDistance"));
            // Rules out a pass in which both numbers are merely zero.
            Assert.True(flown > 0);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private static Color UiInk => Color.White;
}
