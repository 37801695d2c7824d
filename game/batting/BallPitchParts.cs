using LongBall.Platform;

namespace LongBall.Game.Batting;

/// <summary>What the pitched ball is made of and how its timing marker is coloured.</summary>
public sealed record BallPitchParts
{
    /// <summary>Where the batter stands: the pitch ends at the bat in front of it.</summary>
    public required Transform BatterBase { get; init; }

    public required Animator SpinAnimator { get; init; }

    public required SceneObject Trail { get; init; }

    public required SpriteView Marker { get; init; }

    /// <summary>Seconds from the hand to the bat, before the window slows the ball.</summary>
    public float FlyingTime { get; init; } = 1f;

    public Color Red { get; init; } = Color.Red;

    public Color Yellow { get; init; } = Color.Yellow;

    public Color Green { get; init; } = Color.Green;
}
