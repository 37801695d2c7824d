namespace LongBall.Platform;

/// <summary>Keeps every message in memory, for tests and the headless player to read.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<string> _lines = new();

    public IReadOnlyList<string> Lines => _lines;

    public void Write(float gameTime, string message) => _lines.Add(message);

    public void Clear() => _lines.Clear();
}
