using System.Text.Json.Serialization;
using LongBall.Platform;

namespace LongBall.Desktop.Replay;

/// <summary>What the batter wore for the level, by the items' codes, so it plays back dressed the same.</summary>
public sealed class ReplayWorn
{
    [JsonPropertyName("bat")]
    public int Bat { get; set; }

    [JsonPropertyName("ball")]
    public int Ball { get; set; }

    [JsonPropertyName("uniform")]
    public int Uniform { get; set; }

    [JsonPropertyName("sky")]
    public int Sky { get; set; }

    /// <summary>What the store says is worn now: an item not unlocked counts as its kind's starter.</summary>
    public static ReplayWorn Of(PreferencesStore prefs)
    {
        Locker locker = Locker.Read(prefs);
        return new ReplayWorn
        {
            Bat = locker.Worn(UnlockKind.Bat).Code,
            Ball = locker.Worn(UnlockKind.Ball).Code,
            Uniform = locker.Worn(UnlockKind.Uniform).Code,
            Sky = locker.Worn(UnlockKind.Sky).Code,
        };
    }

    /// <summary>
    /// Dresses a replay's own store: everything counts as unlocked there (a replay earns nothing,
    /// so its win panel tells of none), and each recorded code is worn; one this game does not
    /// know wears the starter.
    /// </summary>
    public void WearIn(PreferencesStore prefs)
    {
        prefs.SetInts(Unlockables.All.Select(u => (u.UnlockedKey, 1)).ToArray());
        prefs.SetInts(
            (Locker.WornKey(UnlockKind.Bat), Bat),
            (Locker.WornKey(UnlockKind.Ball), Ball),
            (Locker.WornKey(UnlockKind.Uniform), Uniform),
            (Locker.WornKey(UnlockKind.Sky), Sky));
    }
}
