using System.Text.Json;

namespace LongBall.Platform.Services;

/// <summary>What one preferences file holds, read without trusting it.</summary>
internal sealed class PreferencesContent
{
    /// <summary>A preferences file is a few dozen bytes; anything past this is damage, never read whole.</summary>
    public const int MaxBytes = 1024 * 1024;

    private static readonly byte[] Utf8Mark = { 0xEF, 0xBB, 0xBF };

    private PreferencesContent(ContentKind kind, string problem, byte[]? bytes)
    {
        Kind = kind;
        Problem = problem;
        Bytes = bytes;
    }

    public ContentKind Kind { get; }

    /// <summary>Why the file is damaged or unreadable; empty otherwise.</summary>
    public string Problem { get; }

    /// <summary>The file's bytes as read, when they could be read.</summary>
    public byte[]? Bytes { get; }

    /// <summary>The values that are whole 32-bit numbers.</summary>
    public Dictionary<string, int> Values { get; } = new(StringComparer.Ordinal);

    /// <summary>Keys whose value is not a 32-bit integer; the file is good otherwise.</summary>
    public List<string> Dropped { get; } = new();

    public static PreferencesContent Read(IPreferencesFiles files, string path)
    {
        switch (files.Kind(path))
        {
            case EntryKind.None:
                return new PreferencesContent(ContentKind.Missing, string.Empty, null);
            case EntryKind.Folder:
                return new PreferencesContent(ContentKind.Damaged, "it is a folder", null);
        }

        byte[]? bytes;
        try
        {
            bytes = files.ReadAtMost(path, MaxBytes);
        }
        catch (Exception e) when (FileProblem.IsFileError(e))
        {
            return new PreferencesContent(ContentKind.Unreadable, FileProblem.Describe(e, writing: false), null);
        }

        return bytes is null
            ? new PreferencesContent(ContentKind.Damaged, "it is larger than 1 MB", null)
            : Parse(bytes);
    }

    public static PreferencesContent Parse(byte[] bytes)
    {
        if (bytes.Length == 0)
        {
            return new PreferencesContent(ContentKind.Damaged, "it is empty", bytes);
        }

        // A byte-order mark some editors put first is no part of the JSON.
        ReadOnlyMemory<byte> json = bytes.AsSpan().StartsWith(Utf8Mark) ? bytes.AsMemory(Utf8Mark.Length) : bytes;
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                return new PreferencesContent(ContentKind.Damaged, "it is not a JSON object", bytes);
            }

            var content = new PreferencesContent(ContentKind.Good, string.Empty, bytes);
            foreach (JsonProperty p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out int v))
                {
                    content.Values[p.Name] = v;
                    content.Dropped.Remove(p.Name);
                }
                else if (!content.Dropped.Contains(p.Name))
                {
                    content.Values.Remove(p.Name);
                    content.Dropped.Add(p.Name);
                }
            }

            return content;
        }
        catch (JsonException)
        {
            return new PreferencesContent(ContentKind.Damaged, "it is not valid JSON", bytes);
        }
    }
}
