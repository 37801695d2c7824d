using LongBall.Desktop.Threads;

namespace LongBall.Desktop.Audio;

/// <summary>
/// The game's sounds, made from noise, tones and envelopes at start so no sound file ships:
/// every clip by name, at one sample rate, set to its place in the mix (see <see cref="Loudness"/>).
/// </summary>
internal static class SoundSynth
{
    public const int SampleRate = 32000;

    /// <summary>Each clip: how it is made, and how loud it reads at volume 1 (loudest 400 ms, dB of full scale).</summary>
    private static readonly Dictionary<string, (Func<SynthClip> Make, float Db)> Recipes = new(StringComparer.OrdinalIgnoreCase)
    {
        ["strike_perfect"] = (M(StrikeSounds.Perfect), -9f),
        ["strike_great"] = (M(StrikeSounds.Great), -10.5f),
        ["strike_good"] = (M(StrikeSounds.Good), -12f),
        ["strike_weak"] = (M(StrikeSounds.Weak), -15f),
        ["whoosh"] = (M(ContactSounds.Whoosh), -20f),
        ["ooh"] = (CrowdSounds.Ooh08, -16f),
        ["cheer_short"] = (CrowdSounds.CheerShort, -16f),
        ["cheer"] = (CrowdSounds.CheerMiddle, -14.5f),
        ["roar"] = (CrowdSounds.Roar, -13f),
        ["aww"] = (CrowdSounds.Aww, -16f),
        ["fanfare"] = (UiSounds.Fanfare, -14f),
        ["tok"] = (M(ContactSounds.Tok), -19f),
        ["jump"] = (M(ContactSounds.Jump), -15f),
        ["jump_armed"] = (M(ContactSounds.JumpArmed), -21f),
        ["stickman"] = (M(ContactSounds.Stickman), -15f),
        ["smash"] = (M(ContactSounds.Smash), -13f),
        ["splinter"] = (M(ContactSounds.Splinter), -18f),
        ["ring"] = (M(PickupSounds.Ring), -17f),
        ["target"] = (M(PickupSounds.Target), -16f),
        ["ball_stop"] = (M(ContactSounds.BallStop), -24f),
        ["whiff"] = (M(ContactSounds.Whiff), -20f),
        ["tick"] = (M(UiSounds.Tick), -21f),
        ["chime"] = (UiSounds.Chime, -17f),
        ["stamp"] = (M(UiSounds.Stamp), -14f),
        ["coins"] = (PickupSounds.Coins, -18f),
        ["click"] = (M(UiSounds.Click), -24f),
        ["panel"] = (UiSounds.Panel, -20f),
        ["unlock"] = (UnlockSounds.Unlock, -15f),
        ["lob"] = (M(BonusSounds.Lob), -20f),
        ["catch_perfect"] = (M(BonusSounds.CatchPerfect), -13f),
        ["catch_good"] = (M(BonusSounds.CatchGood), -15f),
        ["catch_close"] = (M(BonusSounds.CatchClose), -17f),
        ["catch_miss"] = (M(BonusSounds.CatchMiss), -16f),
        // Names the scenes gave before the full set.
        ["crack"] = (M(StrikeSounds.Good), -12f),
        ["thump"] = (M(ContactSounds.GroundThump), -15f),
        ["coin"] = (M(PickupSounds.Coin), -17f),
        // Loops, at the level their volume 1 stands for (wind: -14 dBFS at 25 m/s).
        ["wind"] = (LoopSounds.Wind, -14f),
        ["crowd"] = (CrowdSounds.Murmur, -22f),
        ["whirl"] = (LoopSounds.Whirl, -16f),
        ["music"] = (MusicLoop.Make, -18f),
    };

    /// <summary>Every clip's name.</summary>
    public static readonly string[] Names = Recipes.Keys.ToArray();

    /// <summary>The clips that play as loops, never as one-shots.</summary>
    public static readonly string[] Loops = { "wind", "crowd", "whirl", "music" };

    public static bool Has(string name) => Recipes.ContainsKey(name);

    public static bool IsLoop(string name) => Array.Exists(Loops, l => string.Equals(l, name, StringComparison.OrdinalIgnoreCase));

    /// <summary>The clip <paramref name="name"/> (any letter case), at its level in the mix.</summary>
    public static SynthClip Make(string name)
    {
        if (!Recipes.TryGetValue(name, out var recipe))
        {
            throw new ArgumentException($"No recipe for sound '{name}'.", nameof(name));
        }

        SynthClip clip = Loudness.SetTo(recipe.Make(), recipe.Db);
        // A loop's ends meet: fading them would put a dip at the seam.
        return IsLoop(name) ? clip : clip with { Samples = Dsp.Edges(clip.Samples, 0f, 2f) };
    }

    /// <summary>Every clip, in the order of <see cref="Names"/>, made side by side on the thread pool (each recipe seeds its own generator, so the result is the same).</summary>
    public static Task<SynthClip[]> MakeAllInBackground() => Task.Run(() =>
    {
        var made = new SynthClip[Names.Length];
        SideBySide.For(made.Length, i => made[i] = Make(Names[i]));
        return made;
    });

    /// <summary>16-bit samples for the sound device.</summary>
    public static short[] ToPcm16(float[] samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            pcm[i] = (short)Math.Clamp((int)(samples[i] * 32767f), short.MinValue, short.MaxValue);
        }

        return pcm;
    }

    private static Func<SynthClip> M(Func<float[]> mono) => () => SynthClip.Mono(mono());
}
