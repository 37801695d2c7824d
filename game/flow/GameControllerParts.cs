using LongBall.Platform;

namespace LongBall.Game.Flow;

/// <summary>What the level's hub works with: the finish, the templates it places, the first obstacle.</summary>
public sealed record GameControllerParts
{
    public required Transform FinishLine { get; init; }

    public required TextLabel FinishSign { get; init; }

    public required SceneObject FinishParticle { get; init; }

    public required Template AimTemplate { get; init; }

    public required Template BoostRingTemplate { get; init; }

    public required SceneObject FirstObstacle { get; init; }

    /// <summary>Targets the level places along the arc once the ball is struck; 0 places none.</summary>
    public int AimCount { get; init; }

    public int BoostDistanceBonus { get; init; }
}
