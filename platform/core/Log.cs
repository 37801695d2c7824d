namespace LongBall.Platform.Core;

/// <summary>The engine's plain-text log; everything is written at information level. Writing it never throws.</summary>
public sealed class Log
{
    private readonly List<ILogSink> _sinks = new();
    private readonly Time _time;

    internal Log(Time time)
    {
        _time = time;
    }

    /// <summary>Lines a sink failed to take; the sinks count their own write errors, this counts what got past them.</summary>
    public int SinkFailures { get; private set; }

    public void AddSink(ILogSink sink) => _sinks.Add(sink);

    public void RemoveSink(ILogSink sink) => _sinks.Remove(sink);

    public void Info(string message)
    {
        float t = _time.GameTime;
        for (int i = 0; i < _sinks.Count; i++)
        {
            try
            {
                _sinks[i].Write(t, message);
            }
#pragma warning disable CA1031 // The log is called from every error path: whatever a sink throws stops here.
            catch (Exception)
#pragma warning restore CA1031
            {
                SinkFailures++;
            }
        }
    }
}
