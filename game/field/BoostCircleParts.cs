using LongBall.Platform;

namespace LongBall.Game.Field;

/// <summary>A boost ring's burst when the ball passes and its two fires.</summary>
public sealed record BoostCircleParts
{
    public required ParticleSystem TakeFx { get; init; }

    public required SceneObject Fire { get; init; }

    public required SceneObject Fire2 { get; init; }
}
