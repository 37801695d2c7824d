/*
 * Builds the career page from the preferences store each time its rows are asked for, so the
 * figures follow what the store holds. Picking and choosing are left to the base class; as the
 * figures are plain lines, which cannot be picked, the pick can only rest on Back. Two helpers
 * turn counts and seconds into text.
 */
using System.Globalization;
using LongBall.Platform;

namespace LongBall.Desktop.Menu;

/// <summary>The career: every number the store keeps of it, as it stands.</summary>
internal sealed class CareerPage : MenuPage
{
    private readonly PreferencesStore _store;

    public CareerPage(PreferencesStore store)
    {
        _store = store;
    }

    public override string Title => "Career";

    public override IReadOnlyList<PageRow> Rows()
    {
        Locker locker = Locker.Read(_store);
        Career c = locker.Career;
        PageRow Line(string what, string value) => new(what, value, PageRowKind.Line);
        return new[]
        {
            Line("Levels won", N(c.LevelsWon)),
            Line("Money earned", N(c.MoneyEarned)),
            Line("Perfect hits", N(c.HitsPerfect)),
            Line("Great hits", N(c.HitsGreat)),
            Line("Good hits", N(c.HitsGood)),
            Line("Weak hits", N(c.HitsWeak)),
            Line("Best distance", N(c.BestDistance) + " m"),
            Line("Best multiplier", c.BestMultiplier > 0 ? "x" + N(c.BestMultiplier) : "-"),
            Line("Jumps made", N(c.JumpsMade)),
            Line("Bonuses caught", N(c.BonusesCaught) + " (" + N(c.PerfectCatches) + " perfect)"),
            Line("Time played", Duration(c.TimePlayed)),
            Line("Unlocked", N(Unlockables.All.Count(locker.IsUnlocked)) + " of " + N(Unlockables.All.Count)),
            new PageRow("Back", string.Empty, PageRowKind.Back),
        };
    }

    /// <summary>"45 s", "12 min 05 s", "3 h 07 min".</summary>
    public static string Duration(int seconds)
    {
        // A negative count is shown as 0 s.
        int s = Math.Max(0, seconds);
        // Leftover units are cut off, not rounded: 725 gives 12 min 05 s, and 11220 is 187
        // minutes, of which 187 % 60 leaves 3 h 07 min.
        return s < 60 ? $"{s} s"
            : s < 3600 ? string.Create(CultureInfo.InvariantCulture, $"{s / 60} min {s % 60:00} s")
            : string.Create(CultureInfo.InvariantCulture, $"{s / 3600} h {s / 60 % 60:00} min");
    }

    /// <summary>
    /// Groups thousands by the invariant culture: 12345 gives 12,345, and 0 still prints as 0.
    /// </summary>
    private static string N(int n) => n.ToString("#,0", CultureInfo.InvariantCulture);
}
