using LongBall.Platform;

namespace LongBall.Game.Field;

/// <summary>A breakable whole and the cells that stand in for it once the ball hits.</summary>
public sealed record DestroyableObjectParts
{
    public required SceneObject Whole { get; init; }

    public required SceneObject Cells { get; init; }

    public required Body[] CellBodies { get; init; }

    /// <summary>One for each of <see cref="CellBodies"/>, in the same order.</summary>
    public required Collider[] CellColliders { get; init; }
}
