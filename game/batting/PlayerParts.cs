using LongBall.Platform;

namespace LongBall.Game.Batting;

/// <summary>What the batter is made of, and how fast and far it may spin and drift in the bonus.</summary>
public sealed record PlayerParts
{
    /// <summary>The model that spins and stretches; the batter's root drifts.</summary>
    public required Transform Model { get; init; }

    public required SceneObject Tornado { get; init; }

    public required Animator Animator { get; init; }

    public required SceneObject BatTrail { get; init; }

    /// <summary>Degrees a frame the spin builds up to.</summary>
    public float MaxSpinSpeed { get; init; } = 30f;

    /// <summary>How far either side the drag can steer the batter.</summary>
    public float DriftReach { get; init; } = 5f;
}
