using System.Globalization;
using System.Text;
using System.Text.Json;

namespace LongBall.Platform;

/// <summary>
/// Integers under text keys, kept in a JSON file. Every write is saved at once and atomically
/// (temporary file, flushed, renamed over the old one); the previous good file stays as a
/// backup, and a damaged file is moved aside, never deleted.
/// </summary>
public sealed class PreferencesStore
{
    public const string FileName = "prefs.json";

    private readonly SortedDictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly string? _path;
    private readonly Log _log;

    private PreferencesStore(string? path, Log log)
    {
        _path = path;
        _log = log;
    }

    /// <summary>Test seam: runs after the temporary file is written and before it replaces the old one.</summary>
    internal Action? BeforeCommit { get; set; }

    public string? FilePath => _path;

    public IReadOnlyDictionary<string, int> Values => _values;

    public static PreferencesStore InMemory(Log log) => new(null, log);

    public static PreferencesStore Open(string path, Log log)
    {
        var store = new PreferencesStore(Path.GetFullPath(path), log);
        store.Load();
        return store;
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>The stored value, or 0 when the key is absent.</summary>
    public int GetInt(string key) => _values.TryGetValue(key, out int v) ? v : 0;

    /// <summary>Stores a value and saves the file. A failed save is logged; the value stays in memory.</summary>
    public void SetInt(string key, int value)
    {
        _values[key] = value;
        Save();
    }

    /// <summary>Stores several values and saves them in one commit: on disk they change together or not at all.</summary>
    public void SetInts(params (string Key, int Value)[] values)
    {
        foreach ((string key, int value) in values)
        {
            _values[key] = value;
        }

        Save();
    }

    public void Save()
    {
        if (_path is null)
        {
            return;
        }

        try
        {
            Commit();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Info($"Preferences could not be saved to {_path}: {e.Message}");
        }
    }

    private void Commit()
    {
        string dir = Path.GetDirectoryName(_path)!;
        Directory.CreateDirectory(dir);
        string tmp = _path + ".tmp";
        WriteDurably(tmp, Serialize(_values));
        BeforeCommit?.Invoke();

        if (File.Exists(_path) && TryParse(File.ReadAllText(_path), out _))
        {
            // The backup is replaced atomically too, so there is always one good copy on disk.
            string bakTmp = _path + ".bak.tmp";
            File.Copy(_path, bakTmp, overwrite: true);
            FlushFile(bakTmp);
            File.Move(bakTmp, _path + ".bak", overwrite: true);
        }

        File.Move(tmp, _path!, overwrite: true);
    }

    private void Load()
    {
        string path = _path!;
        if (!File.Exists(path))
        {
            return;
        }

        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Info($"Preferences could not be read from {path} ({e.Message}); starting empty, the file is left as it is");
            return;
        }

        if (TryParse(text, out var values))
        {
            Fill(values);
            return;
        }

        string aside = path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddTHHmmssfffZ", CultureInfo.InvariantCulture);
        File.Move(path, aside);
        string bak = path + ".bak";
        if (File.Exists(bak) && TryParse(File.ReadAllText(bak), out var backup))
        {
            Fill(backup);
            Save();
            _log.Info($"Preferences file was damaged and was moved to {aside}; loaded the backup {bak}");
        }
        else
        {
            _log.Info($"Preferences file was damaged and was moved to {aside}; no good backup, starting empty");
        }
    }

    private void Fill(Dictionary<string, int> values)
    {
        foreach (var kv in values)
        {
            _values[kv.Key] = kv.Value;
        }
    }

    internal static bool TryParse(string text, out Dictionary<string, int> values)
    {
        values = new Dictionary<string, int>(StringComparer.Ordinal);
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                return false;
            }

            foreach (JsonProperty p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetInt32(out int v))
                {
                    return false;
                }

                values[p.Name] = v;
            }

            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private static string Serialize(SortedDictionary<string, int> values)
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

        return Encoding.UTF8.GetString(ms.ToArray());
    }

    private static void WriteDurably(string path, string text)
    {
        using var fs = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        byte[] bytes = Encoding.UTF8.GetBytes(text);
        fs.Write(bytes, 0, bytes.Length);
        fs.Flush(flushToDisk: true);
    }

    private static void FlushFile(string path)
    {
        using var fs = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
        fs.Flush(flushToDisk: true);
    }
}
