namespace LongBall.Platform.Services;

/// <summary>Passes the game's events to the outside services, except while closed (a level played again reports nothing).</summary>
public sealed class ServiceEventGate : IServiceEventSink
{
    private readonly IServiceEventSink _inner;

    internal ServiceEventGate(IServiceEventSink inner)
    {
        _inner = inner;
    }

    public bool Closed { get; set; }

    public void Send(ServiceEvent e)
    {
        if (!Closed)
        {
            _inner.Send(e);
        }
    }
}
