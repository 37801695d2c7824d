namespace LongBall.Game.Unlocks;

/// <summary>The texts the unlocks are told in, handed over by the builder in one piece.</summary>
public sealed record UnlockBoardParts
{
    /// <summary>On the start panel: the milestone nearest to done.</summary>
    public required Text Goal { get; init; }

    /// <summary>On the win panel: "UNLOCKED: …", shown only when the win earned something.</summary>
    public required Text Unlocked { get; init; }

    /// <summary>On the win panel: what this level did towards the goal.</summary>
    public required Text Progress { get; init; }

    /// <summary>A glow behind the unlocked line that flares as it comes up.</summary>
    public required Image Flash { get; init; }
}
