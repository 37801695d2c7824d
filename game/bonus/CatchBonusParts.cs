using LongBall.Platform;

namespace LongBall.Game.Bonus;

/// <summary>What the catch bonus works with: where the lob comes down, what it pays, and its hold control.</summary>
public sealed record CatchBonusParts
{
    /// <summary>The x the lob comes down at; the batter's perfect spot is measured from it.</summary>
    public float CatchX { get; init; }

    public int Payout { get; init; }

    public required SceneObject HoldPanel { get; init; }

    public required Text Prompt { get; init; }

    public required Animator PitcherAnimator { get; init; }

    /// <summary>The ball's radius: a missed lob rests on the grass at this height.</summary>
    public float BallRadius { get; init; }

    /// <summary>Thrown over the batter on a perfect catch; none, none thrown.</summary>
    public SceneObject? Confetti { get; init; }
}
