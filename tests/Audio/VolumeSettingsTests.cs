/*
 * Runs VolumeSettings against a real prefs.json, through an Engine opened on a temporary folder.
 * The load test writes the stored text by hand, while the nudge test lets one engine save and a
 * second one read. The test runner builds a new instance for each case, so no case sees another's
 * folder, and Dispose removes it.
 */
using LongBall.Desktop.Audio;
using LongBall.Platform;

namespace LongBall.Tests.Audio;

public sealed class VolumeSettingsTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "longball-volume-" + Guid.NewGuid().ToString("N"));

    public VolumeSettingsTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Theory]
    [InlineData(null, 100, 60, 100, false)] // none stored
    [InlineData("\"MasterVolume\": 40, \"MusicVolume\": 0, \"EffectsVolume\": 100", 40, 0, 100, false)]
    [InlineData("\"MasterVolume\": \"loud\", \"MusicVolume\": 30.5", 100, 60, 100, false)] // damaged: dropped on load
    [InlineData("\"MasterVolume\": 140, \"MusicVolume\": -5, \"EffectsVolume\": 70", 100, 60, 70, true)] // out of range
    public void Load_TakesGoodValues_AndFallsBackOnTheRest_KeepingEverythingElse(string? stored, int master, int music, int effects, bool logged)
    {
        // The stored text is spliced in after Money; null leaves Money alone. In the last case 140
        // and -5 are whole numbers, so they reach Load, which logs them and falls back to 100 and
        // 60, while the good 70 is kept.
        File.WriteAllText(Path.Combine(_dir, "prefs.json"), "{ \"Money\": 1234" + (stored is null ? "" : ", " + stored) + " }");
        using var engine = new Engine(new EngineOptions { DataDir = _dir, Seed = 1 });
        var volumes = new VolumeSettings();
        volumes.Load(engine.Preferences, engine.Log);
        Assert.Equal((master, music, effects), (volumes.Percent(VolumeKind.Master), volumes.Percent(VolumeKind.Music), volumes.Percent(VolumeKind.Effects)));
        // A bad volume beside it must not cost the player other stored values.
        Assert.Equal(1234, engine.Preferences.GetInt("Money"));
        Assert.Equal(logged, engine.Memory.Lines.Any(l => l.Contains("is not 0-100", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(50, 1, false, 60)]
    [InlineData(100, 1, false, 100)]
    [InlineData(100, 1, true, 0)] // one button cycles round
    [InlineData(0, -1, false, 0)]
    [InlineData(0, -1, true, 0)] // down never wraps
    public void Nudge_StepsByTen_WithinRange_AndIsSavedForTheNextRun(int from, int steps, bool wrap, int to)
    {
        using (var engine = new Engine(new EngineOptions { DataDir = _dir, Seed = 1 }))
        {
            var volumes = new VolumeSettings();
            volumes.Set(VolumeKind.Effects, from, engine.Preferences);
            // A step is ten percent: 50 becomes 60. From 100 one step up stays at 100, or goes to
            // 0 with wrap.
            volumes.Nudge(VolumeKind.Effects, steps, wrap, engine.Preferences);
            Assert.Equal(to, volumes.Percent(VolumeKind.Effects));
        }

        // The first engine is disposed by now, so the value can only come from the disk.
        using var again = new Engine(new EngineOptions { DataDir = _dir, Seed = 1 });
        Assert.Equal(to, again.Preferences.GetInt("EffectsVolume"));
    }
}
