namespace LongBall.Platform.Services;

/// <summary>Progression status reported to the analytics service.</summary>
public enum ProgressionStatus
{
    Start,
    Complete,
}

/// <summary>The analytics service: initialised at launch, told of level starts and wins.</summary>
public sealed class AnalyticsService
{
    private readonly IServiceEventSink _sink;

    internal AnalyticsService(IServiceEventSink sink)
    {
        _sink = sink;
    }

    public bool IsInitialized { get; private set; }

    /// <summary>Returns at once; the service needs nothing back from the game.</summary>
    public void Initialize()
    {
        IsInitialized = true;
        _sink.Send(new ServiceEvent("analytics", "initialize", Array.Empty<KeyValuePair<string, string>>()));
    }

    public void ProgressionEvent(ProgressionStatus status, string level)
    {
        _sink.Send(new ServiceEvent("analytics", "progression", new[]
        {
            new KeyValuePair<string, string>("status", status.ToString()),
            new KeyValuePair<string, string>("level", level),
        }));
    }
}
