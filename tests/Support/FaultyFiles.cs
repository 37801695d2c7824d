using LongBall.Platform;

namespace LongBall.Tests.Support;

/// <summary>Thrown where a kill would have stopped the process; no code under test catches it.</summary>
public sealed class SimulatedKillException : Exception
{
    public SimulatedKillException(string op)
        : base("killed at " + op)
    {
    }
}

/// <summary>
/// The real disk, with faults on demand: a kill before a chosen change to the disk (a write
/// then leaves half its bytes), and file errors for chosen paths.
/// </summary>
internal sealed class FaultyFiles : IPreferencesFiles
{
    private readonly PreferencesFiles _disk = PreferencesFiles.Disk;

    /// <summary>Changes to the disk so far: writes, renames, folders made, deletions.</summary>
    public int Changes { get; private set; }

    /// <summary>The change that is killed (0 is the first); null kills none.</summary>
    public int? KillAt { get; set; }

    /// <summary>Each change, in order, as "write name", "move name>name" and so on.</summary>
    public List<string> Log { get; } = new();

    /// <summary>Fails reads of a path's file name with this error.</summary>
    public Dictionary<string, Exception> ReadErrors { get; } = new();

    /// <summary>Fails every change to the disk with this error (a read-only folder, a full disk).</summary>
    public Exception? WriteError { get; set; }

    public EntryKind Kind(string path) => _disk.Kind(path);

    public byte[]? ReadAtMost(string path, int limit) =>
        ReadErrors.TryGetValue(Path.GetFileName(path), out Exception? e) ? throw e : _disk.ReadAtMost(path, limit);

    public void WriteDurably(string path, byte[] bytes)
    {
        if (Change("write " + Path.GetFileName(path)))
        {
            File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
            throw new SimulatedKillException(Log[^1]);
        }

        _disk.WriteDurably(path, bytes);
    }

    public void Move(string from, string to, bool overwrite)
    {
        if (Change("move " + Path.GetFileName(from) + ">" + Path.GetFileName(to)))
        {
            throw new SimulatedKillException(Log[^1]);
        }

        _disk.Move(from, to, overwrite);
    }

    public void CreateFolder(string path)
    {
        if (Change("mkdir " + Path.GetFileName(path)))
        {
            throw new SimulatedKillException(Log[^1]);
        }

        _disk.CreateFolder(path);
    }

    public void Delete(string path)
    {
        if (Change("delete " + Path.GetFileName(path)))
        {
            throw new SimulatedKillException(Log[^1]);
        }

        _disk.Delete(path);
    }

    /// <summary>Counts a change; true when it is the one to kill.</summary>
    private bool Change(string what)
    {
        if (WriteError is not null)
        {
            throw WriteError;
        }

        Log.Add(what);
        return KillAt == Changes++;
    }
}
