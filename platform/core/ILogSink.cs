namespace LongBall.Platform.Core;

/// <summary>Where log lines go. Each line is one plain-text message.</summary>
public interface ILogSink
{
    void Write(float gameTime, string message);
}
