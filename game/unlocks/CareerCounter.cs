namespace LongBall.Game.Unlocks;

/// <summary>The career's numbers a milestone can ask for.</summary>
public enum CareerCounter
{
    LevelsWon,
    MoneyEarned,
    PerfectHits,
    BestDistance,
    BestMultiplier,
    PerfectCatches,
    JumpsMade,
}
