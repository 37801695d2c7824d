using LongBall.Platform;

namespace LongBall.Game.Field;

/// <summary>What the struck ball is made of, and the rider that may cling to it.</summary>
public sealed record BallFlyingParts
{
    public required Body Body { get; init; }

    public required Collider Collider { get; init; }

    public required SceneObject Trail { get; init; }

    public required SceneObject FireTrail { get; init; }

    public required Animator SpinAnimator { get; init; }

    public required SceneObject FlyFx { get; init; }

    public required ParticleSystem GroundCrack { get; init; }

    /// <summary>Marks the predicted landing point.</summary>
    public required Transform LandingMarker { get; init; }

    /// <summary>The rider's body, held to the ball; none on a ball without a rider.</summary>
    public Body? RiderBody { get; init; }

    public Body[] RiderLimbs { get; init; } = Array.Empty<Body>();

    public Collider[] RiderLimbColliders { get; init; } = Array.Empty<Collider>();
}
