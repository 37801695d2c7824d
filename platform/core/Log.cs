namespace LongBall.Platform;

/// <summary>The engine's plain-text log; everything is written at information level.</summary>
public sealed class Log
{
    private readonly List<ILogSink> _sinks = new();
    private readonly Time _time;

    internal Log(Time time)
    {
        _time = time;
    }

    public void AddSink(ILogSink sink) => _sinks.Add(sink);

    public void RemoveSink(ILogSink sink) => _sinks.Remove(sink);

    public void Info(string message)
    {
        float t = _time.GameTime;
        for (int i = 0; i < _sinks.Count; i++)
        {
            _sinks[i].Write(t, message);
        }
    }
}
