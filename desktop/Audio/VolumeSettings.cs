
namespace LongBall.Desktop.Audio;

/// <summary>
/// The player's volumes, kept in the preferences as whole percents ("MasterVolume",
/// "MusicVolume", "EffectsVolume"). A missing value is the default; one out of 0-100 is the
/// default too, with a log line, and is left in the store until the player sets it.
/// </summary>
internal sealed class VolumeSettings
{
    public const int Step = 10;

    private readonly int[] _percent = new int[3];

    public VolumeSettings()
    {
        foreach (VolumeKind k in Enum.GetValues<VolumeKind>())
        {
            _percent[(int)k] = Default(k);
        }
    }

    public static string Key(VolumeKind kind) => kind switch
    {
        VolumeKind.Master => "MasterVolume",
        VolumeKind.Music => "MusicVolume",
        _ => "EffectsVolume",
    };

    // The music sits under the game's own sounds unless the player asks for more.
    public static int Default(VolumeKind kind) => kind == VolumeKind.Music ? 60 : 100;

    public int Percent(VolumeKind kind) => _percent[(int)kind];

    public float Gain(VolumeKind kind) => _percent[(int)kind] / 100f;

    public void Load(PreferencesStore prefs, Log? log)
    {
        foreach (VolumeKind k in Enum.GetValues<VolumeKind>())
        {
            string key = Key(k);
            int v = Default(k);
            if (prefs.HasKey(key))
            {
                int stored = prefs.GetInt(key);
                if (stored is >= 0 and <= 100)
                {
                    v = stored;
                }
                else
                {
                    log?.Info($"The stored {key} {stored} is not 0-100; using {v}.");
                }
            }

            _percent[(int)k] = v;
        }
    }

    /// <summary>Sets a volume (clamped to 0-100) and saves it.</summary>
    public void Set(VolumeKind kind, int percent, PreferencesStore prefs)
    {
        _percent[(int)kind] = Math.Clamp(percent, 0, 100);
        prefs.SetInt(Key(kind), _percent[(int)kind]);
        prefs.Save();
    }

    /// <summary>One step up or down; with <paramref name="wrap"/>, up from 100 comes round to 0 (a single button cycles).</summary>
    public void Nudge(VolumeKind kind, int steps, bool wrap, PreferencesStore prefs)
    {
        int now = Percent(kind);
        int next = now + steps * Step;
        if (wrap && now >= 100 && steps > 0)
        {
            next = 0;
        }

        Set(kind, next, prefs);
    }
}
