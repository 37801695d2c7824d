/*
 * Checks that PreferencesStore saves whole or not at all, by giving it a FaultyFiles that records
 * file changes, fails writes or simulates a kill at a chosen change. Stores under test come from
 * Open, which passes in those files. OnDisk opens a second store without them and so reads what a
 * next run would find. The engine has no data folder here and only supplies the log.
 */
using LongBall.Platform;
using LongBall.Tests.Support;

namespace LongBall.Tests.Core;

/// <summary>A save reaches the disk whole or not at all, and a save that fails is told.</summary>
public sealed class PreferencesCommitTests : IDisposable
{
    /// <summary>
    /// SequenceEqual compares these in order, so the keys must stand in the order in which the
    /// store returns them.
    /// </summary>
    private static readonly Dictionary<string, int> Before = new() { ["Level"] = 4, ["Money"] = 328, ["Sound"] = 1 };
    private static readonly Dictionary<string, int> After = new() { ["Level"] = 5, ["Money"] = 556, ["Sound"] = 1 };

    private readonly string _dir = Directory.CreateTempSubdirectory("longball-commit-").FullName;
    private readonly Engine _engine = new(new EngineOptions { Seed = 1 });
    private readonly FaultyFiles _files = new();
    private readonly StringWriter _stderr = new();

    private string PrefsPath => Path.Combine(_dir, "prefs.json");

    public void Dispose()
    {
        _engine.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    private PreferencesStore Open() => PreferencesStore.Open(PrefsPath, _engine.Log, _files, _stderr);

    /// <summary>
    /// Leaves out the faulty files, so reading back neither trips a planned fault nor adds to the
    /// count of changes.
    /// </summary>
    private Dictionary<string, int> OnDisk() =>
        PreferencesStore.Open(PrefsPath, _engine.Log).Values.ToDictionary(kv => kv.Key, kv => kv.Value);

    /// <summary>A store that has saved twice, so it holds a backup as well.</summary>
    private PreferencesStore StoreHoldingBefore()
    {
        PreferencesStore store = Open();
        store.SetInts(("Level", 3), ("Money", 100), ("Sound", 1));
        // The second save turns the first into the backup. Sound is not named and keeps its 1, so
        // the disk now equals Before.
        store.SetInts(("Level", 4), ("Money", 328));
        return store;
    }

    /// <summary>
    /// Offsets from the changes already made. A save that is over before its offset is not killed,
    /// and the test then expects After.
    /// </summary>
    public static TheoryData<int> EveryChangeOfOneSave() => new() { 0, 1, 2, 3, 4, 5 };

    [Theory]
    [MemberData(nameof(EveryChangeOfOneSave))]
    public void KillAtAnyChangeOfAWin_LeavesTheStoreBeforeOrAfter_NeverTorn(int change)
    {
        PreferencesStore store = StoreHoldingBefore();
        // Changes already counts the saves of the setup, so the offset is added to it.
        _files.KillAt = _files.Changes + change;
        bool killed = false;
        try
        {
            store.SetInts(("Level", 5), ("Money", 556));
        }
        catch (SimulatedKillException)
        {
            killed = true;
        }

        Dictionary<string, int> disk = OnDisk();
        Assert.True(disk.SequenceEqual(Before) || disk.SequenceEqual(After), string.Join(",", disk));
        // Stricter than the line above: any kill must leave the old values, and only a save that
        // ran to its end may show the new ones.
        Assert.Equal(!killed, disk.SequenceEqual(After));

        // The next run saves normally over whatever the kill left.
        _files.KillAt = null;
        PreferencesStore next = Open();
        next.SetInts(("Level", 6), ("Money", 700));
        Assert.Equal(6, OnDisk()["Level"]);
    }

    [Fact]
    public void SetInts_IsOneRenameOfTheMainFile_AndTheOldCopyBecomesTheBackup()
    {
        PreferencesStore store = StoreHoldingBefore();
        _files.Log.Clear();
        store.SetInts(("Level", 5), ("Money", 556));
        // Both temporary files are written before anything is moved, and the main file is replaced
        // last. Up to that final move prefs.json still holds the old values, so a kill at any
        // earlier point loses nothing.
        Assert.Equal(new[] { "write prefs.json.tmp", "write prefs.json.bak.tmp", "move prefs.json.bak.tmp>prefs.json.bak", "move prefs.json.tmp>prefs.json" }, _files.Log);
        Assert.True(PreferencesStore.TryParse(File.ReadAllText(PrefsPath + ".bak"), out var backup));
        Assert.Equal(Before, backup);
    }

    [Theory]
    [InlineData(28, "the disk is full")]
    [InlineData(30, "the data folder is read-only")]
    public void FailedSave_IsLoggedAndToldOnStandardError_UntilASaveSucceeds(int errno, string reason)
    {
        PreferencesStore store = StoreHoldingBefore();
        _files.WriteError = new IOException("no", errno);
        Assert.False(store.Save());
        // Saves as well and fails again, which makes two reports below. The new level stays in
        // memory while the disk keeps 4, and the later Save writes it.
        store.SetInt("Level", 5);

        Assert.Equal(reason, store.SaveProblem);
        Assert.Equal(2, _stderr.ToString().Split('\n').Count(l => l == "longball: Progress could not be saved: " + reason));
        Assert.Equal(2, _engine.Memory.Lines.Count(l => l.StartsWith("Preferences could not be saved", StringComparison.Ordinal)));
        Assert.Equal(4, OnDisk()["Level"]);

        _files.WriteError = null;
        Assert.True(store.Save());
        Assert.Null(store.SaveProblem);
        Assert.Equal(5, OnDisk()["Level"]);
    }

    [Fact]
    public void UnwritableDataFolder_IsSaidAtStart()
    {
        // Called only for the files it leaves behind.
        StoreHoldingBefore();
        // Set before opening, since the store must notice the problem in Open and not at the first
        // save. The values can still be read.
        _files.WriteError = new UnauthorizedAccessException("denied");
        PreferencesStore store = Open();
        Assert.Equal(4, store.GetInt("Level"));
        Assert.Equal("no permission to write the data folder", store.SaveProblem);
        Assert.Contains(_engine.Memory.Lines, l => l.Contains("cannot be written", StringComparison.Ordinal));
        Assert.Contains("Progress could not be saved", _stderr.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void BackupThatCannotBeReplaced_NeverBlocksTheSave()
    {
        PreferencesStore store = StoreHoldingBefore();
        File.Delete(PrefsPath + ".bak");
        // A folder at the backup's path makes replacing the backup fail, while the main file can
        // still be moved into place.
        Directory.CreateDirectory(PrefsPath + ".bak");
        store.SetInts(("Level", 5), ("Money", 556));
        store.SetInt("Level", 6);

        Assert.Null(store.SaveProblem);
        Assert.Equal(6, OnDisk()["Level"]);
        // Two saves were made but one line is expected: the backup problem is told once and not at
        // each save.
        Assert.Single(_engine.Memory.Lines, l => l.Contains("backup", StringComparison.Ordinal) && l.Contains("could not be replaced", StringComparison.Ordinal));
    }
}
