using System.Globalization;

namespace LongBall.Platform.Core;

/// <summary>The log file: time-stamped lines in a rolling file, each start marked with the wall-clock time and the version.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly RollingFile _file;

    public FileLogSink(string path, long limit = RollingFile.DefaultLimit)
    {
        _file = new RollingFile(path, limit);
    }

    public RollingFile File => _file;

    /// <summary>Lines that could not be written (a full disk, a file that cannot be opened).</summary>
    public int Errors => _file.Errors;

    /// <summary>One line that tells this run apart from the ones before it in the same file.</summary>
    public void WriteStart(DateTimeOffset now)
    {
        _file.AppendLine(string.Create(CultureInfo.InvariantCulture,
            $"[   start] LongBall {BuildVersion.Full} started {now:yyyy-MM-dd'T'HH:mm:ss.fffzzz}, process {Environment.ProcessId}"));
    }

    public void Write(float gameTime, string message) =>
        _file.AppendLine(string.Create(CultureInfo.InvariantCulture, $"[{gameTime,8:F3}] {message}"));

    public void Dispose() => _file.Dispose();
}
