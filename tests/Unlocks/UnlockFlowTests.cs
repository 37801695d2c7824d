/*
 * Plays a level through the real scene to see that crossed milestones are shown, sounded and saved
 * together with the win. Each test writes a prefs file, starts a GameWorld on that folder, plays
 * to the win panel and then reads the labels or claims the win. What was saved is judged by
 * opening a new store on the file, not by asking the running game. GameUI.Instance is shared
 * static state, so there must be a current world before Board or the payout is read.
 */
using LongBall.Platform;
using LongBall.Tests.Game;
using LongBall.Tests.Support;

namespace LongBall.Tests.Unlocks;

/// <summary>
/// xUnit runs classes of one collection one after another, which keeps worlds that share static
/// instances from overlapping.
/// </summary>
[Collection("Scenes")]
public sealed class UnlockFlowTests : IDisposable
{
    // Level 3's perfect hit: the distance and multiplier records are already beyond it, so a win
    // here crosses only the third level won and 5,000 coins.
    private const string TwoShort = """
        { "Level": 3, "Money": 4900, "ReportedLevel": 2, "CareerLevelsWon": 2, "CareerMoneyEarned": 4900,
          "CareerBestDistance": 400, "CareerBestMultiplier": 9, "CareerHitsPerfect": 5 }
        """;

    private readonly string _dir = Directory.CreateTempSubdirectory("longball-unlocks-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string PrefsPath => Path.Combine(_dir, "prefs.json");

    private static UnlockBoard Board => GameUI.Instance.SceneObject.Needs<UnlockBoard>();

    /// <summary>
    /// Looks the label up again on each call, in whatever scene is active then; a missing name or
    /// Text fails the test.
    /// </summary>
    private static Text Line(GameWorld w, string name) => w.Engine.Scenes.Active.Find(name)!.Needs<Text>();

    [Fact]
    public void WinCrossingTwoMilestones_ShowsBoth_WithItsSound_AndClaimSavesThemWithTheLevel()
    {
        File.WriteAllText(PrefsPath, TwoShort);
        using var w = GameWorld.FromStart(_dir, 3);
        // 4,900 of 5,000 coins is 98% done, nearer than 2 of 3 levels, so the coins are the goal
        // shown.
        Assert.Equal("Next: 5,000 coins earned \u2014 4,900 of 5,000", Line(w, "GoalText").Value);
        w.PlayToWinPanel();
        Assert.True(w.RunUntil(() => Line(w, "UnlockedText").SceneObject.ActiveInScene, 2f));

        Assert.Equal("UNLOCKED: MAPLE BAT, GOLDEN HOUR SKY", Line(w, "UnlockedText").Value);
        // Two items are unlocked, yet the sound plays once.
        Assert.Equal(1, w.Engine.Sound.Played.Count(c => c.Clip == GameSounds.Unlock));
        // The goal shown at the start was reached: the panel hands over to the next one.
        Assert.StartsWith("Next: ", Line(w, "GoalProgress").Value, StringComparison.Ordinal);

        // Read before the tap, while the panel that owes this payout is still up.
        int payout = GameUI.Instance.Payout;
        w.Tap(w.Engine.Scenes.Active.Find("ClaimButton")!);
        PreferencesStore disk = PreferencesStore.Open(PrefsPath, w.Engine.Log);
        Assert.Equal(
            (4, 4900 + payout, 3, 4900 + payout, 6, 1, 1),
            (disk.GetInt("Level"), disk.GetInt("Money"), disk.GetInt(CareerKeys.LevelsWon), disk.GetInt(CareerKeys.MoneyEarned),
             disk.GetInt(CareerKeys.HitsPerfect), disk.GetInt("UnlockedMapleBat"), disk.GetInt("UnlockedGoldenHourSky")));
        Assert.True(disk.GetInt(CareerKeys.TimePlayed) > 10);
    }

    [Fact]
    public void KillAtTheWinsRename_LeavesLevelCareerAndUnlocksAllAsTheyWere()
    {
        File.WriteAllText(PrefsPath, TwoShort);
        var files = new FaultyFiles();
        using var w = GameWorld.FromStart(_dir, 3, files);
        w.PlayToWinPanel();
        // Counted from the changes made so far, so the kill falls on the third file change of the
        // win's own save. If saving takes more or fewer file operations, this number has to
        // follow.
        files.KillAt = files.Changes + 3;
        // Called directly rather than tapped, so the simulated kill surfaces here.
        Assert.Throws<SimulatedKillException>(() => GameUI.Instance.WinButtonClick());

        // The old file must be whole: level 3, 2 levels won and no maple key. A mix of old and new
        // values would mean the save is not all or nothing.
        PreferencesStore disk = PreferencesStore.Open(PrefsPath, w.Engine.Log);
        Assert.Equal((3, 2, 0), (disk.GetInt("Level"), disk.GetInt(CareerKeys.LevelsWon), disk.GetInt("UnlockedMapleBat")));
        Assert.False(Locker.Read(disk).IsUnlocked(Unlockables.All.Single(u => u.Id == "MapleBat")));
    }

    [Fact]
    public void WinShortOfTheGoal_ShowsNoUnlock_AndSaysWhatTheLevelAdded()
    {
        // The four stored keys already cover the levels milestones, so the third win crosses
        // nothing new. The other totals are high enough to leave 98 of 100 perfect hits as the
        // nearest goal.
        File.WriteAllText(PrefsPath, """
            { "Level": 3, "Money": 0, "ReportedLevel": 2, "CareerLevelsWon": 2, "CareerMoneyEarned": 100000,
              "CareerBestDistance": 400, "CareerBestMultiplier": 9, "CareerHitsPerfect": 98, "CareerPerfectCatches": 15, "CareerJumpsMade": 300,
              "UnlockedMapleBat": 1, "UnlockedRoadUniform": 1, "UnlockedMidnightSky": 1, "UnlockedAllStarUniform": 1 }
            """);
        using var w = GameWorld.FromStart(_dir, 3);
        Assert.Equal("Next: 100 perfect hits \u2014 98 of 100", Line(w, "GoalText").Value);
        w.PlayToWinPanel();
        // Gives a wrongly raised unlock line or sound time to appear before its absence is
        // checked.
        w.Frames(60);

        Assert.Empty(Board.Crossed);
        Assert.False(Line(w, "UnlockedText").SceneObject.ActiveInScene);
        Assert.Equal("Goal: 100 perfect hits \u2014 99 of 100 (+1)", Line(w, "GoalProgress").Value);
        Assert.DoesNotContain(w.Engine.Sound.Played, c => c.Clip == GameSounds.Unlock);
    }
}
