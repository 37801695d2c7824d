using LongBall.Platform;
using LongBall.Tests.Support;

namespace LongBall.Tests.Game;

public sealed class LevelFlowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("longball-flow-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void WholeLevel_FromTheStartSceneToTheNextLevel_ReportsInOrderAndSaves()
    {
        using var w = GameWorld.FromStart(_dir);
        Assert.Equal(Levels.All[0].Name, w.Engine.Scenes.ActiveSceneName);
        Assert.Equal("Level 1", GameUI.Instance._levelText.Value);
        Assert.Equal("Level 1", GameUI.Instance._levelText.Transform.GetChild(0).SceneObject.Needs<Text>().Value);
        Assert.Equal("0", GameUI.Instance._moneyText.Value);

        w.PlayToWinPanel();
        int payout = GameUI.Instance.Payout;
        Assert.True(payout > 0);
        w.Tap(w.Engine.Scenes.Active.Find("ClaimButton")!);

        // Saved at the claim itself; the next level comes once the coins have flown to the money.
        Assert.Equal(2, w.Engine.Preferences.GetInt("Level"));
        Assert.Equal(payout, w.Engine.Preferences.GetInt("Money"));
        Assert.Equal(payout, PreferencesStore.Open(Path.Combine(_dir, "prefs.json"), w.Engine.Log).GetInt("Money"));
        Assert.Equal(Levels.All[0].Name, w.Engine.Scenes.ActiveSceneName);
        Assert.True(w.RunUntil(() => GameUI.Instance._moneyText.Value == payout.ToString(System.Globalization.CultureInfo.InvariantCulture), CoinShower.Seconds + 0.1f));
        Assert.True(w.RunUntil(() => w.Engine.Scenes.ActiveSceneName == Levels.All[1].Name, CoinShower.Seconds + 0.1f));

        w.Frame();
        Assert.Equal("Level 2", GameUI.Instance._levelText.Value);
        Assert.Equal(
            new[]
            {
                "analytics initialize",
                "analytics progression Start 1",
                "publisher level_start 1",
                "analytics progression Complete 1",
                "publisher level_finished 1 win",
                "analytics progression Start 2",
                "publisher level_start 2",
            },
            w.Events.Events.Select(e => string.Join(" ", new[] { e.Service, e.Event, e["status"], e["level"], e["result"] }.Where(x => x is not null))));
    }

    [Fact]
    public void Claim_CommitsLevelAndMoneyTogether_InOneRenameOfTheStore()
    {
        var files = new FaultyFiles();
        using var w = GameWorld.FromStart(_dir, 1, files);
        w.PlayToWinPanel();
        int payout = GameUI.Instance.Payout;
        files.Log.Clear();
        // A kill at the claim's last change to the disk: the rename that makes the win.
        files.KillAt = files.Changes + 3;
        Assert.Throws<SimulatedKillException>(() => GameUI.Instance.WinButtonClick());

        Assert.Equal(1, files.Log.Count(op => op.EndsWith(">prefs.json", StringComparison.Ordinal)));
        PreferencesStore disk = PreferencesStore.Open(Path.Combine(_dir, "prefs.json"), w.Engine.Log);
        Assert.Equal((1, 0), (disk.GetInt("Level"), disk.GetInt("Money")));
        Assert.True(payout > 0);
    }

    [Fact]
    public void WinAtTheHighestLevel_StaysThere_AndStoredNegativeMoneyPlaysAsZero()
    {
        using (var seed = GameWorld.FromStart(_dir))
        {
            seed.Engine.Preferences.SetInts(("Level", int.MaxValue), ("Money", -50));
        }

        using var w = GameWorld.FromStart(_dir);
        GlobalGameManager ggm = GlobalGameManager.Instance!;
        Assert.Equal(0, ggm.Money);
        Assert.Contains(w.Log, l => l.Contains("below 0", StringComparison.Ordinal));
        GameUI.Instance.ShowWinPanelDelay(0f, 10, 2);
        Assert.True(w.RunUntil(() => GameUI.Instance.WinPanelTakesTaps, 1f));
        GameUI.Instance.WinButtonClick();
        Assert.Equal(int.MaxValue, ggm.Level);
        Assert.Equal(int.MaxValue, w.Engine.Preferences.GetInt("Level"));
        Assert.Equal(20, w.Engine.Preferences.GetInt("Money"));
    }

    [Fact]
    public void WinReport_PlayTime_IsEachLevelsLengthFromItsFirstFrameToTheClaim()
    {
        using var w = GameWorld.FromStart();
        var lengths = new List<int>();
        for (int level = 1; level <= 3; level++)
        {
            GameController controller = GameController.Instance;
            float firstFrame = controller.LevelTime;
            w.PlayToWinPanel();
            w.Frames(level * 60); // time on the win panel is part of the level
            w.Tap(w.Engine.Scenes.Active.Find("ClaimButton")!);
            lengths.Add((int)(w.Now - firstFrame));
            Assert.False(controller.IsGame);

            Assert.True(w.RunUntil(() => GameController.Instance != controller, CoinShower.Seconds + 0.1f));
            w.Frame();
            Assert.Equal(w.Now, GameController.Instance.LevelTime);
        }

        Assert.All(lengths, l => Assert.InRange(l, 10, 120));
        Assert.Equal(
            lengths,
            w.Events.Events.Where(e => e.Event == "level_finished").Select(e => int.Parse(e["play_time"]!, System.Globalization.CultureInfo.InvariantCulture)));
    }

    [Fact]
    public void WinSavedButNotReported_IsReportedAtTheNextStart_Once()
    {
        // What a kill between the win's commit and its reports leaves: level 2 won and saved, reported up to level 1.
        File.WriteAllText(Path.Combine(_dir, "prefs.json"), "{\"Level\": 3, \"Money\": 100, \"ReportedLevel\": 1, \"WinPlayTime\": 42, \"Sound\": 1, \"Vibrate\": 1}");
        using (var w = GameWorld.FromStart(_dir))
        {
            ServiceEvent finished = Assert.Single(w.Events.Events, e => e.Event == "level_finished");
            Assert.Equal(("2", "42"), (finished["level"], finished["play_time"]));
            Assert.Contains(w.Events.Events, e => e.Service == "analytics" && e["status"] == "Complete" && e["level"] == "2");
            Assert.Equal(2, w.Engine.Preferences.GetInt("ReportedLevel"));
        }

        using (var again = GameWorld.FromStart(_dir))
        {
            Assert.DoesNotContain(again.Events.Events, e => e.Event == "level_finished");
        }
    }

    /// <summary>A kill between the first win's save and its reports, on a new store and on one from before the game kept reports.</summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{\"Level\": 1, \"Money\": 0, \"Sound\": 1, \"Vibrate\": 1}")]
    public void FirstWinKilledBeforeItsReports_IsReportedAtTheNextStart(string? store)
    {
        if (store is not null)
        {
            File.WriteAllText(Path.Combine(_dir, "prefs.json"), store);
        }

        var files = new FaultyFiles();
        using (var w = GameWorld.FromStart(_dir, 1, files))
        {
            w.PlayToWinPanel();
            // The win's commit is four changes to the disk; the kill lands on the next, the reports' own.
            files.KillAt = files.Changes + 4;
            Assert.Throws<SimulatedKillException>(() => GameUI.Instance.WinButtonClick());
        }

        using var again = GameWorld.FromStart(_dir);
        ServiceEvent finished = Assert.Single(again.Events.Events, e => e.Event == "level_finished");
        Assert.Equal("1", finished["level"]);
        Assert.Equal(1, again.Engine.Preferences.GetInt("ReportedLevel"));
    }

    [Fact]
    public void ClaimedWin_IsReportedAndMarkedReported_InTheSave()
    {
        using var w = GameWorld.FromStart(_dir);
        w.PlayToWinPanel();
        GameUI.Instance.WinButtonClick();
        Assert.Equal(1, w.Engine.Preferences.GetInt("ReportedLevel"));
        Assert.Equal((int)GameController.Instance.LevelTime, w.Engine.Preferences.GetInt("WinPlayTime"));
        Assert.Single(w.Events.Events, e => e.Event == "level_finished");
    }

    [Fact]
    public void ClaimTap_InTheWinPanelsFirstHalfSecond_IsIgnored_AndALaterOnePays()
    {
        using var w = GameWorld.FromStart();
        w.PlayToSwing(0f);
        Assert.True(w.RunUntil(() => GameUI.Instance._winPanel.Active, 90f));
        GameUI.Instance.WinButtonClick();
        w.Frames(20);
        GameUI.Instance.WinButtonClick();
        Assert.Equal(0, GlobalGameManager.Instance!.Money);
        Assert.False(GameUI.Instance.IsWinClaimed);

        w.Frames(12);
        GameUI.Instance.WinButtonClick();
        Assert.True(GameUI.Instance.IsWinClaimed);
    }

    [Fact]
    public void SecondClaimTap_PaysOnlyOnce()
    {
        using var w = GameWorld.FromStart();
        w.PlayToWinPanel();
        int payout = GameUI.Instance.Payout;
        GameUI.Instance.WinButtonClick();
        GameUI.Instance.WinButtonClick();
        Assert.Equal(payout, GlobalGameManager.Instance!.Money);
        Assert.Equal(2, GlobalGameManager.Instance.Level);
    }

    [Fact]
    public void WinWithoutTheStartScene_ReplaysTheLevel()
    {
        using var w = GameWorld.Level("Level1");
        w.PlayToWinPanel();
        GameUI old = GameUI.Instance;
        w.Tap(w.Engine.Scenes.Active.Find("ClaimButton")!);
        Assert.True(old.IsDestroyed);
        Assert.Equal("Level1", w.Engine.Scenes.ActiveSceneName);
        Assert.Empty(w.Events.Events);
    }

    [Theory]
    [InlineData(57, 4, 0, 228, 228)]
    [InlineData(0, 3, 100, 0, 100)]
    [InlineData(1_000_000, 5000, 10, int.MaxValue, int.MaxValue)]
    [InlineData(500, 2, int.MaxValue - 10, 1000, int.MaxValue)]
    public void Payout_IsDistanceTimesMultiplier_NeverNegative_AndMoneySaturates(int distance, int mult, int money, int payout, int moneyAfter)
    {
        using var w = GameWorld.FromStart();
        GlobalGameManager.Instance!.Money = money;
        GameUI.Instance.ShowWinPanelDelay(3.5f, distance, mult);
        Assert.Equal($"{distance} x {mult}", GameUI.Instance._rewardMultText.Value);
        Assert.False(GameUI.Instance._winPanel.Active);
        w.RunUntil(() => GameUI.Instance.WinPanelTakesTaps, 4.2f);
        string want = payout.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(w.RunUntil(() => GameUI.Instance._winMoneyText.Value == want, PayoutCount.Seconds + 0.1f));
        GameUI.Instance.WinButtonClick();
        Assert.Equal(moneyAfter, GlobalGameManager.Instance.Money);
    }

    [Fact]
    public void BallRestingBehindThePlate_FliesZeroMetres()
    {
        using var w = GameWorld.Level("Level1");
        w.Frame();
        GameController.Instance.ShowFinishLine(new System.Numerics.Vector3(3f, 0.35f, -4.5f), -4.5f);
        Assert.Equal("0 m", GameController.Instance._finishSign.Text);
        Assert.Equal("0 x 1", GameUI.Instance._rewardMultText.Value);
    }

    [Fact]
    public void LoseButton_ReloadsTheSameLevel_AndSavesNothing()
    {
        using var w = GameWorld.FromStart();
        GameUI.Instance.ShowLosePanelDelay(0f);
        var before = w.Engine.Preferences.Values.ToDictionary(kv => kv.Key, kv => kv.Value);
        int events = w.Events.Events.Count;
        GameUI first = GameUI.Instance;

        // A tap as the panel comes up is not taken: it is read first.
        w.Frame();
        first.LoseButtonClick();
        w.Frames(2);
        Assert.Same(first, GameUI.Instance);

        Assert.True(w.RunUntil(() => first.LosePanelTakesTaps, 1f));
        first.LoseButtonClick();
        w.Frames(2);
        Assert.NotSame(first, GameUI.Instance);
        Assert.Equal(Levels.All[0].Name, w.Engine.Scenes.ActiveSceneName);
        Assert.Equal(before, w.Engine.Preferences.Values);
        Assert.Equal(events + 2, w.Events.Events.Count); // only the replayed level's start reports
    }

    [Fact]
    public void CameraShake_SetsTheGainAtOnce_AndASecondShakeReplacesTheFirst()
    {
        using var w = GameWorld.Level("Level1");
        w.Frame();
        CameraControl cam = CameraControl.Instance;
        ShakeNoise noise = cam._playCamera!.Noise!;
        cam.CameraShake(2f, 1f);
        Assert.Equal(2f, noise.AmplitudeGain);
        w.Frames(10);
        cam.CameraShake(1f, 1f);
        Assert.Equal(1f, noise.AmplitudeGain);
        w.Frame();
        Assert.InRange(noise.AmplitudeGain, 0f, 0.1f);
    }

    [Fact]
    public void CameraShake_WithShakeOff_RunsItsRampButTheViewMatchesALevelWithoutIt()
    {
        List<System.Numerics.Vector3> Play(bool shake)
        {
            using var w = GameWorld.Level("Level1");
            w.Engine.Camera.ShakeEnabled = false;
            w.Frame();
            // The shaken camera is the ball's view, as after a perfect strike.
            CameraControl.Instance.CameraState = CameraStates.BallCamera;
            w.Frame();
            if (shake)
            {
                CameraControl.Instance.CameraShake(2f, 1f);
            }

            Camera main = w.Engine.Scenes.Active!.FindAll<Camera>().Single(c => c.IsMain);
            var path = new List<System.Numerics.Vector3>();
            for (int i = 0; i < 30; i++)
            {
                w.Frame();
                path.Add(main.Transform.Position);
            }

            if (shake)
            {
                Assert.InRange(CameraControl.Instance._playCamera!.Noise!.AmplitudeGain, 1f, 2f);
            }

            return path;
        }

        Assert.Equal(Play(shake: false), Play(shake: true));
    }
}
