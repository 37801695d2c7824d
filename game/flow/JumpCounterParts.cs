using LongBall.Platform;

namespace LongBall.Game.Flow;

/// <summary>The jump counter's words and the hint it takes away once no jump is left.</summary>
public sealed record JumpCounterParts
{
    public required Text Count { get; init; }

    public required SceneObject Hint { get; init; }
}
