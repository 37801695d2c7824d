/*
 * Checks that a level played in chosen looks records them and replays in them, and that a replay
 * without them plays in the starter looks to the same result line. PlayWearing comes first in each
 * test, since it writes the file LastReplay points to. DressedIn then opens the data in an engine
 * to read colours, while ReplayLine runs the file through the command line for its printed line.
 */
using LongBall.Desktop;
using LongBall.Desktop.Replay;
using LongBall.Platform;
using LongBall.Tests.Support;

namespace LongBall.Tests.Replay;

/// <summary>
/// xUnit does not run the tests of one collection in parallel with each other.
/// </summary>
[Collection("Scenes")]
public sealed class ReplayWornTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("longball-replayworn-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string LastReplay => Path.Combine(_dir, ReplayFile.Folder, ReplayFile.Last);

    /// <summary>Plays level 3 once, wearing the gold bat, the frost ball, the all-star uniform and the midnight sky.</summary>
    private string PlayWearing()
    {
        // Each unlock key is set to 1 so that the worn items count as unlocked.
        string unlocked = string.Join(", ", Unlockables.All.Select(u => $"\"{u.UnlockedKey}\": 1"));
        File.WriteAllText(Path.Combine(_dir, "prefs.json"),
            $$"""{ "Level": 3, "Money": 50, "WornBat": 3, "WornBall": 2, "WornUniform": 4, "WornSky": 2, {{unlocked}} }""");
        var stdout = new StringWriter();
        Assert.Equal(0, GameHost.Run(new[] { "--headless", "--autoplay", "1", "--seed", "5", "--data-dir", _dir }, stdout, new StringWriter()));
        return Assert.Single(ResultLines.Of(stdout.ToString()));
    }

    private static string ReplayLine(string file)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        Assert.Equal(0, GameHost.Run(new[] { "--headless", "--replay", file }, stdout, stderr));
        Assert.Equal(string.Empty, stderr.ToString());
        // Unlock lines are not filtered out here, so a replay that printed one would fail the
        // comparison.
        return stdout.ToString().TrimEnd('\n');
    }

    /// <summary>The replay's own engine, run into its level: the colours its bat and sky are dressed in.</summary>
    private static (Color Bat, Color Sky) DressedIn(ReplayData data)
    {
        using Engine engine = GameHost.StartReplayEngine(data, verbose: false);
        // No player is attached: the engine gets into the level by itself, and if ten frames are
        // not enough the name check below fails.
        for (int i = 0; i < 10 && engine.Scenes.ActiveSceneName != data.Scene; i++)
        {
            engine.Frame(1f / 60f);
        }

        Scene level = engine.Scenes.Active;
        Assert.Equal(data.Scene, level.Name);
        var batter = new List<MeshView>();
        level.Find("Batter")!.GetComponentsInChildren(batter);
        return (batter.Single(v => v.SceneObject.Name == "Bat").SharedMaterial!.Color, level.FindAll<SceneEnvironment>().Single().SkyTop);
    }

    [Fact]
    public void LevelPlayedWearing_IsRecordedWithIt_AndPlaysBackDressedTheSame()
    {
        string line = PlayWearing();
        Assert.True(ReplayFile.TryLoad(LastReplay, out ReplayData? data, out string? error), error);
        Assert.Equal((3, 2, 4, 2), (data.Worn!.Bat, data.Worn.Ball, data.Worn.Uniform, data.Worn.Sky));

        // Bat 3 and sky 2 of the preferences are the gold bat and the midnight sky.
        Assert.Equal((Looks.Bats["GoldBat"].Wood, Looks.Skies["MidnightSky"].Top), DressedIn(data));
        Assert.Equal(line, ReplayLine(LastReplay));
    }

    [Fact]
    public void ReplayFromBeforeWornWasKept_StillPlaysToItsLine_InTheStarters()
    {
        string line = PlayWearing();
        Assert.True(ReplayFile.TryLoad(LastReplay, out ReplayData? data, out _));
        data.Worn = null;
        string old = Path.Combine(_dir, "old.replay");
        ReplayFile.Save(old, data);
        // A null value must be left out of the file altogether, or this would not test a replay
        // that lacks the entry.
        Assert.DoesNotContain("\"worn\"", File.ReadAllText(old), StringComparison.Ordinal);

        Assert.True(ReplayFile.TryLoad(old, out ReplayData? back, out string? error), error);
        Assert.Null(back.Worn);
        // Levels.All[2] is level 3, whose own theme supplies the starter sky.
        Assert.Equal((Looks.Bats["AshBat"].Wood, Levels.All[2].Theme.SkyTop), DressedIn(back));
        Assert.Equal(line, ReplayLine(old));
    }
}
