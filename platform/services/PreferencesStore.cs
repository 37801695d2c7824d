using System.Text.Json;
using System.Text;
using LongBall.Platform.Core;

namespace LongBall.Platform.Services;

/// <summary>
/// Integers under text keys, kept in a JSON file. Each change is one atomic commit (temporary
/// file, flushed, renamed over the old one), and values changed together are committed together;
/// the previous good file stays as a backup. A save that fails is told, never thrown.
/// </summary>
public sealed class PreferencesStore
{
    public const string FileName = "prefs.json";

    private readonly SortedDictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly string? _path;
    private readonly Log _log;
    private readonly IPreferencesFiles _files;
    private readonly TextWriter? _problems;
    private byte[]? _onDisk;
    private bool _backupFailed;

    private PreferencesStore(string? path, Log log, IPreferencesFiles files, TextWriter? problems)
    {
        _path = path;
        _log = log;
        _files = files;
        _problems = problems;
    }

    /// <summary>Test seam: runs after the temporary file is written and before it replaces the old one.</summary>
    internal Action? BeforeCommit { get; set; }

    public string? FilePath => _path;

    public IReadOnlyDictionary<string, int> Values => _values;

    /// <summary>What became of the progress on disk when the store was opened.</summary>
    public LoadOutcome LoadOutcome { get; private set; }

    /// <summary>What the player is told of a store that was restored or set aside; null when it was read as it stood.</summary>
    public string? LoadNotice => LoadOutcome switch
    {
        LoadOutcome.Restored => "Progress restored from the backup",
        LoadOutcome.SetAside => "The saved progress was damaged and has been set aside",
        _ => null,
    };

    /// <summary>Why progress is not being saved (the last save failed, or the folder cannot be written); null while saves succeed.</summary>
    public string? SaveProblem { get; private set; }

    public static PreferencesStore InMemory(Log log) => new(null, log, PreferencesFiles.Disk, null);

    /// <param name="problems">Where a failed save is told besides the log (standard error); may be null.</param>
    public static PreferencesStore Open(string path, Log log, TextWriter? problems = null) =>
        Open(path, log, PreferencesFiles.Disk, problems);

    /// <param name="progressKeys">Keys whose loss beside a good backup is damage (see <see cref="EngineOptions.ProgressKeys"/>).</param>
    internal static PreferencesStore Open(string path, Log log, IPreferencesFiles files, TextWriter? problems = null, IReadOnlyList<string>? progressKeys = null)
    {
        var store = new PreferencesStore(Path.GetFullPath(path), log, files, problems);
        store.Load(progressKeys ?? Array.Empty<string>());
        return store;
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>The stored value, or 0 when the key is absent.</summary>
    public int GetInt(string key) => _values.TryGetValue(key, out int v) ? v : 0;

    /// <summary>Stores a value and saves the file. A failed save is told; the value stays in memory.</summary>
    public void SetInt(string key, int value)
    {
        _values[key] = value;
        Save();
    }

    /// <summary>Stores several values as one commit: on disk they all change, or none does.</summary>
    public void SetInts(params ReadOnlySpan<(string Key, int Value)> values)
    {
        foreach ((string key, int value) in values)
        {
            _values[key] = value;
        }

        Save();
    }

    /// <summary>Writes every value now; true when they reached the disk (an in-memory store always succeeds).</summary>
    public bool Save()
    {
        if (_path is null)
        {
            return true;
        }

        try
        {
            Commit();
        }
        catch (Exception e) when (FileProblem.IsFileError(e))
        {
            Fail(FileProblem.Describe(e), $"Preferences could not be saved to {_path}: {e}");
            return false;
        }

        if (SaveProblem is not null)
        {
            SaveProblem = null;
            _log.Info($"Preferences saved to {_path} again");
        }

        return true;
    }

    private void Commit()
    {
        string path = _path!;
        string dir = Path.GetDirectoryName(path)!;
        if (_files.Kind(dir) == EntryKind.None)
        {
            _files.CreateFolder(dir);
        }

        byte[] bytes = Serialize(_values);
        string tmp = path + ".tmp";
        _files.WriteDurably(tmp, bytes);
        BeforeCommit?.Invoke();
        KeepBackup();
        _files.Move(tmp, path, overwrite: true);
        _onDisk = bytes;
    }

    /// <summary>
    /// The copy on disk becomes the backup, itself replaced atomically, so one good copy is always
    /// on disk. A backup that cannot be written never holds up the save itself.
    /// </summary>
    private void KeepBackup()
    {
        if (_onDisk is null)
        {
            return; // The main file holds no good copy: the backup stays as it is.
        }

        string bak = _path + ".bak";
        string bakTmp = bak + ".tmp";
        try
        {
            _files.WriteDurably(bakTmp, _onDisk);
            _files.Move(bakTmp, bak, overwrite: true);
            _backupFailed = false;
        }
        catch (Exception e) when (FileProblem.IsFileError(e))
        {
            if (!_backupFailed)
            {
                _backupFailed = true;
                _log.Info($"Preferences backup {bak} could not be replaced ({e}); saving without it");
            }
        }
    }

    private void Load(IReadOnlyList<string> progressKeys)
    {
        var loader = new PreferencesLoader(_files, _path!, _log, progressKeys);
        loader.Load();
        foreach (var kv in loader.Values)
        {
            _values[kv.Key] = kv.Value;
        }

        _onDisk = loader.MainBytes;
        LoadOutcome = loader.Outcome;
        // Said once where the player looks, besides the log: the host shows it in the window too.
        string? told = LoadNotice;
        if (told is not null)
        {
            _problems?.WriteLine($"longball: {told} ({_path})");
        }

        if (loader.Rewrite)
        {
            Save();
        }
        else
        {
            CheckWritable();
        }
    }

    /// <summary>A data folder that cannot be written is said at start, not found out at the first win.</summary>
    private void CheckWritable()
    {
        string probe = _path + ".tmp";
        try
        {
            string dir = Path.GetDirectoryName(_path)!;
            if (_files.Kind(dir) == EntryKind.None)
            {
                _files.CreateFolder(dir);
            }

            _files.WriteDurably(probe, "{}"u8.ToArray());
            _files.Delete(probe);
        }
        catch (Exception e) when (FileProblem.IsFileError(e))
        {
            Fail(FileProblem.Describe(e), $"Data folder {Path.GetDirectoryName(_path)} cannot be written: {e}; progress will not be saved");
        }
    }

    private void Fail(string reason, string logLine)
    {
        SaveProblem = reason;
        _log.Info(logLine);
        if (_problems is null)
        {
            return;
        }

        try
        {
            _problems.WriteLine($"longball: Progress could not be saved: {reason}");
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // A closed standard error is no reason to stop the game.
        }
    }

    internal static bool TryParse(string text, out Dictionary<string, int> values)
    {
        PreferencesContent content = PreferencesContent.Parse(Encoding.UTF8.GetBytes(text));
        values = content.Values;
        return content.Kind == ContentKind.Good && content.Dropped.Count == 0;
    }

    private static byte[] Serialize(SortedDictionary<string, int> values)
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            foreach (var kv in values)
            {
                w.WriteNumber(kv.Key, kv.Value);
            }

            w.WriteEndObject();
        }

        return ms.ToArray();
    }
}
