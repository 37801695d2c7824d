namespace LongBall.Game.Unlocks;

/// <summary>
/// What the player has earned and wears, as the store holds it. An item is unlocked when it is a
/// starter, its key says it was earned, or the career's numbers reach its milestone (so losing
/// either the key or the number never takes it away). One key a kind says what is worn.
/// </summary>
public sealed class Locker
{
    private readonly HashSet<string> _stored;

    private Locker(Career career, HashSet<string> stored, Dictionary<UnlockKind, int> worn)
    {
        Career = career;
        _stored = stored;
        WornCodes = worn;
    }

    public Career Career { get; }

    /// <summary>The codes the store says are worn, as stored (a locked or unknown one is not worn).</summary>
    public IReadOnlyDictionary<UnlockKind, int> WornCodes { get; }

    public static string WornKey(UnlockKind kind) => "Worn" + kind;

    public static Locker Read(PreferencesStore prefs, Log? log = null)
    {
        var stored = new HashSet<string>(StringComparer.Ordinal);
        foreach (Unlockable u in Unlockables.All)
        {
            if (prefs.GetInt(u.UnlockedKey) > 0)
            {
                stored.Add(u.Id);
            }
        }

        var worn = new Dictionary<UnlockKind, int>();
        foreach (UnlockKind kind in Enum.GetValues<UnlockKind>())
        {
            worn[kind] = prefs.GetInt(WornKey(kind));
        }

        return new Locker(CareerKeys.Read(prefs, log), stored, worn);
    }

    public bool IsUnlocked(Unlockable u) => u.Milestone is not Milestone m || _stored.Contains(u.Id) || m.IsReached(Career);

    /// <summary>What is worn of a kind: the stored choice when it is unlocked, else the starter.</summary>
    public Unlockable Worn(UnlockKind kind) =>
        Unlockables.Find(kind, WornCodes[kind]) is Unlockable u && IsUnlocked(u) ? u : Unlockables.Starter(kind);

    public Unlockable? NextGoal => Unlockables.NextGoal(Career, IsUnlocked);

    /// <summary>Wears an unlocked item at once (saved); a locked one is refused.</summary>
    public static bool Wear(PreferencesStore prefs, Unlockable u)
    {
        if (!Read(prefs).IsUnlocked(u))
        {
            return false;
        }

        prefs.SetInt(WornKey(u.Kind), u.Code);
        return true;
    }

    /// <summary>
    /// The keys a win commits beside the level and the money: the career after it, and each item
    /// it has earned whose key the store does not yet hold.
    /// </summary>
    public IEnumerable<(string Key, int Value)> WinEntries(Career after)
    {
        foreach (var entry in CareerKeys.Entries(after))
        {
            yield return entry;
        }

        foreach (Unlockable u in Unlockables.Earned(after))
        {
            if (!u.IsStarter && !_stored.Contains(u.Id))
            {
                yield return (u.UnlockedKey, 1);
            }
        }
    }
}
