/*
 * Checks the synthesised recipes and the step that turns scene state into sound cues. The recipe
 * tests read the samples of SoundSynth.Make directly. The cue tests hand lists of sources and
 * effects to SoundCues.Update and read the running Cues total, so the number of Update calls
 * between two asserts is part of what they test. The mute test goes through the preferences store
 * and reads the result back from both the bank and the store.
 */
using LongBall.Desktop.Audio;
using LongBall.Platform;
using LongBall.Tests.Support;

namespace LongBall.Tests.Desktop;

public class SoundTests
{
    /// <summary>
    /// Loops are filtered out, so the quiet ending is asked only of sounds that stop by themselves.
    /// </summary>
    public static TheoryData<string> Recipes => new(SoundSynth.Names.Where(n => !SoundSynth.IsLoop(n)));

    [Theory]
    [MemberData(nameof(Recipes))]
    public void Make_EveryRecipe_IsAudibleWithinRangeAndEndsQuietly(string name)
    {
        float[] s = SoundSynth.Make(name).Samples;
        // The bounds are durations counted in samples: a twenty-fifth of a second (40 ms) up to
        // ten seconds.
        Assert.InRange(s.Length, SoundSynth.SampleRate / 25, SoundSynth.SampleRate * 10);
        float peak = s.Max(MathF.Abs);
        Assert.InRange(peak, 0.1f, 1f);
        Assert.All(s, x => Assert.True(float.IsFinite(x)));
        Assert.True(MathF.Abs(s[^1]) < 0.01f, "a sound that stops at full level clicks");
    }

    [Fact]
    public void Make_TheRecipes_SoundDifferent()
    {
        // Old names may stand for a new recipe (crack is the good strike); every other pair differs.
        string[] own = SoundSynth.Names.Where(n => n != "crack").ToArray();
        var lengths = own.Select(n => SoundSynth.Make(n).Samples.Length).ToArray();
        var starts = own.Select(n => SoundSynth.Make(n).Samples.Take(400).Sum(MathF.Abs)).ToArray();
        // Each recipe is reduced to its length and the summed loudness of its first 400 samples.
        // Two may share one of these figures, but a repeated pair makes the distinct count fall
        // short.
        Assert.Equal(lengths.Length, lengths.Zip(starts).Distinct().Count());
        // The arrays are compared sample by sample, so this holds only if the name's case is
        // ignored and making a recipe twice gives the same result.
        Assert.Equal(SoundSynth.Make("coin").Samples, SoundSynth.Make("Coin").Samples);
    }

    [Fact]
    public void Make_UnknownName_Throws()
    {
        Assert.Throws<ArgumentException>(() => SoundSynth.Make("Trumpet"));
    }

    [Fact]
    public void Cues_PlayedOrSwitchedOn_CueTheirClipOncePerPlay()
    {
        using var w = new TestWorld();
        var cues = new SoundCues(SoundBank.Silent());
        var played = w.Add<SoundSource>("Crack");
        played.Clip = "crack";
        played.PlayOnEnable = false;
        var onEnable = w.Add<SoundSource>("Cheer");
        onEnable.Clip = "cheer";
        onEnable.SceneObject.Active = false;
        var sources = new List<SoundSource> { played, onEnable };
        var none = new List<ParticleSystem>();

        cues.Update(sources, none);
        Assert.Equal(0, cues.Cues);

        played.Play();
        cues.Update(sources, none);
        // The second Update sees the same play again and must not count it twice.
        cues.Update(sources, none);
        Assert.Equal(1, cues.Cues);

        onEnable.SceneObject.Active = true;
        cues.Update(sources, none);
        cues.Update(sources, none);
        // Cues is a running total: one from the explicit Play, one from the object being switched
        // on.
        Assert.Equal(2, cues.Cues);
    }

    [Fact]
    public void Cues_StartedEffectWithSound_CuesIt()
    {
        using var w = new TestWorld();
        var cues = new SoundCues(SoundBank.Silent());
        var quiet = w.Add<ParticleSystem>("Dust");
        var loud = w.Add<ParticleSystem>("Smash");
        loud.SoundClip = "smash";
        cues.Update(new List<SoundSource>(), new List<ParticleSystem> { quiet, loud });
        Assert.Equal(1, cues.Cues);
    }

    [Theory]
    [InlineData(false, 1, true, 0)]
    [InlineData(true, 1, true, 0)]
    [InlineData(true, 0, false, 1)]
    public void ToggleMute_FlipsAndStoresSoundPreference(bool hasKey, int stored, bool mutedAfter, int storedAfter)
    {
        using var w = new TestWorld();
        PreferencesStore prefs = w.Engine.Preferences;
        if (hasKey)
        {
            prefs.SetInt(SoundCues.PreferenceKey, stored);
        }

        // Without a stored key the sound counts as on, so the first toggle mutes and stores 0. A
        // stored 0 starts muted, and the toggle brings back 1.
        var bank = SoundBank.Silent();
        var cues = new SoundCues(bank);
        cues.ApplyPreference(prefs);
        cues.ToggleMute(prefs);
        Assert.Equal(mutedAfter, bank.Muted);
        Assert.Equal(storedAfter, prefs.GetInt(SoundCues.PreferenceKey));
    }
}
