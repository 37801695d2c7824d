namespace LongBall.Scenes.Bonus;

/// <summary>A bonus level's catch: where the lobbed ball comes down, and what a catch there pays before its grade's multiplier.</summary>
public sealed record CatchSetup(float CatchX, int Payout);
