using LongBall.Platform.Core;

namespace LongBall.Platform.Services;

/// <summary>
/// Appends each service event as one JSON line to a rolling file. A write takes microseconds, so
/// it never stalls a frame; a line that cannot be written only costs the event, with one log line
/// for each run of failures.
/// </summary>
public sealed class JsonLinesEventSink : IServiceEventSink, IDisposable
{
    private readonly RollingFile _file;
    private readonly Log _log;
    private bool _failing;

    public JsonLinesEventSink(string path, Log log, long limit = RollingFile.DefaultLimit)
    {
        _file = new RollingFile(path, limit);
        _log = log;
    }

    /// <summary>Events that could not be written.</summary>
    public int Errors => _file.Errors;

    public void Send(ServiceEvent e)
    {
        bool ok = _file.AppendLine(e.ToJson());
        if (ok == !_failing)
        {
            return;
        }

        _failing = !ok;
        _log.Info(ok
            ? $"Service events are written to {_file.Path} again"
            : $"Service events cannot be written to {_file.Path}: {_file.LastError}");
    }

    public void Dispose() => _file.Dispose();
}
