using System.Globalization;

namespace LongBall.Platform.Core;

/// <summary>Writes time-stamped lines to a text writer (the console). A writer that fails costs only the line.</summary>
public sealed class TextLogSink : ILogSink
{
    private readonly TextWriter _writer;

    public TextLogSink(TextWriter writer)
    {
        _writer = writer;
    }

    /// <summary>Lines that could not be written.</summary>
    public int Errors { get; private set; }

    public void Write(float gameTime, string message)
    {
        try
        {
            _writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"[{gameTime,8:F3}] {message}"));
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            Errors++;
        }
    }
}
