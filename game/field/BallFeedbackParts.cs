using LongBall.Platform;

namespace LongBall.Game;

/// <summary>The ball's timing ring and the sounds of its window and its strike.</summary>
public sealed record BallFeedbackParts
{
    public required SpriteView Ring { get; init; }

    public required SoundSource Tick { get; init; }

    public required SoundSource Crack { get; init; }
}
