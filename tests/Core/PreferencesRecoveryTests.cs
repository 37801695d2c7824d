/*
 * Lays missing, damaged or unreadable preferences files in a temporary folder and checks what
 * PreferencesStore.Open makes of them. The files are real, while FaultyFiles carries the errors a
 * case wants to see on reading or writing. After Open, the tests look at the values, the log lines
 * kept in _engine.Memory and the files left behind. Saved state is checked by opening a store
 * again, since a new store has only the disk to go by. Faults set in _files last for the whole
 * test unless cleared, so a later Open meets them too.
 */
using System.Text;
using LongBall.Platform;
using LongBall.Tests.Support;

namespace LongBall.Tests.Core;

/// <summary>Loading never stops the game and never loses a good copy, whatever is found on disk.</summary>
public sealed class PreferencesRecoveryTests : IDisposable
{
    /// <summary>
    /// Its 7 and 700 differ from the values in the main files, so an assertion can tell which file
    /// a value came from.
    /// </summary>
    private const string GoodBackup = "{\"Level\": 7, \"Money\": 700, \"Sound\": 1}";

    private readonly string _dir = Directory.CreateTempSubdirectory("longball-recovery-").FullName;
    private readonly Engine _engine = new(new EngineOptions { Seed = 1 });
    /// <summary>
    /// Read errors are keyed by bare file name, such as "prefs.json.bak", not by full path.
    /// </summary>
    private readonly FaultyFiles _files = new();

    private string PrefsPath => Path.Combine(_dir, "prefs.json");

    private string BackupPath => PrefsPath + ".bak";

    public void Dispose()
    {
        _engine.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// Level and Money are named as progress keys, which lets a main file without them be judged
    /// against a backup that has them.
    /// </summary>
    private PreferencesStore Open() => PreferencesStore.Open(PrefsPath, _engine.Log, _files, progressKeys: new[] { "Level", "Money" });

    /// <summary>What is found on disk: the main file as the case makes it, and a good backup.</summary>
    private void Lay(string main)
    {
        // The backup goes straight to the disk, so faults set later in _files cannot affect its
        // making.
        File.WriteAllText(BackupPath, GoodBackup);
        switch (main)
        {
            case "missing":
                break;
            case "empty":
                File.WriteAllText(PrefsPath, string.Empty);
                break;
            case "truncated":
                File.WriteAllText(PrefsPath, "{\"Level\": 9, \"Mon");
                break;
            case "random bytes":
                byte[] noise = new byte[300];
                // The fixed seed gives the same 300 bytes on every run, so a failure can be
                // repeated.
                new Random(5).NextBytes(noise);
                File.WriteAllBytes(PrefsPath, noise);
                break;
            case "wrong types":
                // The JSON is well formed, but a string, an array and a boolean leave no integer
                // to keep.
                File.WriteAllText(PrefsPath, "{\"Level\": \"9\", \"Money\": [5000], \"Sound\": true}");
                break;
            case "huge numbers":
                // Both numbers are legal JSON yet beyond the int limit of 2,147,483,647.
                File.WriteAllText(PrefsPath, "{\"Level\": 1e40, \"Money\": 99999999999}");
                break;
            case "over 1 MB":
                // Spaces are legal inside a JSON object, so the syntax is sound and the padding
                // only makes the file about 2,000,000 bytes long.
                File.WriteAllText(PrefsPath, "{\"Level\": 9" + new string(' ', 2_000_000) + "}");
                break;
            case "link to /dev/zero":
                // This device never reaches an end, so a read without a limit would not return.
                File.CreateSymbolicLink(PrefsPath, "/dev/zero");
                break;
            case "dangling link":
                // Nothing creates "gone", so the link exists while its target does not.
                File.CreateSymbolicLink(PrefsPath, Path.Combine(_dir, "gone"));
                break;
            case "folder":
                // The inner folder keeps the path from being empty, so a plain non-recursive
                // delete cannot clear it for the new main file.
                Directory.CreateDirectory(Path.Combine(PrefsPath, "inside"));
                break;
            case "unreadable":
                File.WriteAllText(PrefsPath, "{\"Level\": 9}");
                // The text itself is well formed; the trouble comes only from the read.
                _files.ReadErrors["prefs.json"] = new UnauthorizedAccessException("denied");
                break;
            case "damaged in a read-only folder":
                File.WriteAllText(PrefsPath, "{{{");
                _files.WriteError = new IOException("Read-only file system", 30);
                break;
            default:
                throw new ArgumentException(main);
        }
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("empty")]
    [InlineData("truncated")]
    [InlineData("random bytes")]
    [InlineData("wrong types")]
    [InlineData("huge numbers")]
    [InlineData("over 1 MB")]
    [InlineData("link to /dev/zero")]
    [InlineData("dangling link")]
    [InlineData("folder")]
    [InlineData("unreadable")]
    [InlineData("damaged in a read-only folder")]
    public void HostileMainFile_LoadsTheGoodBackup_AndWritesTheMainFileAgain(string main)
    {
        Lay(main);
        PreferencesStore store = Open();

        // Several cases hold Level 9 in the main file, so 7 shows that nothing was salvaged from
        // it and mixed with the backup.
        Assert.Equal((7, 700), (store.GetInt("Level"), store.GetInt("Money")));
        Assert.Single(_engine.Memory.Lines, l => l.StartsWith("Preferences file", StringComparison.Ordinal) && l.Contains("backup", StringComparison.Ordinal));
        Assert.Equal(GoodBackup, File.ReadAllText(BackupPath));
        // Only the read-only case sets WriteError; in the others the store must be able to save
        // again.
        if (_files.WriteError is null)
        {
            Assert.Null(store.SaveProblem);
            // With the fault gone, the next Open can read the main file that the restore wrote.
            _files.ReadErrors.Clear();
            Assert.Equal(7, Open().GetInt("Level"));
            store.SetInt("Level", 8);
            // The backup still holds 7 at this point, so 8 can only come from the main file.
            Assert.Equal(8, Open().GetInt("Level"));
        }
        else
        {
            Assert.Equal("the data folder is read-only", store.SaveProblem);
            // Nothing could be written, so the damaged text must still be in place, not lost in a
            // failed repair.
            Assert.Equal("{{{", File.ReadAllText(PrefsPath));
        }
    }

    [Fact]
    public void OneBadValue_IsDropped_TheOthersKept_AndTheOriginalBytesSetAside()
    {
        const string main = "{\"Level\": 9, \"Money\": 5000, \"Vibrate\": \"on\"}";
        File.WriteAllText(PrefsPath, main);
        PreferencesStore store = Open();

        // No backup exists in this test, so 9 and 5000 can only have come from the main file.
        Assert.Equal(new Dictionary<string, int> { ["Level"] = 9, ["Money"] = 5000 }, store.Values);
        // Assert.Single returns the one match, so this checks both that one copy was set aside and
        // that its text is unchanged.
        Assert.Equal(main, File.ReadAllText(Assert.Single(Directory.GetFiles(_dir, "prefs.json.corrupt-*"))));
        Assert.Contains(_engine.Memory.Lines, l => l.Contains("Vibrate not a 32-bit integer", StringComparison.Ordinal));
        Assert.Equal(store.Values, Open().Values);
    }

    [Theory]
    [InlineData("{}")]
    [InlineData("{\"Sound\": 1, \"Vibrate\": 1}")]
    [InlineData("{\"level\": 9, \"money\": 5000, \"sound\": 1}")] // keys compare as the game writes them
    [InlineData("{\"Level\": 9, \"Sound\": 1}")] // Money lost
    public void StoreLackingKeysItsBackupHolds_IsDamage_TheBackupIsUsed_AndKeptGood(string main)
    {
        File.WriteAllText(BackupPath, GoodBackup);
        File.WriteAllText(PrefsPath, main);

        // The backup holds both progress keys, so losing either one counts as damage, even though
        // each of these files is valid JSON.
        PreferencesStore store = Open();

        Assert.Equal((7, 700), (store.GetInt("Level"), store.GetInt("Money")));
        Assert.Equal(LoadOutcome.Restored, store.LoadOutcome);
        Assert.Equal("Progress restored from the backup", store.LoadNotice);
        Assert.Contains(_engine.Memory.Lines, l => l.Contains("was damaged (it lacks", StringComparison.Ordinal) && l.Contains("loaded the backup", StringComparison.Ordinal));
        Assert.Single(Directory.GetFiles(_dir, "prefs.json.corrupt-*"));

        // Two wins later the backup still holds progress, never a reset state.
        store.SetInts(("Level", 8), ("Money", 800));
        // Restoring gave 7; the first win saves 8 and this one saves 9, leaving the state before
        // it, 8 and 800, as the backup. Were the pair saved key by key, the backup would already
        // hold Level 9.
        store.SetInts(("Level", 9), ("Money", 900));
        Assert.Equal(8, PreferencesStore.Open(BackupPath, _engine.Log).GetInt("Level"));
    }

    [Fact]
    public void FirstLaunch_WithNoBackup_StartsEmpty_AndSaysNothing()
    {
        // The same "{}" counts as damage when a backup holds progress; without a backup there is
        // nothing to say that keys were lost.
        File.WriteAllText(PrefsPath, "{}");
        PreferencesStore store = Open();
        Assert.Empty(store.Values);
        Assert.Equal(LoadOutcome.Kept, store.LoadOutcome);
        Assert.Null(store.LoadNotice);
    }

    [Fact]
    public void ByteOrderMark_IsReadPast()
    {
        File.WriteAllText(BackupPath, GoodBackup);
        // The three leading bytes are the UTF-8 byte order mark. If they broke the parse, the
        // backup's 7 and 700 would be loaded instead of 9 and 900.
        File.WriteAllBytes(PrefsPath, [0xEF, 0xBB, 0xBF, .. System.Text.Encoding.UTF8.GetBytes("{\"Level\": 9, \"Money\": 900, \"Sound\": 1}")]);
        PreferencesStore store = Open();
        Assert.Equal((9, 900), (store.GetInt("Level"), store.GetInt("Money")));
        Assert.Equal(LoadOutcome.Kept, store.LoadOutcome);
    }

    [Theory]
    [InlineData("unreadable")]
    [InlineData("folder")]
    [InlineData("link to /dev/zero")]
    public void BackupThatCannotBeRead_NeitherStopsTheStartNorTheSaves(string backup)
    {
        // This is not JSON, which forces Open to turn to the backup that the case spoils.
        File.WriteAllText(PrefsPath, "damaged");
        switch (backup)
        {
            case "unreadable":
                File.WriteAllText(BackupPath, GoodBackup);
                _files.ReadErrors["prefs.json.bak"] = new UnauthorizedAccessException("denied");
                break;
            case "folder":
                Directory.CreateDirectory(BackupPath);
                break;
            default:
                File.CreateSymbolicLink(BackupPath, "/dev/zero");
                break;
        }

        PreferencesStore store = Open();
        Assert.Empty(store.Values);
        Assert.Contains(_engine.Memory.Lines, l => l.Contains("no good backup", StringComparison.Ordinal));
        // Saving normally keeps the previous file as the backup, so the save has to cope with
        // whatever occupies that path.
        store.SetInts(("Level", 1), ("Money", 0));
        Assert.Null(store.SaveProblem);
        // This store is opened without _files, so it reads the real disk with no faults set.
        Assert.Equal(1, PreferencesStore.Open(PrefsPath, _engine.Log).GetInt("Level"));
    }

    [Fact]
    public void GoodMainFile_WithADamagedBackup_IsUsedAsItStands()
    {
        File.WriteAllText(PrefsPath, "{\"Level\": 12, \"Money\": 3}");
        File.WriteAllBytes(BackupPath, Encoding.UTF8.GetBytes("\0\0\0"));
        PreferencesStore store = Open();
        Assert.Equal(12, store.GetInt("Level"));
        // A bad backup beside a good main file is passed over without a log line.
        Assert.DoesNotContain(_engine.Memory.Lines, l => l.StartsWith("Preferences", StringComparison.Ordinal));
        store.SetInt("Level", 13);
        Assert.True(PreferencesStore.TryParse(File.ReadAllText(BackupPath), out var backup));
        // The save put the previous main file, with Level 12, over the damaged backup, so a good
        // backup exists again.
        Assert.Equal(12, backup["Level"]);
    }
}
