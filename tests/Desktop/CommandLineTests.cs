/*
 * Runs the game's command line inside the test process and checks exit codes, printed text and the
 * files left in a data folder. Run captures the output of GameHost.Run for whole runs, while tests
 * of single options call CommandLine.TryParse directly. Headless autoplay results are read back
 * through the LevelLine pattern, and the README and the help text are checked against the parser.
 * Each test has its own temporary folder, deleted in Dispose.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using LongBall.Desktop;
using LongBall.Platform;
using LongBall.Tests.Support;

namespace LongBall.Tests.Desktop;

public sealed partial class CommandLineTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so no case sees the preferences, logs or
    /// pictures of another.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("longball-cli-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Passes its own writers instead of the console's, so a test can tell standard output from
    /// standard error.
    /// </summary>
    internal static (int Code, string Out, string Err) Run(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = GameHost.Run(args, stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }

    /// <summary>
    /// Groups 1 to 8 are level, scene, distance, multiplier, payout, money, level seconds and
    /// flight seconds; the tests pick them by number, so a new group must go at the end. The
    /// anchors refuse extra text on the line, and both times need exactly two decimals.
    /// </summary>
    [GeneratedRegex(@"^level=(\d+) scene=(\w+) distance=(\d+) multiplier=(\d+) payout=(\d+) money=(\d+) level_s=(\d+\.\d\d) flight_s=(\d+\.\d\d)$")]
    private static partial Regex LevelLine();

    [Fact]
    public void HeadlessAutoplay_PrintsOneLinePerWonLevel_AndTheMoneyAddsUp()
    {
        var (code, output, _) = Run("--headless", "--autoplay", "3", "--seed", "1", "--data-dir", _dir);
        Assert.Equal(0, code);
        string[] lines = ResultLines.Of(output);
        Assert.Equal(3, lines.Length);
        long money = 0;
        for (int i = 0; i < lines.Length; i++)
        {
            Match m = LevelLine().Match(lines[i]);
            Assert.True(m.Success, lines[i]);
            int N(int g) => int.Parse(m.Groups[g].Value, CultureInfo.InvariantCulture);
            Assert.Equal(i + 1, N(1));
            // The payout is distance times multiplier, and the money printed is the running sum of
            // payouts, this level's included.
            Assert.Equal(N(3) * N(4), N(5));
            money += N(5);
            Assert.Equal(money, N(6));
            float S(int g) => float.Parse(m.Groups[g].Value, CultureInfo.InvariantCulture);
            // The first stop check comes 5 s after the strike; the level has the pitch before it.
            Assert.InRange(S(8), 5f, S(7) - 3f);
        }

        PreferencesStore prefs = PreferencesStore.Open(Path.Combine(_dir, "prefs.json"), new Engine().Log);
        // The saved level is the next one to play: three wins starting at level 1 leave 4.
        Assert.Equal(4, prefs.GetInt("Level"));
        Assert.Equal(money, prefs.GetInt("Money"));
        string[] events = File.ReadAllLines(Path.Combine(_dir, "events.jsonl"));
        // Initialise, then four reports per won level; the run stops before the next level starts.
        Assert.Equal(1 + 3 * 4, events.Length);
    }

    [Fact]
    public void HeadlessAutoplay_PlaysEveryLevelTwice_WithoutAFailureInTheLog()
    {
        int levels = 2 * LongBall.Scenes.GameScenes.LevelNames.Count;
        var (code, output, err) = Run("--headless", "--autoplay", levels.ToString(CultureInfo.InvariantCulture), "--seed", "5", "--data-dir", _dir);
        Assert.True(code == 0, err);
        string[] scenes = ResultLines.Of(output).Select(l => LevelLine().Match(l).Groups[2].Value).ToArray();
        // After the last level the list starts again from the first, so twice its length must give
        // the names in order, two times over.
        Assert.Equal(LongBall.Scenes.GameScenes.LevelNames.Concat(LongBall.Scenes.GameScenes.LevelNames), scenes);
        // "failed" is matched in any case, but "Error" and "refused" only as spelled here.
        string[] failures = File.ReadAllLines(Path.Combine(_dir, "longball.log"))
            .Where(l => l.Contains("failed", StringComparison.OrdinalIgnoreCase) || l.Contains("Error", StringComparison.Ordinal) || l.Contains("refused", StringComparison.Ordinal))
            .ToArray();
        Assert.Empty(failures);
    }

    [Fact]
    public void PerfectTaps_FlyFartherThanAutomaticTaps()
    {
        // Both runs share a seed, so the taps are what differs. Each has its own folder because a
        // run saves its level and money, and a second run in the same place would go on from
        // there.
        var (_, perfect, _) = Run("--headless", "--autoplay", "2", "--seed", "3", "--data-dir", Path.Combine(_dir, "p"));
        var (_, auto, _) = Run("--headless", "--autoplay", "2", "--seed", "3", "--tap-at", "none", "--data-dir", Path.Combine(_dir, "a"));
        static int Total(string text) => ResultLines.Of(text)
            .Sum(l => int.Parse(LevelLine().Match(l).Groups[3].Value, CultureInfo.InvariantCulture));
        Assert.True(Total(perfect) > Total(auto), $"perfect:\n{perfect}\nautomatic:\n{auto}");
    }

    [Fact]
    public void JumpsZero_TheBuiltInPlayerNeverJumps_AndItsFlightsAreShorter()
    {
        var (_, none, _) = Run("--headless", "--autoplay", "2", "--seed", "3", "--jumps", "0", "--data-dir", Path.Combine(_dir, "n"));
        var (_, all, _) = Run("--headless", "--autoplay", "2", "--seed", "3", "--data-dir", Path.Combine(_dir, "a"));
        static float Flight(string text) => ResultLines.Of(text)
            .Sum(l => float.Parse(LevelLine().Match(l).Groups[8].Value, CultureInfo.InvariantCulture));
        // The bare name catches a jump of any number in the run without jumps, while the other run
        // must log at least the first. Without that second check, a renamed log entry would let
        // the first pass for nothing.
        Assert.DoesNotContain(File.ReadAllLines(Path.Combine(_dir, "n", "longball.log")), l => l.Contains("JumpFromGround", StringComparison.Ordinal));
        Assert.Contains(File.ReadAllLines(Path.Combine(_dir, "a", "longball.log")), l => l.Contains("JumpFromGround 1", StringComparison.Ordinal));
        Assert.True(Flight(none) < Flight(all), $"no jumps:\n{none}\nall jumps:\n{all}");
    }

    /// <summary>
    /// Only autoplay without a named folder gives a null StoreDir. DataDir still holds the default
    /// path in that case, so StoreDir is the one that tells whether progress is kept.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    [InlineData(false, true, false)]
    public void BuiltInPlayer_PlaysIntoAThrowawayStore_UnlessADataFolderIsNamed(bool autoplay, bool dataDir, bool throwaway)
    {
        var args = new List<string>();
        if (autoplay)
        {
            args.AddRange(new[] { "--headless", "--autoplay", "1" });
        }

        if (dataDir)
        {
            args.AddRange(new[] { "--data-dir", _dir });
        }

        Assert.True(CommandLine.TryParse(args.ToArray(), out CommandLine? cl, out _));
        Assert.Equal(throwaway, cl.StoreDir is null);
        Assert.Equal(dataDir ? _dir : EngineOptions.DefaultDataDir, cl.DataDir);
        if (throwaway)
        {
            // Only the throwaway case is started: the others would open the player's own folder.
            using Engine engine = GameHost.StartEngine(cl);
            // A null file path shows that the preferences have no file behind them.
            Assert.Null(engine.Preferences.FilePath);
        }
    }

    /// <summary>
    /// Besides bad values, the rows cover options that are refused only in company: --headless
    /// without --autoplay, or with options such as --size and --fps that are taken without it. In
    /// the last row the lone -- ends the options, so the --help after it is no longer one.
    /// </summary>
    [Theory]
    [InlineData("--jumps", "5")]
    [InlineData("--fps", "5")]
    [InlineData("--fps", "fast")]
    [InlineData("--autoplay", "0")]
    [InlineData("--tap-at", "soon")]
    [InlineData("--tap-at", "200")]
    [InlineData("--tap-at", "-1.5")]
    [InlineData("--size", "10x10")]
    [InlineData("--size", "179x960")]
    [InlineData("--frames", "0")]
    [InlineData("--menu-at", "soon")]
    [InlineData("--headless")]
    [InlineData("--headless", "--frames", "10")]
    [InlineData("--frobnicate")]
    [InlineData("--headless", "--replay")]
    [InlineData("--headless", "--replay", "x.replay", "--autoplay", "1")]
    [InlineData("--headless", "--autoplay", "1", "--size", "540x960")]
    [InlineData("--headless", "--autoplay", "1", "--fps", "30")]
    [InlineData("--headless", "--autoplay", "1", "--menu-at", "5")]
    [InlineData("--headless", "--autoplay", "1", "--fps-meter")]
    [InlineData("--headless", "--autoplay", "1", "--debug")]
    [InlineData("--headless", "--autoplay", "1", "--render-scale", "75")]
    [InlineData("--render-scale", "40")]
    [InlineData("--render-scale", "sharp")]
    [InlineData("--stats=yes")]
    [InlineData("--seed=")]
    [InlineData("--", "--help")]
    public void BadOption_IsRefusedInOneLine_WithExitCode64(params string[] args)
    {
        var (code, output, err) = Run(args);
        Assert.Equal(64, code);
        Assert.StartsWith("longball: ", err);
        // Empty entries are dropped so that the closing line break does not count as a second
        // line.
        Assert.Single(err.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Empty(output);
    }

    /// <summary>
    /// The --tap-at row also shows that a value beginning with a dash is not mistaken for another
    /// option.
    /// </summary>
    [Theory]
    [InlineData("--seed=42", "--seed", "42")]
    [InlineData("--size=720x1280", "--size", "720x1280")]
    [InlineData("--tap-at=-0.04", "--tap-at", "-0.04")]
    [InlineData("--autoplay=2", "--autoplay", "2")]
    public void OptionJoinedToItsValueByEquals_IsTheSameAsTwoWords(string joined, string option, string value)
    {
        Assert.True(CommandLine.TryParse([joined], out CommandLine? one, out string? error), error);
        Assert.True(CommandLine.TryParse([option, value], out CommandLine? two, out error), error);
        // The seed is compared only in the row that sets it; in the others the two parses may
        // differ there. The remaining fields must agree in every row, including those the option
        // does not touch.
        Assert.Equal(
            (two.Seed == one.Seed || option != "--seed", two.Width, two.Height, two.TapAt, two.Autoplay),
            (true, one.Width, one.Height, one.TapAt, one.Autoplay));
    }

    [Fact]
    public void LoneDoubleDash_EndsTheOptions()
    {
        Assert.True(CommandLine.TryParse(["--seed", "3", "--"], out CommandLine? cl, out string? error), error);
        Assert.Equal(3UL, cl.Seed);
    }

    [Fact]
    public void Version_PrintsOneLineWithTheNumberEveryProjectShares()
    {
        var (code, output, err) = Run("--version");
        Assert.Equal(0, code);
        Assert.Empty(err);
        // Carriage returns are removed first, since the platform's line ending may be \r\n. The
        // seven hex digits in brackets are optional, so a build without them passes too.
        Assert.Matches(@"^LongBall \d+\.\d+\.\d+( \([0-9a-f]{7}\))?\n$", output.Replace("\r", string.Empty, StringComparison.Ordinal));
        Assert.Equal(typeof(CommandLine).Assembly.GetName().Version!.ToString(3), BuildVersion.Number);
    }

    [Fact]
    public void BadOptionAfterAScreenshot_MakesNoFolder()
    {
        // A valid --screenshot makes its missing folder while the line is parsed. That must wait
        // until the whole line is accepted, or the bad option after it would leave "not/yet"
        // behind.
        string shot = Path.Combine(_dir, "not", "yet", "shot.png");
        var (code, _, _) = Run("--screenshot", shot, "--frobnicate");
        Assert.Equal(64, code);
        Assert.False(Directory.Exists(Path.Combine(_dir, "not")));
    }

    /// <summary>Every command line the README shows is one the program takes.</summary>
    [Fact]
    public void EveryCommandLineInTheReadme_IsTakenByTheParser()
    {
        string readme = File.ReadAllText(Path.Combine(RepoRoot(), "README.md"));
        var lines = ReadmeCommands(readme).ToList();
        // Guards the scan itself: if ReadmeCommands stopped finding commands, the loop below would
        // pass without checking anything.
        Assert.True(lines.Count >= 20, $"found only {lines.Count} command lines in the README");
        foreach (string line in lines)
        {
            string[] words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // Fill also gets the word before, because the same placeholder needs a different value
            // after some options.
            string[] args = words.Select((w, i) => Fill(w, i > 0 ? words[i - 1] : null)).ToArray();
            Assert.True(CommandLine.TryParse(args, out _, out string? error), $"README: `{line}`: {error}");
        }
    }

    /// <summary>The arguments of each line in the README's code blocks that runs the game: after the program's name, or after `dotnet run`'s lone --.</summary>
    private static IEnumerable<string> ReadmeCommands(string readme)
    {
        bool inCode = false;
        foreach (string raw in readme.Split('\n'))
        {
            string line = raw.TrimEnd('\r');
            // A fence line flips the state and is never read as a command itself.
            if (line.StartsWith("```", StringComparison.Ordinal))
            {
                inCode = !inCode;
                continue;
            }

            if (!inCode)
            {
                continue;
            }

            // A description follows the command after a run of spaces.
            string command = Regex.Split(line.Trim(), " {2,}")[0];
            string[] words = command.Split(' ');
            // Matches a word that is longball, longball.exe or longball.dll, alone or at the end
            // of a path.
            int program = Array.FindIndex(words, w => Regex.IsMatch(w, @"(^|[/\\])longball(\.exe|\.dll)?$"));
            // This case comes first because a project path in a `dotnet run` line may also end in
            // longball. Arguments start after the lone --; without one the game gets none, and the
            // empty string is still returned so that the line is counted and parsed.
            if (words[0] == "dotnet" && words.Length > 1 && words[1] == "run")
            {
                int dash = Array.IndexOf(words, "--");
                yield return dash < 0 ? string.Empty : string.Join(' ', words[(dash + 1)..]);
            }
            else if (program >= 0 && (program == 0 || words[0] == "dotnet" || words[0].Contains('/', StringComparison.Ordinal) || words[0].Contains('\\', StringComparison.Ordinal)))
            {
                // The program must be the first word, or follow dotnet or a word with a slash in
                // it. So `dotnet bin/longball.dll --seed 3` yields "--seed 3", while `cd longball`
                // yields nothing.
                yield return string.Join(' ', words[(program + 1)..]);
            }
        }
    }

    /// <summary>A value for each of the README's placeholders.</summary>
    private string Fill(string word, string? option) => word switch
    {
        "N" when option == "--fps" => "30",
        "S" when option == "--render-scale" => "75",
        "N" or "S" => "3",
        "P" => "0.02",
        "WxH" => "540x960",
        "DIR" or "D" => _dir,
        "FILE" => Path.Combine(_dir, "file.png"),
        _ when word.StartsWith("D/", StringComparison.Ordinal) => Path.Combine(_dir, word[2..]),
        _ => word,
    };

    private static string RepoRoot()
    {
        // Climbs from the test binaries to the folder holding the solution file. GetDirectoryName
        // returns null above the root, which ends the loop and leads to the exception.
        for (string? d = AppContext.BaseDirectory; d is not null; d = Path.GetDirectoryName(d))
        {
            if (File.Exists(Path.Combine(d, "LongBall.sln")))
            {
                return d;
            }
        }

        throw new DirectoryNotFoundException("the repository root (LongBall.sln) was not found above " + AppContext.BaseDirectory);
    }

    [Fact]
    public void HeadlessAlone_SaysItNeedsAutoplay()
    {
        var (_, _, err) = Run("--headless");
        Assert.Contains("--headless needs --autoplay", err, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("file-in-the-way/shot.png")] // a folder that is a file
    [InlineData("a-folder")] // the picture would replace a folder
    public void UnwritableScreenshot_IsRefusedInOneLineBeforeTheRun(string relative)
    {
        // Both obstacles are made for each row, and the row picks which one its path runs into.
        File.WriteAllText(Path.Combine(_dir, "file-in-the-way"), "x");
        Directory.CreateDirectory(Path.Combine(_dir, "a-folder"));
        var (code, _, err) = Run("--data-dir", _dir, "--screenshot", Path.Combine(_dir, relative));
        Assert.Equal(64, code);
        Assert.StartsWith("longball: --screenshot cannot write ", err);
        Assert.Single(err.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void ScreenshotIntoAMissingFolder_IsAccepted_AndLeavesNoFileBehind()
    {
        string shot = Path.Combine(_dir, "new", "deeper", "shot.png");
        Assert.True(CommandLine.TryParse(new[] { "--screenshot", shot }, out CommandLine? cl, out string? error), error);
        Assert.Equal(shot, cl.Screenshot);
        // Parsing alone has made the folders, yet no empty picture may remain from checking that
        // the path can be written.
        Assert.True(Directory.Exists(Path.GetDirectoryName(shot)));
        Assert.False(File.Exists(shot));
    }

    [Fact]
    public void Help_ExplainsEveryOptionOnOneLine_AndEachOptionItListsIsTakenAsIs()
    {
        var (code, output, _) = Run("--help");
        Assert.Equal(0, code);
        string[] lines = output.Split('\n');
        Assert.True(CommandHelp.Options.Count >= 10);
        foreach (var (option, value, does) in CommandHelp.Options)
        {
            // The space after the option keeps --fps from also matching the line for --fps-meter.
            // Single fails on no match as well as on two, and returns the line for the next check.
            string line = Assert.Single(lines, l => l.TrimStart().StartsWith(option + " ", StringComparison.Ordinal));
            Assert.Contains(does, line, StringComparison.Ordinal);

            // Gives each option a value it accepts, chosen by the placeholder in the help. The
            // general 3 comes last because --fps and --render-scale need larger numbers.
            string[] args = value switch
            {
                "" => new[] { option },
                "DIR" => new[] { option, _dir },
                "FILE" => new[] { option, Path.Combine(_dir, "shot.png") },
                "WxH" => new[] { option, "540x960" },
                "P" => new[] { option, "0.02" },
                _ when option == "--fps" => new[] { option, "30" },
                _ when option == "--render-scale" => new[] { option, "75" },
                _ => new[] { option, "3" },
            };
            // Refused on its own, so it is tried together with the option it needs.
            if (option == "--headless")
            {
                args = args.Append("--autoplay").Append("1").ToArray();
            }

            Assert.True(CommandLine.TryParse(args, out _, out string? error), $"{option}: {error}");
        }
    }

    /// <summary>
    /// The accepted range joins the signed and the unsigned 64-bit ranges. A negative number keeps
    /// its bits: -1 has all 64 set and becomes the largest ulong, and the lowest long becomes 2 to
    /// the power 63.
    /// </summary>
    [Theory]
    [InlineData("0", 0UL)]
    [InlineData("18446744073709551615", ulong.MaxValue)]
    [InlineData("-1", ulong.MaxValue)] // the same 64 bits read unsigned
    [InlineData("-9223372036854775808", 9223372036854775808UL)]
    public void Seed_TakesAnyWholeNumberOf64Bits(string text, ulong seed)
    {
        Assert.True(CommandLine.TryParse(new[] { "--seed", text }, out CommandLine? cl, out string? error), error);
        Assert.Equal(seed, cl.Seed);
    }

    /// <summary>
    /// The first row is one more than the largest ulong. The message must name both ends of the
    /// range, so that the user sees negative numbers are allowed.
    /// </summary>
    [Theory]
    [InlineData("18446744073709551616")]
    [InlineData("1.5")]
    [InlineData("seven")]
    public void Seed_OutsideWhatItTakes_IsRefusedSayingWhatItTakes(string text)
    {
        Assert.False(CommandLine.TryParse(new[] { "--seed", text }, out _, out string? error));
        Assert.Contains("-9223372036854775808 to 18446744073709551615", error, StringComparison.Ordinal);
    }

    [Fact]
    public void Help_ListsEveryExitCode_TheRefusedReplayToo()
    {
        Assert.Contains("65 a replay refused", CommandHelp.Text, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("file", "it is a file, not a folder")]
    [InlineData("below a file", "which is a file")]
    [InlineData("/dev/null", "it is a file, not a folder")]
    public void DataDir_ThatCanNeverBeAFolder_IsRefusedAtStart(string what, string says)
    {
        string file = Path.Combine(_dir, "plain.txt");
        Directory.CreateDirectory(_dir);
        File.WriteAllText(file, "x");
        // The row's word picks the path: the file itself, a folder beneath it, or, for any other
        // text, that text as the path.
        string dir = what switch { "file" => file, "below a file" => Path.Combine(file, "data"), _ => what };
        Assert.False(CommandLine.TryParse(new[] { "--data-dir", dir }, out _, out string? error));
        Assert.Contains(says, error, StringComparison.Ordinal);
    }

    /// <summary>
    /// A missing folder is no error, unlike a path blocked by a file, even when its parent is
    /// missing too.
    /// </summary>
    [Fact]
    public void DataDir_NotThereYet_IsTaken_ToBeMade()
    {
        Assert.True(CommandLine.TryParse(new[] { "--data-dir", Path.Combine(_dir, "new", "deeper") }, out _, out string? error), error);
    }
}
