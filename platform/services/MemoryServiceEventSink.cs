namespace LongBall.Platform.Services;

/// <summary>Records the service events in memory; tests read them back.</summary>
public sealed class MemoryServiceEventSink : IServiceEventSink
{
    private readonly List<ServiceEvent> _events = new();

    public IReadOnlyList<ServiceEvent> Events => _events;

    public void Send(ServiceEvent e) => _events.Add(e);
}
