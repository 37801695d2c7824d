namespace LongBall.Platform.Services;

/// <summary>What there is at a path, without following it: a file (a link counts, even a dangling one), a folder, or nothing.</summary>
internal enum EntryKind
{
    None,
    File,
    Folder,
}
