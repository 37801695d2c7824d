using LongBall.Desktop.Menu;

namespace LongBall.Tests.Desktop;

public sealed class PlayerSettingsTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "longball-settings-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, recursive: true);
        }
    }

    [Theory]
    [InlineData(null, null, 540, 960)] // never kept
    [InlineData(600, 950, 600, 950)] // kept, and it fits
    [InlineData(1920, 972, 1920, 972)] // the monitor's width and its share of the height
    [InlineData(1920, 1080, 540, 960)] // the whole monitor: the desktop's bars would hide its foot
    [InlineData(2000, 900, 540, 960)] // from a wider monitor
    [InlineData(600, 1200, 540, 960)] // from a taller monitor
    [InlineData(100, 900, 540, 960)] // below the least the window takes
    [InlineData(-540, 960, 540, 960)] // damaged
    [InlineData(600, 0, 540, 960)] // half of it lost
    public void WindowSize_KeptSizeIsUsedOnlyWhenItFitsTheMonitor(int? keptW, int? keptH, int w, int h)
    {
        (int, int)? kept = keptW is int kw ? (kw, keptH ?? 0) : null;
        Assert.Equal((w, h), WindowSize.Choose(null, kept, 1920, 1080));
    }

    [Theory]
    [InlineData(1920, 1080, null, null, 540, 960)] // room for the default
    [InlineData(1366, 768, null, null, 389, 691)] // a laptop: 90 % of the height at 9:16
    [InlineData(1280, 800, null, null, 405, 720)] // a handheld
    [InlineData(1366, 768, 540, 960, 389, 691)] // kept on a taller monitor: shrunk the same way
    [InlineData(1366, 768, 400, 700, 389, 691)] // kept, but it no longer fits under the bars
    [InlineData(1366, 768, 380, 680, 380, 680)] // kept, and it fits
    [InlineData(300, 900, null, null, 270, 480)] // a narrow monitor: the width decides
    [InlineData(200, 300, null, null, 180, 320)] // smaller than the least the window takes
    public void WindowSize_FirstWindow_FitsTheMonitorAt9By16(int monitorW, int monitorH, int? keptW, int? keptH, int w, int h)
    {
        (int, int)? kept = keptW is int kw ? (kw, keptH ?? 0) : null;
        Assert.Equal((w, h), WindowSize.Choose(null, kept, monitorW, monitorH));
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(0, 0)] // a monitor that cannot be told
    public void WindowSize_TheCommandLineWins_EvenOverAKeptSizeThatFits(int monitorW, int monitorH)
    {
        Assert.Equal((720, 1000), WindowSize.Choose((720, 1000), (600, 900), monitorW, monitorH));
        Assert.Equal((540, 960), WindowSize.Choose(null, (600, 900), 0, 0));
    }

    [Fact]
    public void Settings_AreKeptForTheNextRun()
    {
        using (var first = new MenuFixture(_dir))
        {
            Assert.True(first.Settings.SoundOn);
            Assert.True(first.Engine.Camera.ShakeEnabled);
            Assert.False(first.Settings.Fullscreen);
            Assert.Null(first.Settings.StoredSize);
            first.Menu.Open();
            first.Menu.Choose(MenuEntry.CameraShake);
            first.Menu.Choose(MenuEntry.Sound);
            first.Settings.KeepFullscreen(true);
            first.Settings.KeepSize(600, 1000);
        }

        using var next = new MenuFixture(_dir);
        Assert.False(next.Engine.Camera.ShakeEnabled);
        Assert.False(next.Settings.SoundOn);
        Assert.True(next.Cues.Muted);
        Assert.True(next.Settings.Fullscreen);
        Assert.Equal((600, 1000), next.Settings.StoredSize);
    }

    [Fact]
    public void Settings_AHalfKeptSize_ComesBackAsTheDefault()
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(Path.Combine(_dir, "prefs.json"), "{\"Level\": 2, \"WindowWidth\": 700}");
        using var f = new MenuFixture(_dir);
        Assert.Equal((700, 0), f.Settings.StoredSize);
        Assert.Equal(WindowSize.Default, WindowSize.Choose(null, f.Settings.StoredSize, 1920, 1080));
        Assert.True(f.Engine.Camera.ShakeEnabled);
    }
}
