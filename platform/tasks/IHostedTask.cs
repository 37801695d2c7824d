using LongBall.Platform.Core;

namespace LongBall.Platform.Tasks;

/// <summary>
/// A frame task that touches no scene object of its own and so learns its host (and through it
/// the clock) when it is started, just before its first step.
/// </summary>
public interface IHostedTask
{
    void AttachHost(Component host);
}
