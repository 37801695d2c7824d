using System.Globalization;
using System.Text.RegularExpressions;
using LongBall.Desktop;
using LongBall.Platform;

namespace LongBall.Tests.Desktop;

[Collection("Scenes")]
public sealed partial class CommandLineTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("longball-cli-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private (int Code, string Out, string Err) Run(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = GameHost.Run(args, stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }

    [GeneratedRegex(@"^level=(\d+) scene=(\w+) distance=(\d+) multiplier=(\d+) payout=(\d+) money=(\d+)$")]
    private static partial Regex LevelLine();

    [Fact]
    public void HeadlessAutoplay_PrintsOneLinePerWonLevel_AndTheMoneyAddsUp()
    {
        var (code, output, _) = Run("--headless", "--autoplay", "3", "--seed", "1", "--data-dir", _dir);
        Assert.Equal(0, code);
        string[] lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(3, lines.Length);
        long money = 0;
        for (int i = 0; i < lines.Length; i++)
        {
            Match m = LevelLine().Match(lines[i]);
            Assert.True(m.Success, lines[i]);
            int N(int g) => int.Parse(m.Groups[g].Value, CultureInfo.InvariantCulture);
            Assert.Equal(i + 1, N(1));
            Assert.Equal(N(3) * N(4), N(5));
            money += N(5);
            Assert.Equal(money, N(6));
        }

        PreferencesStore prefs = PreferencesStore.Open(Path.Combine(_dir, "prefs.json"), new Engine().Log);
        Assert.Equal(4, prefs.GetInt("Level"));
        Assert.Equal(money, prefs.GetInt("Money"));
        string[] events = File.ReadAllLines(Path.Combine(_dir, "events.jsonl"));
        Assert.Equal(3 * 4 + 1 + 2, events.Length);
    }

    [Fact]
    public void HeadlessAutoplay_PlaysEveryLevelTwice_WithoutAFailureInTheLog()
    {
        var (code, output, err) = Run("--headless", "--autoplay", "16", "--seed", "5", "--data-dir", _dir);
        Assert.True(code == 0, err);
        string[] scenes = output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => LevelLine().Match(l).Groups[2].Value).ToArray();
        Assert.Equal(LongBall.Scenes.GameScenes.LevelNames.Concat(LongBall.Scenes.GameScenes.LevelNames), scenes);
        string[] failures = File.ReadAllLines(Path.Combine(_dir, "longball.log"))
            .Where(l => l.Contains("failed", StringComparison.OrdinalIgnoreCase) || l.Contains("Error", StringComparison.Ordinal) || l.Contains("refused", StringComparison.Ordinal))
            .ToArray();
        Assert.Empty(failures);
    }

    [Fact]
    public void PerfectTaps_FlyFartherThanAutomaticTaps()
    {
        var (_, perfect, _) = Run("--headless", "--autoplay", "2", "--seed", "3", "--data-dir", Path.Combine(_dir, "p"));
        var (_, auto, _) = Run("--headless", "--autoplay", "2", "--seed", "3", "--tap-at", "none", "--data-dir", Path.Combine(_dir, "a"));
        static int Total(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Sum(l => int.Parse(LevelLine().Match(l).Groups[3].Value, CultureInfo.InvariantCulture));
        Assert.True(Total(perfect) > Total(auto), $"perfect:\n{perfect}\nautomatic:\n{auto}");
    }

    [Fact]
    public void HeadlessAutoplay_WithoutADataDir_LeavesThePlayersOwnDataAlone_AndStartsAtLevelOne()
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string home = Path.Combine(_dir, "home");
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", home);
            for (int run = 0; run < 2; run++)
            {
                var (code, output, _) = Run("--headless", "--autoplay", "1", "--seed", "2");
                Assert.Equal(0, code);
                Assert.StartsWith("level=1 ", output, StringComparison.Ordinal);
            }

            Assert.False(Directory.Exists(Path.Combine(home, "LongBall")), "the built-in player wrote to the player's own data folder");
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg);
        }
    }

    [Theory]
    [InlineData("--autoplay", "0")]
    [InlineData("--tap-at", "soon")]
    [InlineData("--size", "10x10")]
    [InlineData("--frobnicate")]
    public void BadOption_IsRefusedWithAClearMessage(params string[] args)
    {
        var (code, _, err) = Run(args);
        Assert.Equal(64, code);
        Assert.StartsWith("longball: ", err);
    }

    [Fact]
    public void WindowWithoutADisplay_SaysSoInOneLine_AndExitsTwo()
    {
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        string? wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        try
        {
            Environment.SetEnvironmentVariable("DISPLAY", null);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", null);
            var (code, _, err) = Run("--data-dir", _dir);
            Assert.Equal(2, code);
            Assert.Single(err.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains("no display", err, StringComparison.Ordinal);
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", display);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", wayland);
        }
    }
}
