using System.Globalization;

namespace LongBall.Platform;

/// <summary>Writes time-stamped lines to a text writer (the console or a log file).</summary>
public sealed class TextLogSink : ILogSink, IDisposable
{
    private readonly TextWriter _writer;
    private readonly bool _owns;

    public TextLogSink(TextWriter writer, bool ownsWriter = false)
    {
        _writer = writer;
        _owns = ownsWriter;
    }

    /// <summary>A sink appending to a file; null, with the reason, when the file cannot be opened (the log is not worth failing over).</summary>
    public static TextLogSink? OpenFile(string path, out Exception? failure)
    {
        failure = null;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
            return new TextLogSink(new StreamWriter(stream) { AutoFlush = true }, ownsWriter: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failure = e;
            return null;
        }
    }

    public void Write(float gameTime, string message)
    {
        _writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"[{gameTime,8:F3}] {message}"));
    }

    public void Dispose()
    {
        if (_owns)
        {
            _writer.Dispose();
        }
    }
}
