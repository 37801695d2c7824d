/*
 * Exercises the normal life of a PreferencesStore on the real disk: save, reopen, interrupted save
 * and recovery. A save happens inside SetInt and turns the file it replaces into the ".bak" copy,
 * so the backup is one save behind. The tests therefore make two saves when they need a backup,
 * then open a second store on the same path to see what survived.
 */
using LongBall.Platform;

namespace LongBall.Tests.Core;

public sealed class PreferencesStoreTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("longball-prefs-").FullName;
    private readonly Engine _engine = new(new EngineOptions { Seed = 1 });

    private string PrefsPath => Path.Combine(_dir, "prefs.json");

    private PreferencesStore Open() => PreferencesStore.Open(PrefsPath, _engine.Log);

    public void Dispose()
    {
        _engine.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void MissingFile_IsAnEmptyStore_AndAbsentKeysReadZero()
    {
        PreferencesStore store = Open();
        Assert.False(store.HasKey("Level"));
        // An absent key reads as 0, so HasKey is needed to tell it from a stored 0.
        Assert.Equal(0, store.GetInt("Level"));
    }

    [Fact]
    public void SetInt_SavesAtOnce_AndKeepsThePreviousGoodFileAsBackup()
    {
        PreferencesStore store = Open();
        store.SetInt("Level", 3);
        store.SetInt("Money", 100);

        PreferencesStore reopened = Open();
        Assert.Equal(3, reopened.GetInt("Level"));
        Assert.Equal(100, reopened.GetInt("Money"));
        Assert.True(PreferencesStore.TryParse(File.ReadAllText(PrefsPath + ".bak"), out var backup));
        // The first save wrote only Level, and the second moved that file to the backup, so Money
        // is missing here.
        Assert.Equal(new Dictionary<string, int> { ["Level"] = 3 }, backup);
    }

    [Fact]
    public void SaveInterruptedBeforeTheRename_LosesNothingSavedBefore()
    {
        PreferencesStore store = Open();
        store.SetInt("Level", 4);
        store.SetInt("Money", 328);
        // The hook runs before the new file takes its place, so throwing here leaves the earlier
        // save as the main file.
        store.BeforeCommit = () => throw new IOException("power cut");
        // The exception must not leave SetInt; the failure is found in the log instead.
        store.SetInt("Money", 999);

        PreferencesStore reopened = Open();
        Assert.Equal(4, reopened.GetInt("Level"));
        Assert.Equal(328, reopened.GetInt("Money"));
        Assert.Contains(_engine.Memory.Lines, l => l.Contains("could not be saved", StringComparison.Ordinal) && l.Contains("System.IO.IOException: power cut", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("{\"Level\": 3, \"Mon")]
    [InlineData("not json at all")]
    [InlineData("{\"Level\": 3.5}")]
    [InlineData("{\"Level\": 99999999999}")]
    [InlineData("{\"Level\": \"3\"}")]
    [InlineData("[1, 2]")]
    public void DamagedFile_IsMovedAside_AndTheBackupIsLoaded(string damaged)
    {
        PreferencesStore store = Open();
        store.SetInt("Level", 2);
        store.SetInt("Money", 50);
        File.WriteAllText(PrefsPath, damaged);

        PreferencesStore reopened = Open();

        Assert.Equal(2, reopened.GetInt("Level"));
        // The backup dates from before Money was saved, so the 50 is lost and the key reads 0.
        Assert.Equal(0, reopened.GetInt("Money"));
        string aside = Assert.Single(Directory.GetFiles(_dir, "prefs.json.corrupt-*"));
        // The damaged bytes are kept as they were, so they can still be examined by hand.
        Assert.Equal(damaged, File.ReadAllText(aside));
        Assert.Single(_engine.Memory.Lines, l => l.Contains("damaged", StringComparison.Ordinal) && l.Contains("backup", StringComparison.Ordinal));
        Assert.Equal(2, Open().GetInt("Level"));
    }

    [Fact]
    public void DamagedFileWithoutBackup_StartsEmpty_AndSaysSo()
    {
        File.WriteAllText(PrefsPath, "{{{");
        PreferencesStore store = Open();
        Assert.False(store.HasKey("Level"));
        Assert.Single(Directory.GetFiles(_dir, "prefs.json.corrupt-*"));
        Assert.Contains(_engine.Memory.Lines, l => l.Contains("starting empty", StringComparison.Ordinal));
    }
}
