using System.Text;

namespace LongBall.Platform.Core;

/// <summary>
/// A text file that lines are appended to, bounded in size: past the limit it becomes the one
/// previous file (name + ".1") and a new one starts. A write that fails costs only its line: it
/// is counted, never thrown, and the next line tries the file afresh. Only a plain file of its
/// own is written: a link, pipe or device at the path is replaced, and a file deleted under it
/// (its folder with it) is made again.
/// </summary>
public sealed class RollingFile : IDisposable
{
    /// <summary>A few megabytes: hours of play, and quick to read.</summary>
    public const long DefaultLimit = 4L * 1024 * 1024;

    private static readonly UTF8Encoding Utf8 = new(false);

    private readonly long _limit;
    private FileStream? _stream;

    // The length at which the next roll is tried: the limit, or further on while ".1" is blocked.
    private long _rollAt;

    public RollingFile(string path, long limit = DefaultLimit)
    {
        Path = System.IO.Path.GetFullPath(path);
        _limit = limit;
    }

    public string Path { get; }

    public string PreviousPath => Path + ".1";

    /// <summary>Lines that could not be written.</summary>
    public int Errors { get; private set; }

    /// <summary>The last write error, for one log line about it.</summary>
    public string? LastError { get; private set; }

    /// <summary>Appends one line; false if it could not be written.</summary>
    public bool AppendLine(string line)
    {
        byte[] bytes = Utf8.GetBytes(line + "\n");
        try
        {
            if (_stream is not null && !File.Exists(Path))
            {
                // Deleted under us (the data folder with it): the lines would go nowhere.
                Close();
            }

            FileStream fs = _stream ??= Open();
            if (fs.Length > 0 && fs.Length + bytes.Length > _rollAt)
            {
                Roll(fs.Length);
                fs = _stream ??= Open();
            }

            fs.Write(bytes, 0, bytes.Length);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Errors++;
            LastError = e.ToString();
            Close();
            return false;
        }
    }

    public void Dispose() => Close();

    private FileStream Open()
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
        ClearNonFile(Path);
        _rollAt = _limit;
        var fs = new FileStream(Path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read, bufferSize: 0);
        bool ready = false;
        try
        {
            CloseTornLine(fs);
            ready = true;
            return fs;
        }
        finally
        {
            if (!ready)
            {
                fs.Dispose();
            }
        }
    }

    /// <summary>A line cut short by a kill or a full disk is ended, so the next line starts on its own.</summary>
    private static void CloseTornLine(FileStream fs)
    {
        long end = fs.Seek(0, SeekOrigin.End);
        if (end == 0)
        {
            return;
        }

        fs.Seek(end - 1, SeekOrigin.Begin);
        int last = fs.ReadByte();
        fs.Seek(0, SeekOrigin.End);
        if (last != '\n')
        {
            fs.WriteByte((byte)'\n');
        }
    }

    /// <summary>
    /// A link, a pipe or a device where the file goes is no file of ours: it goes (a link's target
    /// is untouched), and the file is made new. Nothing is lost by it, as none of them holds lines.
    /// </summary>
    private static void ClearNonFile(string path)
    {
        var entry = new FileInfo(path);
        if (entry.LinkTarget is not null || (entry.Exists && entry.Length == 0))
        {
            File.Delete(path);
        }
    }

    /// <summary>The file becomes the previous one; when it cannot, it goes on growing and the roll is tried again further on.</summary>
    private void Roll(long length)
    {
        Close();
        try
        {
            File.Move(Path, PreviousPath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Something stands at ".1" that cannot be replaced: no line is given up for it.
            LastError = e.ToString();
            _stream = Open();
            _rollAt = length + (_limit / 4);
        }
    }

    private void Close()
    {
        FileStream? fs = _stream;
        _stream = null;
        try
        {
            fs?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing is buffered (writes go straight to the file), so there is nothing to lose here.
        }
    }
}
