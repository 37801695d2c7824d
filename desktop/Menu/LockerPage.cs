using LongBall.Platform;

namespace LongBall.Desktop.Menu;

/// <summary>
/// The locker: one kind at a time (Left and Right, or its tab, turn to the next), each item
/// worn, ready to wear, or locked with its milestone and how near it is. Choosing an unlocked
/// item wears it at once; the level shows it from its next frame.
/// </summary>
internal sealed class LockerPage : MenuPage
{
    private static readonly UnlockKind[] Kinds = Enum.GetValues<UnlockKind>();
    private readonly PreferencesStore _store;
    private int _kind;

    public LockerPage(PreferencesStore store)
    {
        _store = store;
    }

    public override string Title => "Locker";

    public UnlockKind Kind => Kinds[_kind];

    private IEnumerable<Unlockable> Items => Unlockables.All.Where(u => u.Kind == Kind);

    public override IReadOnlyList<PageRow> Rows()
    {
        Locker locker = Locker.Read(_store);
        var rows = new List<PageRow> { new("<   " + Plural(Kind) + "   >", string.Empty, PageRowKind.Tab) };
        Unlockable worn = locker.Worn(Kind);
        foreach (Unlockable u in Items)
        {
            rows.Add(u == worn ? new PageRow(u.Name, "WORN", PageRowKind.Worn)
                : locker.IsUnlocked(u) ? new PageRow(u.Name, "Choose to wear", PageRowKind.Item)
                : new PageRow(u.Name, "Locked: " + u.Milestone!.Words + " \u2014 " + u.Milestone.Standing(locker.Career), PageRowKind.Locked));
        }

        rows.Add(new PageRow("Back", string.Empty, PageRowKind.Back));
        return rows;
    }

    public override bool Turn(int steps)
    {
        _kind = (_kind + steps % Kinds.Length + Kinds.Length) % Kinds.Length;
        return true;
    }

    protected override bool Act(int row)
    {
        if (row == 0)
        {
            Turn(1);
            return false;
        }

        Locker.Wear(_store, Items.ElementAt(row - 1));
        // Paused, no game frame runs: the level is dressed now, so the picture behind the menu shows it.
        Outfit.Current?.Refresh();
        return false;
    }

    private static string Plural(UnlockKind kind) => kind switch
    {
        UnlockKind.Bat => "BATS",
        UnlockKind.Ball => "BALLS",
        UnlockKind.Uniform => "UNIFORMS",
        _ => "SKIES",
    };
}
