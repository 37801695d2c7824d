using LongBall.Platform;

namespace LongBall.Game.Field;

/// <summary>A target whole, its pieces ready to fly apart, and its multiplier label.</summary>
public sealed record AimParts
{
    public required SceneObject Whole { get; init; }

    public required SceneObject Pieces { get; init; }

    public required Body[] PieceBodies { get; init; }

    public required Collider[] PieceColliders { get; init; }

    public required TextLabel Label { get; init; }
}
