using LongBall.Game;
using LongBall.Platform;
using LongBall.Scenes;

namespace LongBall.Tests.Game;

[Collection("Scenes")]
public sealed class LevelFlowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("longball-flow-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private static void PlayToWinPanel(GameWorld w)
    {
        w.PlayToSwing(0f);
        Assert.True(w.RunUntil(() => GameUI.Instance._winPanel.ActiveSelf, 90f));
    }

    [Fact]
    public void WholeLevel_FromTheStartSceneToTheNextLevel_ReportsInOrderAndSaves()
    {
        using var w = GameWorld.FromStart(_dir);
        Assert.Equal(Levels.All[0].Name, w.Engine.Scenes.ActiveSceneName);
        Assert.Equal("Level 1", GameUI.Instance._levelText.Value);
        Assert.Equal("Level 1", GameUI.Instance._levelText.Transform.GetChild(0).GameObject.RequireComponent<Text>().Value);
        Assert.Equal("0", GameUI.Instance._moneyText.Value);

        PlayToWinPanel(w);
        int payout = GameUI.Instance.Payout;
        Assert.True(payout > 0);
        w.Tap(w.Engine.Scenes.Active.Find("ClaimButton")!);

        Assert.Equal(Levels.All[1].Name, w.Engine.Scenes.ActiveSceneName);
        Assert.Equal(2, w.Engine.Preferences.GetInt("Level"));
        Assert.Equal(payout, w.Engine.Preferences.GetInt("Money"));
        Assert.Equal(payout, PreferencesStore.Open(Path.Combine(_dir, "prefs.json"), w.Engine.Log).GetInt("Money"));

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
    public void WinClaim_CutOffAfterOneWrite_NeverLeavesTheNewLevelWithTheOldMoney()
    {
        using var w = GameWorld.FromStart(_dir);
        PlayToWinPanel(w);
        int payout = GameUI.Instance.Payout;
        int commits = 0;
        w.Engine.Preferences.BeforeCommit = () =>
        {
            if (++commits > 1)
            {
                throw new IOException("power cut");
            }
        };

        GameUI.Instance.WinButtonClick();

        PreferencesStore onDisk = PreferencesStore.Open(Path.Combine(_dir, "prefs.json"), w.Engine.Log);
        Assert.Equal((2, payout), (onDisk.GetInt("Level"), onDisk.GetInt("Money")));
    }

    [Fact]
    public void SecondClaimTap_PaysOnlyOnce()
    {
        using var w = GameWorld.FromStart();
        PlayToWinPanel(w);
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
        PlayToWinPanel(w);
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
        Assert.False(GameUI.Instance._winPanel.ActiveSelf);
        w.RunUntil(() => GameUI.Instance._winPanel.ActiveSelf, 3.6f);
        Assert.Equal(payout.ToString(System.Globalization.CultureInfo.InvariantCulture), GameUI.Instance._winMoneyText.Value);
        GameUI.Instance.WinButtonClick();
        Assert.Equal(moneyAfter, GlobalGameManager.Instance.Money);
    }

    [Fact]
    public void BallRestingBehindThePlate_FliesZeroMetres()
    {
        using var w = GameWorld.Level("Level1");
        w.Frame();
        GameController.Instance.ShowFinishLine(new System.Numerics.Vector3(3f, 0.35f, -4.5f), -4.5f);
        Assert.Equal("BEST!\n0 m", GameController.Instance._finishSign.Text);
        Assert.Equal("0 x 1", GameUI.Instance._rewardMultText.Value);
    }

    [Fact]
    public void LoseButton_ReloadsTheSameLevel_AndSavesNothing()
    {
        using var w = GameWorld.FromStart();
        var before = w.Engine.Preferences.Values.ToDictionary(kv => kv.Key, kv => kv.Value);
        int events = w.Events.Events.Count;
        GameUI.Instance.LoseButtonClick();
        w.Frames(2);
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
        NoiseChannel noise = cam._playCamera!.Noise!;
        cam.CameraShake(2f, 1f);
        Assert.Equal(2f, noise.AmplitudeGain);
        w.Frames(10);
        cam.CameraShake(1f, 1f);
        Assert.Equal(1f, noise.AmplitudeGain);
        w.Frame();
        Assert.InRange(noise.AmplitudeGain, 0f, 0.1f);
    }
}
