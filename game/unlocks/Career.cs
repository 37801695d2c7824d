using LongBall.Game.Batting;

namespace LongBall.Game.Unlocks;

/// <summary>The player's record across every level won: what the career page shows and the milestones ask for.</summary>
public sealed record Career
{
    public static Career Empty { get; } = new();

    public int LevelsWon { get; init; }

    public int MoneyEarned { get; init; }

    public int HitsPerfect { get; init; }

    public int HitsGreat { get; init; }

    public int HitsGood { get; init; }

    public int HitsWeak { get; init; }

    /// <summary>Metres, of the wins counted here (the finish sign's record also counts a level left unclaimed).</summary>
    public int BestDistance { get; init; }

    public int BestMultiplier { get; init; }

    public int JumpsMade { get; init; }

    /// <summary>Catch bonuses won, of any grade but a miss.</summary>
    public int BonusesCaught { get; init; }

    public int PerfectCatches { get; init; }

    /// <summary>Seconds, the won levels' lengths added up.</summary>
    public int TimePlayed { get; init; }

    public int Value(CareerCounter counter) => counter switch
    {
        CareerCounter.LevelsWon => LevelsWon,
        CareerCounter.MoneyEarned => MoneyEarned,
        CareerCounter.PerfectHits => HitsPerfect,
        CareerCounter.BestDistance => BestDistance,
        CareerCounter.BestMultiplier => BestMultiplier,
        CareerCounter.PerfectCatches => PerfectCatches,
        CareerCounter.JumpsMade => JumpsMade,
        _ => 0,
    };

    /// <summary>The career once this win is added; every count stops at the largest whole number rather than wrap.</summary>
    public Career After(LevelTally win) => this with
    {
        LevelsWon = Add(LevelsWon, 1),
        MoneyEarned = Add(MoneyEarned, win.Payout),
        HitsPerfect = Add(HitsPerfect, win.Grade == HitGrade.Perfect ? 1 : 0),
        HitsGreat = Add(HitsGreat, win.Grade == HitGrade.Great ? 1 : 0),
        HitsGood = Add(HitsGood, win.Grade == HitGrade.Good ? 1 : 0),
        HitsWeak = Add(HitsWeak, win.Grade == HitGrade.Weak ? 1 : 0),
        BestDistance = Math.Max(BestDistance, win.Distance),
        BestMultiplier = Math.Max(BestMultiplier, win.Multiplier),
        JumpsMade = Add(JumpsMade, win.Jumps),
        BonusesCaught = Add(BonusesCaught, win.Catch is CatchGrade.None or CatchGrade.Miss ? 0 : 1),
        PerfectCatches = Add(PerfectCatches, win.Catch == CatchGrade.Perfect ? 1 : 0),
        TimePlayed = Add(TimePlayed, win.Seconds),
    };

    private static int Add(int a, int b) => (int)Math.Clamp((long)a + Math.Max(b, 0), 0L, int.MaxValue);
}
