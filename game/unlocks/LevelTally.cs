using LongBall.Game.Batting;

namespace LongBall.Game.Unlocks;

/// <summary>What one won level adds to the career.</summary>
/// <param name="Distance">Metres flown; 0 for a level with no strike (the catch bonus).</param>
/// <param name="Seconds">The level's length in whole seconds.</param>
public sealed record LevelTally(int Payout, HitGrade Grade, int Distance, int Multiplier, int Jumps, CatchGrade Catch, int Seconds);
