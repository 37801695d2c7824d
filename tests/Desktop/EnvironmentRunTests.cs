/*
 * Runs the program through CommandLineTests.Run under changed environment variables and checks its
 * exit code, its output and what it leaves on disk. Each test saves the variables it changes and
 * puts them back in a finally block, so a failed assertion cannot leak them into later tests.
 * Dispose deletes the temporary directory made for the test.
 */
namespace LongBall.Tests.Desktop;

/// <summary>Runs of the game under environment variables of their own: they set them for the whole process, so they run alone.</summary>
[Collection("Environment")]
public sealed class EnvironmentRunTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("longball-env-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void HeadlessAutoplay_WithoutADataDir_LeavesThePlayersOwnDataAlone_AndStartsAtLevelOne()
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string home = Path.Combine(_dir, "home");
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", home);
            // Progress saved by the first run would show only in the level at which the second one
            // starts.
            for (int run = 0; run < 2; run++)
            {
                var (code, output, _) = CommandLineTests.Run("--headless", "--autoplay", "1", "--seed", "2");
                Assert.Equal(0, code);
                // The space after the 1 keeps a level such as 10 from matching.
                Assert.StartsWith("level=1 ", output, StringComparison.Ordinal);
            }

            Assert.False(Directory.Exists(Path.Combine(home, "LongBall")), "the built-in player wrote to the player's own data folder");
        }
        finally
        {
            // If the variable was unset before, the saved value is null, and setting null removes
            // it again.
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg);
        }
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
            var (code, _, err) = CommandLineTests.Run("--data-dir", _dir);
            Assert.Equal(2, code);
            // Empty pieces are dropped, so a newline at the end does not count as a second line.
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
