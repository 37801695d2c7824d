/*
 * Saves replays, spoils them and checks that ReplayFile.TryLoad either returns the same data or
 * refuses with a one-line reason. There are two ways of spoiling: Damaged edits the saved text, so
 * the stored check no longer fits or the JSON breaks, while Unplayable alters the data before
 * saving, so the file is consistent but its content is not acceptable. Both start from Sample, and
 * all files live in a temporary directory.
 */
using System.Text;
using LongBall.Desktop.Replay;

namespace LongBall.Tests.Replay;

public sealed class ReplayFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each has its own directory, and Dispose
    /// removes it.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("longball-replayfile-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Returns a fresh object on each call, so a case may spoil its copy freely. The seed is too
    /// large and odd for a double to hold exactly, so a round trip through floating point would
    /// show.
    /// </summary>
    private static ReplayData Sample() => new()
    {
        Scene = "Level3",
        Level = 3,
        Money = 2010,
        Seed = 2679168012103024507,
        GameTime = 50.78333598189056,
        FixedPhase = 0.003337117f,
        Frame = 3047,
        Taps =
        {
            new ReplayTap { Frame = 50, Kind = "down", X = 540, Y = 960 },
            new ReplayTap { Frame = 50, Kind = "up", X = 540, Y = 960 },
            new ReplayTap { Frame = 319, Kind = "press" },
        },
        Result = new ReplayResult { Distance = 335, Multiplier = 3, Payout = 1005, Frames = 1462 },
    };

    private string SampleText()
    {
        string path = Path.Combine(_dir, "sample.replay");
        ReplayFile.Save(path, Sample());
        return File.ReadAllText(path);
    }

    [Fact]
    public void SavedReplay_ReadsBackTheSame_AndLeavesNoTemporaryFile()
    {
        // The "sub" directory doesn't exist yet, so Save has to create it.
        string path = Path.Combine(_dir, "sub", "last.replay");
        ReplayFile.Save(path, Sample());
        Assert.True(ReplayFile.TryLoad(path, out ReplayData? back, out string? error), error);
        Assert.Equal(Sample().Seed, back.Seed);
        Assert.Equal(Sample().GameTime, back.GameTime);
        Assert.Equal(Sample().FixedPhase, back.FixedPhase);
        Assert.Equal(new[] { "50 down", "50 up", "319 press" }, back.Taps.Select(t => $"{t.Frame} {t.Kind}"));
        Assert.Equal(1005, back.Result!.Payout);
        Assert.Equal(new[] { "last.replay" }, Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName));
    }

    /// <summary>
    /// Each edit must match the saved text exactly, spacing included. If the format changes,
    /// Replace finds nothing, the file stays valid and the case fails on the Assert.False. Edits to
    /// known values report a change, whereas an added field or a wrong type reports damage.
    /// </summary>
    public static TheoryData<string, Func<string, string>, string> Damaged => new()
    {
        { "empty", _ => string.Empty, "empty, or not a regular file" },
        { "not json", _ => "a replay, honest", "damaged" },
        { "cut short", t => t[..(t.Length / 2)], "damaged" },
        { "a list", _ => "[]", "damaged" },
        { "null", _ => "null", "not a replay file" },
        { "another format", t => t.Replace("\"longball-replay\"", "\"other-game\""), "not a replay file" },
        { "another version", t => t.Replace("\"version\": 1", "\"version\": 2"), "version 2" },
        { "distance edited", t => t.Replace("\"distance\": 335", "\"distance\": 999"), "changed since the game wrote it" },
        { "tap moved", t => t.Replace("\"frame\": 319", "\"frame\": 318"), "changed since the game wrote it" },
        { "check spoilt", t => t.Replace("\"check\": \"", "\"check\": \"0"), "changed since the game wrote it" },
        { "a field added", t => t.Replace("\"level\": 3,", "\"level\": 3, \"bonus\": 1,"), "damaged" },
        { "seed as text", t => t.Replace("\"seed\": 2679168012103024507", "\"seed\": \"lucky\""), "damaged" },
        { "level out of range", t => t.Replace("\"level\": 3,", "\"level\": 99999999999,"), "damaged" },
        { "clock not a number", t => t.Replace("\"game_time\": 50.78333598189056", "\"game_time\": NaN"), "damaged" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void DamagedOrEditedFile_IsRefusedWithOneLine(string what, Func<string, string> damage, string expected)
    {
        string path = Path.Combine(_dir, "bad.replay");
        File.WriteAllText(path, damage(SampleText()));
        Assert.False(ReplayFile.TryLoad(path, out ReplayData? data, out string? error), what);
        Assert.Null(data);
        Assert.StartsWith("replay bad.replay: ", error);
        Assert.Contains(expected, error);
        // The reason must fit on one line, even when it comes from a parsing failure.
        Assert.DoesNotContain('\n', error);
    }

    /// <summary>
    /// These go through Save after spoiling, so the check fits and the refusal must come from
    /// examining the values. Equal frames are allowed, as the sample has two taps at 50; reversing
    /// puts 319 first. Frame 5000 lies past the result's 1462 frames, and 1e300 is a finite,
    /// well-formed number that is still refused.
    /// </summary>
    public static TheoryData<string, Action<ReplayData>, string> Unplayable => new()
    {
        { "taps out of order", d => d.Taps.Reverse(), "out of order" },
        { "tap after the win panel", d => d.Taps.Add(new ReplayTap { Frame = 5000, Kind = "down" }), "out of order or out of range" },
        { "unknown tap", d => d.Taps[2].Kind = "swipe", "out of range" },
        { "no result", d => d.Result = null, "result" },
        { "no scene", d => d.Scene = string.Empty, "start" },
        { "clock before the start", d => d.GameTime = -1.0, "start" },
        { "clock past any play", d => d.GameTime = 1e300, "start" },
        { "taps null", d => d.Taps = null!, "no list of taps" },
    };

    [Theory]
    [MemberData(nameof(Unplayable))]
    public void WellFormedButUnplayableFile_IsRefusedWithOneLine(string what, Action<ReplayData> spoil, string expected)
    {
        ReplayData d = Sample();
        spoil(d);
        string path = Path.Combine(_dir, "odd.replay");
        ReplayFile.Save(path, d);

        Assert.False(ReplayFile.TryLoad(path, out _, out string? error), what);
        Assert.Contains(expected, error);
        Assert.DoesNotContain('\n', error);
    }

    [Fact]
    public void MissingOrHugeFile_IsRefusedWithOneLine()
    {
        Assert.False(ReplayFile.TryLoad(Path.Combine(_dir, "none.replay"), out _, out string? missing));
        Assert.Equal("replay none.replay: no such file", missing);

        string huge = Path.Combine(_dir, "huge.replay");
        // 2 << 20 is 2,097,152 bytes. Blanks alone aren't valid JSON either, so the "too large"
        // message shows that size is judged before content.
        File.WriteAllBytes(huge, Encoding.UTF8.GetBytes(new string(' ', 2 << 20)));
        Assert.False(ReplayFile.TryLoad(huge, out _, out string? big));
        Assert.Contains("too large", big);
    }
}
