namespace LongBall.Platform.Services;

/// <summary>Receives the events the game sends to its outside services.</summary>
public interface IServiceEventSink
{
    void Send(ServiceEvent e);
}
