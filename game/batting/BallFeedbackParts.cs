using LongBall.Platform;

namespace LongBall.Game.Batting;

/// <summary>The ball's timing ring and the tick as its window opens.</summary>
public sealed record BallFeedbackParts
{
    public required SpriteView Ring { get; init; }

    public required SoundSource Tick { get; init; }
}
