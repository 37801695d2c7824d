namespace LongBall.Game.Unlocks;

/// <summary>
/// Everything there is to earn, with the milestone that earns it. A code is kept in the store
/// and never reused; a new item takes the next code of its kind.
/// </summary>
public static class Unlockables
{
    private static Unlockable Item(int code, string id, string name, UnlockKind kind, CareerCounter counter, int target) =>
        new(code, id, name, kind, new Milestone(counter, target));

    public static IReadOnlyList<Unlockable> All { get; } = new[]
    {
        new Unlockable(0, "AshBat", "ASH BAT", UnlockKind.Bat, null),
        Item(1, "MapleBat", "MAPLE BAT", UnlockKind.Bat, CareerCounter.LevelsWon, 3),
        Item(2, "BlackBat", "BLACK BAT", UnlockKind.Bat, CareerCounter.PerfectHits, 20),
        Item(3, "GoldBat", "GOLD BAT", UnlockKind.Bat, CareerCounter.BestDistance, 350),
        Item(4, "CrystalBat", "CRYSTAL BAT", UnlockKind.Bat, CareerCounter.MoneyEarned, 100_000),

        new Unlockable(0, "ClassicBall", "CLASSIC BALL", UnlockKind.Ball, null),
        Item(1, "CometBall", "COMET BALL", UnlockKind.Ball, CareerCounter.BestDistance, 300),
        Item(2, "FrostBall", "FROST BALL", UnlockKind.Ball, CareerCounter.PerfectCatches, 1),
        Item(3, "NeonBall", "NEON BALL", UnlockKind.Ball, CareerCounter.BestMultiplier, 5),
        Item(4, "RainbowBall", "RAINBOW BALL", UnlockKind.Ball, CareerCounter.BestMultiplier, 8),

        new Unlockable(0, "HomeUniform", "HOME UNIFORM", UnlockKind.Uniform, null),
        Item(1, "RoadUniform", "ROAD GREY UNIFORM", UnlockKind.Uniform, CareerCounter.LevelsWon, 10),
        Item(2, "CrimsonUniform", "CRIMSON UNIFORM", UnlockKind.Uniform, CareerCounter.MoneyEarned, 50_000),
        Item(3, "NavyGoldUniform", "NAVY & GOLD UNIFORM", UnlockKind.Uniform, CareerCounter.PerfectHits, 100),
        Item(4, "AllStarUniform", "ALL-STAR UNIFORM", UnlockKind.Uniform, CareerCounter.LevelsWon, 100),

        new Unlockable(0, "BallparkSky", "BALLPARK SKY", UnlockKind.Sky, null),
        Item(1, "GoldenHourSky", "GOLDEN HOUR SKY", UnlockKind.Sky, CareerCounter.MoneyEarned, 5_000),
        Item(2, "MidnightSky", "MIDNIGHT SKY", UnlockKind.Sky, CareerCounter.LevelsWon, 40),
        Item(3, "AuroraSky", "AURORA SKY", UnlockKind.Sky, CareerCounter.JumpsMade, 300),
        Item(4, "CandySky", "COTTON CANDY SKY", UnlockKind.Sky, CareerCounter.PerfectCatches, 15),
    };

    public static Unlockable Starter(UnlockKind kind) => All.First(u => u.Kind == kind && u.IsStarter);

    /// <summary>The item of this kind kept under this code; null when none is.</summary>
    public static Unlockable? Find(UnlockKind kind, int code) => All.FirstOrDefault(u => u.Kind == kind && u.Code == code);

    /// <summary>What the career's numbers have earned: the starters and every milestone reached.</summary>
    public static IReadOnlyList<Unlockable> Earned(Career career) =>
        All.Where(u => u.Milestone is not Milestone m || m.IsReached(career)).ToArray();

    /// <summary>What a win earned that was not earned before it, in the table's order.</summary>
    public static IReadOnlyList<Unlockable> Crossed(Career before, Career after) =>
        All.Where(u => u.Milestone is Milestone m && !m.IsReached(before) && m.IsReached(after)).ToArray();

    /// <summary>The locked item whose milestone is nearest to done (the first in the table on a tie); null when all are earned.</summary>
    public static Unlockable? NextGoal(Career career, Func<Unlockable, bool> isUnlocked)
    {
        Unlockable? best = null;
        float bestProgress = -1f;
        foreach (Unlockable u in All)
        {
            if (u.Milestone is Milestone m && !isUnlocked(u) && m.Progress(career) > bestProgress)
            {
                best = u;
                bestProgress = m.Progress(career);
            }
        }

        return best;
    }
}
