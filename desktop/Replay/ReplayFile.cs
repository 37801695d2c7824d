using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using System.Text.Json;

namespace LongBall.Desktop.Replay;

/// <summary>
/// Reads and writes replay files: small JSON, written whole or not at all, and read back only
/// when they are of this version and exactly as the game wrote them.
/// </summary>
public static class ReplayFile
{
    public const string Folder = "replays";
    public const string Last = "last.replay";
    public const string Best = "best.replay";

    /// <summary>A real replay is a few kilobytes; anything far larger is not one.</summary>
    private const long MaxBytes = 1 << 20;

    private const long MaxFrame = 1L << 40;

    private const double MaxGameTime = 1e9;

    /// <summary>Writes the file through a temporary one and a rename, so a crash leaves the old file or the new one.</summary>
    public static void Save(string path, ReplayData data)
    {
        byte[] bytes = ToBytes(data);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        string tmp = path + ".tmp";
        using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            fs.Write(bytes);
            fs.Flush(flushToDisk: true);
        }

        File.Move(tmp, path, overwrite: true);
    }

    /// <summary>The file's bytes for a replay, its format, version and check filled in.</summary>
    internal static byte[] ToBytes(ReplayData data)
    {
        data.Format = ReplayData.FormatName;
        data.Version = ReplayData.CurrentVersion;
        data.Check = CheckOf(data);
        return JsonSerializer.SerializeToUtf8Bytes(data, ReplayJson.Default.ReplayData);
    }

    /// <summary>Reads a replay; on refusal <paramref name="error"/> is one line that says why.</summary>
    public static bool TryLoad(string path, [NotNullWhen(true)] out ReplayData? data, [NotNullWhen(false)] out string? error)
    {
        data = null;
        string name = Path.GetFileName(path);
        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                error = $"replay {name}: no such file";
                return false;
            }

            if (info.Length > MaxBytes)
            {
                error = $"replay {name}: too large to be a replay ({info.Length} bytes)";
                return false;
            }

            // A pipe or a device says it holds nothing: it is refused unopened, never waited on or read without end.
            if (info.Length == 0)
            {
                error = $"replay {name}: empty, or not a regular file";
                return false;
            }

            bytes = BoundedRead.AtMost(path, (int)MaxBytes) ?? throw new IOException($"it grew past {MaxBytes} bytes while being read");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"replay {name}: cannot be read ({e.Message})";
            return false;
        }

        return TryParse(bytes, name, out data, out error);
    }

    /// <summary>Parses and checks a replay's bytes; <paramref name="name"/> goes into the refusal.</summary>
    public static bool TryParse(byte[] bytes, string name, [NotNullWhen(true)] out ReplayData? data, [NotNullWhen(false)] out string? error)
    {
        data = null;
        ReplayData? read;
        try
        {
            read = JsonSerializer.Deserialize(bytes, ReplayJson.Default.ReplayData);
        }
        catch (JsonException)
        {
            error = $"replay {name}: damaged (not a replay file the game can read)";
            return false;
        }

        if (read is null || read.Format != ReplayData.FormatName)
        {
            error = $"replay {name}: not a replay file";
            return false;
        }

        if (read.Version != ReplayData.CurrentVersion)
        {
            error = $"replay {name}: version {read.Version}, but this game plays version {ReplayData.CurrentVersion}";
            return false;
        }

        if (read.Check is null || read.Check != CheckOf(read))
        {
            error = $"replay {name}: changed since the game wrote it";
            return false;
        }

        if (Problem(read) is string problem)
        {
            error = $"replay {name}: {problem}";
            return false;
        }

        data = read;
        error = null;
        return true;
    }

    /// <summary>
    /// Loads the digest's native library now, on another core: its first use otherwise costs a
    /// frame of 20 ms or more at the first win, when the level's replay is written.
    /// </summary>
    public static Task PrepareInBackground() => Task.Run(() => SHA256.HashData(ReadOnlySpan<byte>.Empty));

    /// <summary>A digest of the file's content without its own check.</summary>
    internal static string CheckOf(ReplayData data)
    {
        string? kept = data.Check;
        data.Check = null;
        byte[] bytes = JsonSerializer.SerializeToUtf8Bytes(data, ReplayJson.Default.ReplayData);
        data.Check = kept;
        return Convert.ToHexStringLower(SHA256.HashData(bytes));
    }

    /// <summary>What makes a well-formed file unplayable, or null.</summary>
    private static string? Problem(ReplayData d)
    {
        // Bounds far beyond any real play, so that no file, however made, can run the clock into nonsense.
        if (string.IsNullOrEmpty(d.Scene) || d.Level < 1 || d.Money < 0 || d.Frame is < 0 or > MaxFrame ||
            !double.IsFinite(d.GameTime) || d.GameTime is < 0 or > MaxGameTime || !float.IsFinite(d.FixedPhase) || d.FixedPhase is < 0 or >= 1)
        {
            return "its start is out of range";
        }

        if (d.Taps is null)
        {
            return "it has no list of taps";
        }

        if (d.Result is not ReplayResult r || r.Frames < 1 || r.Distance < 0 || r.Multiplier < 1 || r.Payout < 0)
        {
            return "its result is missing or out of range";
        }

        long last = 0;
        foreach (ReplayTap t in d.Taps)
        {
            if (t is null || t.Frame < last || t.Frame < 1 || t.Frame > r.Frames || !ReplayTaps.TryKind(t.Kind, out _) ||
                !float.IsFinite(t.X) || !float.IsFinite(t.Y))
            {
                return "a tap is out of order or out of range";
            }

            last = t.Frame;
        }

        return null;
    }
}
