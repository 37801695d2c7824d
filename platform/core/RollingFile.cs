using System.Text;

namespace LongBall.Platform.Core;

/// <summary>
/// A text file that lines are appended to, bounded in size: past the limit it becomes the one
/// previous file (name + ".1") and a new one starts. A write that fails costs only its line: it
/// is counted, never thrown, and the next line tries the file afresh.
/// </summary>
public sealed class RollingFile : IDisposable
{
    /// <summary>A few megabytes: hours of play, and quick to read.</summary>
    public const long DefaultLimit = 4L * 1024 * 1024;

    private static readonly UTF8Encoding Utf8 = new(false);

    private readonly long _limit;
    private FileStream? _stream;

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
            FileStream fs = _stream ??= Open();
            if (fs.Length > 0 && fs.Length + bytes.Length > _limit)
            {
                Roll();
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

    private void Roll()
    {
        Close();
        try
        {
            File.Move(Path, PreviousPath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The previous file cannot be replaced: start this one afresh rather than grow without end.
            LastError = e.ToString();
            new FileStream(Path, FileMode.Truncate, FileAccess.Write, FileShare.Read, bufferSize: 0).Dispose();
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
