namespace LongBall.Platform.Core;

/// <summary>Delayed calls of a component's methods by name; the delayed-call list implements it.</summary>
internal interface ICallScheduler
{
    Action Resolve(Component host, string methodName);

    void Schedule(Component host, Action call, float seconds);

    void DropFor(Component host);
}
