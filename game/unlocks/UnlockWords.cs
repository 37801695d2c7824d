namespace LongBall.Game.Unlocks;

/// <summary>The unlocks' lines on the panels, apart from the moments that show them.</summary>
public static class UnlockWords
{
    /// <summary>The start panel's line: "Next: a 350 m hit — best 292 m".</summary>
    public static string Goal(Unlockable? next, Career career) =>
        next?.Milestone is Milestone m ? "Next: " + m.Words + " \u2014 " + m.Standing(career) : "Everything unlocked!";

    /// <summary>The win panel's line for what the win earned; empty when it earned nothing.</summary>
    public static string Unlocked(IReadOnlyList<Unlockable> earned) =>
        earned.Count == 0 ? string.Empty : "UNLOCKED: " + string.Join(", ", earned.Select(u => u.Name));

    /// <summary>
    /// The win panel's progress: how the goal shown at the start stands now, with what this level
    /// added; a goal this level reached hands over to the next one.
    /// </summary>
    public static string Progress(Unlockable? goal, Career before, Career after, Unlockable? next)
    {
        if (goal?.Milestone is not Milestone m || m.IsReached(after))
        {
            return next?.Milestone is Milestone n ? "Next: " + n.Words + " \u2014 " + n.Standing(after) : string.Empty;
        }

        int gained = after.Value(m.Counter) - before.Value(m.Counter);
        string plus = gained > 0 ? " (+" + gained.ToString("#,0", System.Globalization.CultureInfo.InvariantCulture) + ")" : " (no change)";
        return "Goal: " + m.Words + " \u2014 " + m.Standing(after) + plus;
    }
}
