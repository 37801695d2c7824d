namespace LongBall.Game.Unlocks;

/// <summary>
/// Dresses the level in what the player wears: at its start, and again whenever the locker
/// changes what is worn. Only looks change; nothing it touches moves or decides a result.
/// </summary>
public sealed class Outfit : Component
{
    private static readonly UnlockKind[] Kinds = Enum.GetValues<UnlockKind>();
    private static readonly string[] Keys = Kinds.Select(Locker.WornKey).ToArray();

    private readonly int[] _seen = new int[Kinds.Length];
    private Action<Unlockable> _dress = null!;

    /// <summary>Takes what puts one item's look on the level; before the first frame, once.</summary>
    public void Bind(Action<Unlockable> dress) => _dress = dress;

    /// <summary>The level's outfit on this thread, while a level is up.</summary>
    public static Outfit? Current => Sole.Of<Outfit>();

    protected override void OnCreate()
    {
        Sole.Claim(this);
        Dress();
    }

    // Four look-ups a frame: a choice in the locker shows at the next frame.
    protected override void OnLateFrame() => Refresh();

    /// <summary>Dresses the level again if what is worn has changed since; the locker calls it so a choice shows on the paused picture too.</summary>
    public void Refresh()
    {
        PreferencesStore prefs = Engine.Preferences;
        for (int i = 0; i < Keys.Length; i++)
        {
            if (prefs.GetInt(Keys[i]) != _seen[i])
            {
                Dress();
                return;
            }
        }
    }

    private void Dress()
    {
        Locker locker = Locker.Read(Engine.Preferences);
        for (int i = 0; i < Kinds.Length; i++)
        {
            _seen[i] = locker.WornCodes[Kinds[i]];
            _dress(locker.Worn(Kinds[i]));
        }
    }
}
