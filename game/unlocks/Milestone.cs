using System.Globalization;

namespace LongBall.Game.Unlocks;

/// <summary>A career number to reach: "a 350 m hit", "10 levels won".</summary>
public sealed record Milestone(CareerCounter Counter, int Target)
{
    public bool IsReached(Career career) => career.Value(Counter) >= Target;

    /// <summary>How near the career is, from 0 to 1.</summary>
    public float Progress(Career career) => Target <= 0 ? 1f : Math.Clamp(career.Value(Counter) / (float)Target, 0f, 1f);

    /// <summary>What to reach, as the start panel and the locker say it.</summary>
    public string Words => Counter switch
    {
        CareerCounter.LevelsWon => Count(Target, "level won", "levels won"),
        CareerCounter.MoneyEarned => N(Target) + " coins earned",
        CareerCounter.PerfectHits => Count(Target, "perfect hit", "perfect hits"),
        CareerCounter.BestDistance => "a " + N(Target) + " m hit",
        CareerCounter.BestMultiplier => "a x" + N(Target) + " multiplier",
        CareerCounter.PerfectCatches => Count(Target, "perfect catch", "perfect catches"),
        _ => Count(Target, "jump", "jumps"),
    };

    /// <summary>Where the career stands against it: "best 292 m", "7 of 10".</summary>
    public string Standing(Career career)
    {
        int v = career.Value(Counter);
        return Counter switch
        {
            CareerCounter.BestDistance => "best " + N(v) + " m",
            CareerCounter.BestMultiplier => v > 0 ? "best x" + N(v) : "none yet",
            _ => N(v) + " of " + N(Target),
        };
    }

    private static string Count(int n, string one, string many) => n == 1 ? "a " + one : N(n) + " " + many;

    private static string N(int n) => n.ToString("#,0", CultureInfo.InvariantCulture);
}
