using LongBall.Platform.Core;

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
        // Nothing to read, as far as the file system says: an empty file, or a pipe or device that
        // could make the open wait for ever. It is never opened.
        if (new FileInfo(path).Length == 0)
        {
            return Array.Empty<byte>();
        }

        return BoundedRead.AtMost(path, limit);
    }

    /// <remarks>
    /// Only ever a file of the store's own making: whatever stands at the path (a link planted there,
    /// a pipe, a leftover) goes first, and the file is made new, so nothing is written through a link.
    /// </remarks>
    public void WriteDurably(string path, byte[] bytes)
    {
        ClearLeftover(path);
        using var fs = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0);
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

    private static void ClearLeftover(string path)
    {
        var entry = new FileInfo(path);
        if (entry.LinkTarget is not null || entry.Exists)
        {
            File.Delete(path);
        }
        else if (Directory.Exists(path))
        {
            // A folder where a temporary file goes: cleared when empty; otherwise the write fails, saying what is there.
            if (Directory.EnumerateFileSystemEntries(path).Any())
            {
                throw new IOException($"{path} is a folder with files in it, where the game keeps a temporary file");
            }

            Directory.Delete(path);
        }
    }

    public void CreateFolder(string path) => Directory.CreateDirectory(path);

    public void Delete(string path) => File.Delete(path);
}
