using LongBall.Platform;

namespace LongBall.Game.Flow;

/// <summary>The camera views' switch is its own object's; the one part handed over is the play view, which shakes.</summary>
public sealed record CameraControlParts
{
    /// <summary>The view that follows the ball and takes the hits' shake; none, no shake.</summary>
    public CameraShot? PlayCamera { get; init; }
}
