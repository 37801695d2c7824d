namespace LongBall.Platform.Services;

/// <summary>The real disk behind the preferences store.</summary>
internal sealed class PreferencesFiles : IPreferencesFiles
{
    public static readonly PreferencesFiles Disk = new();

    public EntryKind Kind(string path)
    {
        if (File.Exists(path))
        {
            return EntryKind.File;
        }

        return Directory.Exists(path) ? EntryKind.Folder : EntryKind.None;
    }

    public byte[]? ReadAtMost(string path, int limit)
    {
        using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 0);
        // One byte more than the limit tells a file that is too long, endless ones included.
        byte[] buffer = new byte[Math.Min(limit + 1, 64 * 1024)];
        using var kept = new MemoryStream();
        while (kept.Length <= limit)
        {
            int want = (int)Math.Min(buffer.Length, limit + 1 - kept.Length);
            int n = fs.Read(buffer, 0, want);
            if (n == 0)
            {
                return kept.ToArray();
            }

            kept.Write(buffer, 0, n);
        }

        return null;
    }

    public void WriteDurably(string path, byte[] bytes)
    {
        using var fs = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        fs.Write(bytes, 0, bytes.Length);
        fs.Flush(flushToDisk: true);
    }

    public void Move(string from, string to, bool overwrite)
    {
        if (!File.Exists(from) && Directory.Exists(from))
        {
            Directory.Move(from, to);
            return;
        }

        File.Move(from, to, overwrite);
    }

    public void CreateFolder(string path) => Directory.CreateDirectory(path);

    public void Delete(string path) => File.Delete(path);
}
