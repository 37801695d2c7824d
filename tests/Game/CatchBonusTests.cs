using System.Numerics;
using LongBall.Platform;

namespace LongBall.Tests.Game;

/// <summary>The spin-and-catch bonus played through the pointer dispatch, as a player's hold, drag and release.</summary>
public sealed class CatchBonusTests
{
    [Theory]
    [InlineData("Bonus1", 1f, true, CatchGrade.Perfect, 3)] // dragged to the edge of the reach, towards the ring
    [InlineData("Bonus1", 0.333f, true, CatchGrade.Good, 2)]
    [InlineData("Bonus2", -1f, false, CatchGrade.Perfect, 3)] // held until the ball came
    [InlineData("Bonus2", -1.5f, true, CatchGrade.Perfect, 3)] // a drag past the edge holds the batter at the edge
    [InlineData("Bonus2", 0f, true, CatchGrade.CloseEnough, 1)] // no drag: the drift goes half way, short of the rings
    public void HoldDragRelease_GradesTheCatch_AndTheWinPanelPaysForTheGrade(string scene, float drag, bool letGo, CatchGrade grade, int mult)
    {
        using var w = GameWorld.Level(scene);
        CatchBonus bonus = w.Find<CatchBonus>();
        w.StartLevel();
        Assert.Equal(CatchBonus.Phase.Ready, bonus.State);
        Assert.False(GameUI.Instance._startGamePanel.Active);

        Vector2 at = UiRect.RectOf(bonus._holdPanel).Center;
        w.Engine.Ui.QueuePointerDown(at);
        w.Engine.Ui.QueuePointerMove(at + new Vector2(drag * CatchBonus.DragSpan, 0f));
        w.Frame();
        Assert.True(GameController.Instance.IsGame);
        Assert.True(Player.Instance.IsRotateMode);

        // Let go once the drift has had its time, a little before the ball comes down.
        Assert.True(w.RunUntil(() => bonus.TimeToCatch < 0.3f, 10f));
        if (letGo)
        {
            w.Engine.Ui.QueuePointerUp(at);
            w.Frame();
            Assert.False(Player.Instance.IsMoving);
        }

        Assert.True(w.RunUntil(() => bonus.State == CatchBonus.Phase.Caught, 2f));
        Assert.Equal(grade, Player.Instance.CatchGrade);
        Assert.Equal(1, Player.Instance.Catches);
        Assert.False(Player.Instance.IsRotateMode);
        // Each grade is heard as its own, and the crowd cheers only a perfect catch.
        string heard = grade switch { CatchGrade.Perfect => "catch_perfect", CatchGrade.Good => "catch_good", _ => "catch_close" };
        Assert.Contains(w.Engine.Sound.Played, c => c.Clip == heard);
        Assert.Equal(grade == CatchGrade.Perfect, w.Engine.Sound.Played.Any(c => c.Clip == "cheer"));
        Assert.Contains(w.Engine.Sound.Played, c => c.Clip == "lob");

        Assert.True(w.RunUntil(() => GameUI.Instance._winPanel.Active, 3f));
        int payout = w.Find<CatchBonus>()._payout * mult;
        Assert.Equal(payout, GameUI.Instance.Payout);
        Assert.Equal($"{bonus._payout} x {mult}", GameUI.Instance._rewardMultText.Value);
        // In place of the record, the result says how far off the catch was.
        Assert.True(GameUI.Instance._bestText.SceneObject.ActiveInScene);
        Assert.EndsWith("M OFF THE SPOT", GameUI.Instance._bestText.Value, StringComparison.Ordinal);
    }

    [Fact]
    public void Miss_ShowsTheLosePanel_WhoseButtonPlaysTheBonusAgain_WithoutPayingOrRaisingTheLevel()
    {
        using var w = GameWorld.FromStart(seed: 1);
        GlobalGameManager ggm = GlobalGameManager.Instance!;
        w.Engine.Preferences.SetInts(("Level", 5), ("Money", 700));
        ggm.Level = 5;
        ggm.Money = 700;
        w.Engine.Scenes.Load("Bonus1");
        w.Frames(2);
        CatchBonus bonus = w.Find<CatchBonus>();
        w.StartLevel();
        Vector2 at = UiRect.RectOf(bonus._holdPanel).Center;
        w.Engine.Ui.QueuePointerDown(at);
        w.Engine.Ui.QueuePointerMove(at + new Vector2(-CatchBonus.DragSpan, 0f));
        w.Frame();
        Assert.True(w.RunUntil(() => bonus.TimeToCatch < 0.3f, 10f));
        w.Engine.Ui.QueuePointerUp(at);
        Assert.True(w.RunUntil(() => bonus.State == CatchBonus.Phase.Caught, 2f));
        Assert.Equal(CatchGrade.Miss, Player.Instance.CatchGrade);
        Assert.Contains(w.Engine.Sound.Played, c => c.Clip == "catch_miss");
        Assert.Contains(w.Engine.Sound.Played, c => c.Clip == "aww");

        Assert.True(w.RunUntil(() => GameUI.Instance._losePanel.Active, 3f));
        w.Frames(240);
        Assert.False(GameUI.Instance._winPanel.Active);
        w.Tap(w.Engine.Scenes.Active.Find("RetryButton")!);
        w.Frames(2);

        Assert.Equal("Bonus1", w.Engine.Scenes.ActiveSceneName);
        Assert.NotSame(bonus, w.Find<CatchBonus>());
        Assert.Equal((5, 700), (ggm.Level, ggm.Money));
        Assert.Equal((5, 700), (w.Engine.Preferences.GetInt("Level"), w.Engine.Preferences.GetInt("Money")));
    }

    [Fact]
    public void TapOnTheStartPanel_NeitherPitchesNorSpins_AndAQuickTapOnTheHoldPanelStillCatches()
    {
        using var w = GameWorld.Level("Bonus1");
        CatchBonus bonus = w.Find<CatchBonus>();
        w.StartLevel();
        w.Frames(200);
        Assert.False(Pitcher.Instance.IsReadyToThrow);
        Assert.False(BallPitch.Instance.IsThrown);
        Assert.False(GameController.Instance.IsGame);

        // A tap is a hold that ends at once: the spin starts, the ball is lobbed and comes down,
        // far from the spot the batter never drifted to.
        w.Tap(bonus._holdPanel);
        Assert.Equal(CatchBonus.Phase.Released, bonus.State);
        Assert.True(w.RunUntil(() => bonus.State == CatchBonus.Phase.Caught, 8f));
        Assert.Equal(CatchGrade.Miss, Player.Instance.CatchGrade);
        Assert.True(w.RunUntil(() => GameUI.Instance._losePanel.Active, 3f));
    }
}
