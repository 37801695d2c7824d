namespace LongBall.Platform.Services;

/// <summary>
/// The file operations the preferences store makes, one call each, so tests can stop a save
/// between any two of them as a kill would.
/// </summary>
internal interface IPreferencesFiles
{
    EntryKind Kind(string path);

    /// <summary>The file's bytes, or null when it holds more than <paramref name="limit"/> (it is never read whole then).</summary>
    byte[]? ReadAtMost(string path, int limit);

    /// <summary>Creates or truncates the file, writes the bytes and flushes them to the disk.</summary>
    void WriteDurably(string path, byte[] bytes);

    /// <summary>Renames a file or a folder; the rename replaces a file at the target when asked to.</summary>
    void Move(string from, string to, bool overwrite);

    void CreateFolder(string path);

    void Delete(string path);
}
