namespace LongBall.Platform.Core;

/// <summary>Keeps the messages in memory, for tests and the headless player to read; with a capacity, only the recent ones.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<string> _lines = new();
    private readonly int _capacity;

    /// <param name="capacity">Keep at least this many recent lines and at most twice as many; 0 keeps every line.</param>
    public MemoryLogSink(int capacity = 0)
    {
        _capacity = capacity;
    }

    public IReadOnlyList<string> Lines => _lines;

    public void Write(float gameTime, string message)
    {
        if (_capacity > 0 && _lines.Count >= 2 * _capacity)
        {
            // Dropping in halves keeps the cost per line constant.
            _lines.RemoveRange(0, _capacity);
        }

        _lines.Add(message);
    }

    public void Clear() => _lines.Clear();
}
