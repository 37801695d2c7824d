using System.Text;

namespace LongBall.Platform;

/// <summary>
/// Appends each service event as one JSON line to a file. A write takes microseconds, so it
/// never stalls a frame; a file that cannot be written only costs the event, with a log line.
/// </summary>
public sealed class JsonLinesEventSink : IServiceEventSink, IDisposable
{
    private readonly string _path;
    private readonly Log _log;
    private StreamWriter? _writer;
    private bool _failed;

    public JsonLinesEventSink(string path, Log log)
    {
        _path = path;
        _log = log;
    }

    public void Send(ServiceEvent e)
    {
        if (_failed)
        {
            return;
        }

        try
        {
            if (_writer is null)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(_path))!);
                var fs = new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.Read);
                _writer = new StreamWriter(fs, new UTF8Encoding(false)) { AutoFlush = true, NewLine = "\n" };
            }

            _writer.WriteLine(e.ToJson());
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _failed = true;
            _log.Info($"Service events cannot be written to {_path}: {ex}");
        }
    }

    public void Dispose()
    {
        _writer?.Dispose();
        _writer = null;
    }
}
