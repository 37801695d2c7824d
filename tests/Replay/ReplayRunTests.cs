/*
 * Runs the game's command-line entry in-process, autoplaying levels into a throwaway data folder
 * and then replaying the file they left, to show that a replay prints the same result line. Play
 * hands the folder to the run, which leaves its replay files under Replays, while Replay passes
 * only a file path. Tests therefore play first and read ReplayFile.Last or ReplayFile.Best
 * afterwards, sometimes editing the data through TryLoad and Save in between. xUnit creates a new
 * instance for each test case, so no two cases share a folder.
 */
using LongBall.Desktop;
using LongBall.Desktop.Replay;
using LongBall.Tests.Support;

namespace LongBall.Tests.Replay;

/// <summary>The executable's path: levels played by the built-in player, then played again from their replays.</summary>
public sealed class ReplayRunTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("longball-replay-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string Replays => Path.Combine(_dir, ReplayFile.Folder);

    /// <summary>
    /// Standard output is cut down to its result lines, so unlock lines cannot shift the indexes
    /// the tests use, while the error text comes back whole.
    /// </summary>
    private static (int Code, string[] Out, string Err) Run(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = GameHost.Run(args, stdout, stderr);
        return (code, ResultLines.Of(stdout.ToString()), stderr.ToString());
    }

    /// <summary>
    /// The number is how many levels to play, not which one: the saved progress in the data folder
    /// decides where the run begins.
    /// </summary>
    private (int Code, string[] Out, string Err) Play(int levels, params string[] more) =>
        Run(new[] { "--headless", "--autoplay", levels.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", _dir }.Concat(more).ToArray());

    private static (int Code, string[] Out, string Err) Replay(string file) => Run("--headless", "--replay", file);

    /// <summary>Every file of the data folder with its bytes, to show that nothing was touched.</summary>
    private Dictionary<string, string> Snapshot() =>
        Directory.GetFiles(_dir, "*", SearchOption.AllDirectories).ToDictionary(f => f, f => Convert.ToBase64String(File.ReadAllBytes(f)));

    /// <summary>
    /// The values stay strings because they go onto the command line unchanged, which lets one case
    /// pass the word none where the others pass a number.
    /// </summary>
    [Theory]
    [InlineData("1", "0", "4")]
    [InlineData("7", "0.06", "2")]
    [InlineData("12", "-0.04", "0")]
    [InlineData("3", "none", "4")]
    public void ThirdLevel_ReplaysToItsOwnLine_AndLeavesTheDataFolderAlone(string seed, string tapAt, string jumps)
    {
        var (code, lines, err) = Play(3, "--seed", seed, "--tap-at", tapAt, "--jumps", jumps);
        Assert.Equal(0, code);
        Assert.Equal(string.Empty, err);
        // Taken after the play and before the replay, so a file that the replay adds, removes or
        // changes makes the two snapshots differ.
        Dictionary<string, string> before = Snapshot();

        var (rcode, rlines, rerr) = Replay(Path.Combine(Replays, ReplayFile.Last));
        Assert.Equal(string.Empty, rerr);
        Assert.Equal(0, rcode);
        // The last replay holds only the third of the three levels, hence index 2 and a single
        // line.
        Assert.Equal(new[] { lines[2] }, rlines);
        Assert.Equal(before, Snapshot());
    }

    /// <summary>
    /// Numbers start at 1, as in the saved progress, so the test subtracts 1 to index Levels.All. A
    /// level added to that list gets its own case.
    /// </summary>
    public static TheoryData<int> LevelNumbers()
    {
        var data = new TheoryData<int>();
        for (int i = 1; i <= Levels.All.Count; i++)
        {
            data.Add(i);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(LevelNumbers))]
    public void EveryLevelScene_ReplaysToItsRecordedResult(int level)
    {
        // The saved level picks the scene, so one autoplayed level reaches any of them: level 4
        // must print the name at Levels.All[3].
        File.WriteAllText(Path.Combine(_dir, "prefs.json"), $"{{\"Level\": {level}, \"Money\": 50, \"Sound\": 1, \"Vibrate\": 1}}");
        var (code, lines, _) = Play(1, "--seed", "5", "--tap-at", "0.02");
        Assert.Equal(0, code);
        // The space after the name keeps it from matching a longer scene name that starts the same
        // way.
        Assert.Contains($"scene={Levels.All[level - 1].Name} ", lines[0]);

        var (rcode, rlines, rerr) = Replay(Path.Combine(Replays, ReplayFile.Last));
        Assert.Equal((0, string.Empty), (rcode, rerr));
        Assert.Equal(lines, rlines);
    }

    [Fact]
    public void BestReplay_KeepsTheLongestDistance_AndAnUnreadableOneIsReplaced()
    {
        // The runs share a data folder and progress carries over, so they play levels 1, 2 and 3,
        // and the level number tells which run a replay came from.
        Play(1, "--seed", "2", "--tap-at", "0");
        Play(1, "--seed", "2", "--tap-at", "0.06");
        Assert.True(ReplayFile.TryLoad(Path.Combine(Replays, ReplayFile.Best), out ReplayData? best, out _));
        Assert.True(ReplayFile.TryLoad(Path.Combine(Replays, ReplayFile.Last), out ReplayData? last, out _));
        Assert.Equal((1, 2), (best.Level, last.Level));
        // The second run has to fall short, or a best replay still at level 1 would say nothing
        // about comparing distances.
        Assert.True(best.Result!.Distance > last.Result!.Distance);

        File.WriteAllText(Path.Combine(Replays, ReplayFile.Best), "{ not a replay");
        Play(1, "--seed", "2", "--tap-at", "0.06");
        Assert.True(ReplayFile.TryLoad(Path.Combine(Replays, ReplayFile.Best), out best, out _));
        Assert.Equal(3, best.Level);
    }

    [Fact]
    public void DamagedReplay_IsRefusedWithOneLine_AndPlaysNothing()
    {
        string file = Path.Combine(_dir, "bad.replay");
        // The object is never closed, so the text does not parse as JSON although it names the
        // format.
        File.WriteAllText(file, "{\"format\": \"longball-replay\", \"version\": 1");
        var (code, lines, err) = Replay(file);
        Assert.Equal(65, code);
        Assert.Empty(lines);
        Assert.Equal("longball: replay bad.replay: damaged (not a replay file the game can read)" + Environment.NewLine, err);
    }

    /// <summary>
    /// Each row holds a label for the failure message, the edit, the exit code and a piece of the
    /// error. Code 1 stands for a replay that ran but came out differently, 65 for one that could
    /// not be played. In the first row a tap at frame 150 moves to 170, while one at frame 40
    /// stays.
    /// </summary>
    public static TheoryData<string, Action<ReplayData>, int, string> Doctored => new()
    {
        { "swing moved later", d => d.Taps.Where(t => t.Frame > 60).Take(2).ToList().ForEach(t => t.Frame += 20), 1, "played out differently" },
        { "taps dropped", d => d.Taps.Clear(), 1, "no win panel by level frame" },
        { "unknown scene", d => d.Scene = "Level99", 65, "recorded in scene Level99, which this game does not have" },
    };

    /// <summary>A file saved by the game's own writer but not from play: the replay says it came out otherwise.</summary>
    [Theory]
    [MemberData(nameof(Doctored))]
    public void ReplayThatPlaysOutOtherwise_SaysSoAndFails(string what, Action<ReplayData> doctor, int expectedCode, string expected)
    {
        Play(3, "--seed", "4");
        string file = Path.Combine(Replays, ReplayFile.Last);
        Assert.True(ReplayFile.TryLoad(file, out ReplayData? data, out _));
        // The edit changes the loaded object in place and leaves its recorded result alone, so the
        // replay is judged against what the untouched play achieved.
        doctor(data);
        ReplayFile.Save(file, data);

        var (code, _, err) = Replay(file);
        Assert.True(code == expectedCode && err.Contains(expected, StringComparison.Ordinal), $"{what}: exit {code}, {err}");
        Assert.Single(err.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void LevelNumberThatChoosesAnotherSceneNow_StillReplaysTheRecordedScene()
    {
        var (_, lines, _) = Play(3, "--seed", "8", "--tap-at", "0.04");
        string file = Path.Combine(Replays, ReplayFile.Last);
        Assert.True(ReplayFile.TryLoad(file, out ReplayData? data, out _));
        // Only the number changes; the data still names the third level's scene, and that name
        // must win.
        data.Level = 4;
        ReplayFile.Save(file, data);

        var (code, rlines, err) = Replay(file);
        Assert.Equal((0, string.Empty), (code, err));
        Assert.Equal(lines[2].Replace("level=3 ", "level=4 ", StringComparison.Ordinal), rlines.Single());
    }
}
