/*
 * Computes the interface's sounds sample by sample, so no recorded audio is read here. Short
 * clicks and thumps come back as one mono array, while the musical ones fill a left and a right
 * array of equal length and return them as a stereo clip. Tick, Stamp, Click and Panel shape noise
 * or oscillators inside their own loops; Chime and Fanfare mix notes made by Tones into the
 * buffers at set offsets. Every method passes its buffers through Dsp.Edges last, and none shares
 * state with another.
 */
namespace LongBall.Desktop.Audio;

/// <summary>The payout's count-up and the win panel's buttons and fanfares.</summary>
internal static class UiSounds
{
    /// <summary>The count-up's tick, and the timing window opening: a short, high wooden click.</summary>
    public static float[] Tick()
    {
        var s = new float[Dsp.Samples(0.12f)];
        var body = new Resonator(2600f, 0.06f);
        // The fixed seed gives the same noise on each call, so the tick doesn't vary between
        // plays.
        var rng = new Random(16);
        for (int i = 0; i < s.Length; i++)
        {
            float t = Dsp.Time(i);
            float hit = Dsp.Noise(rng) * MathF.Exp(-t * 400f);
            s[i] = body.Step(hit) * MathF.Exp(-t * 60f) * 3f + MathF.Sin(Dsp.Tau * 1800f * t) * MathF.Exp(-t * 80f) * 0.6f;
        }

        return Dsp.Edges(s);
    }

    /// <summary>The payout done: three bells rising, a little apart left and right.</summary>
    public static SynthClip Chime()
    {
        var left = new float[Dsp.Samples(1.1f)];
        var right = new float[left.Length];
        int[] notes = { 84, 88, 91 };
        for (int k = 0; k < notes.Length; k++)
        {
            float[] bell = Tones.Bell(Dsp.Note(notes[k]), 0.95f, 4.5f);
            int at = Dsp.Samples(k * 0.07f);
            // The weights mirror each other: the first bell gets 0.55 left and 0.35 right, the
            // second 0.45 on both, the third 0.35 and 0.55. Each pair adds up to 0.9, so the bells
            // move across without one being louder overall.
            Dsp.Mix(left, bell, at, 0.45f + 0.2f * (1 - k) * 0.5f);
            Dsp.Mix(right, bell, at, 0.45f + 0.2f * (k - 1) * 0.5f);
        }

        return SynthClip.Stereo(Dsp.Edges(left), Dsp.Edges(right));
    }

    /// <summary>A multiplier stamped: a heavy thump and a paper slap.</summary>
    public static float[] Stamp()
    {
        var rng = new Random(51);
        var s = new float[Dsp.Samples(0.25f)];
        var slap = new Resonator(1500f, 0.6f);
        float phase = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = Dsp.Time(i);
            // The pitch falls from 310 Hz towards 190 Hz, so the phase is summed in cycles, sample
            // by sample; multiplying the changing frequency by t would bend the pitch wrongly.
            phase += (190f + 120f * MathF.Exp(-t * 50f)) / SoundSynth.SampleRate;
            s[i] = MathF.Sin(Dsp.Tau * phase) * Dsp.Hit(t, 0.001f, 28f) + slap.Step(Dsp.Noise(rng)) * Dsp.Hit(t, 0.0005f, 45f) * 1.8f;
        }

        return Dsp.Edges(s);
    }

    /// <summary>A button: a tiny crisp click.</summary>
    public static float[] Click()
    {
        var rng = new Random(52);
        var s = new float[Dsp.Samples(0.05f)];
        var a = new Resonator(1600f, 0.1f);
        var b = new Resonator(3100f, 0.12f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = Dsp.Time(i);
            float hit = Dsp.Noise(rng) * Dsp.Hit(t, 0.0002f, 3000f);
            // Both resonators ring from the same hit, so their two tones start together as one
            // click.
            s[i] = (a.Step(hit) + b.Step(hit) * 0.7f) * MathF.Exp(-t * 120f) * 4f;
        }

        return Dsp.Edges(s, 0f, 3f);
    }

    /// <summary>The win panel appears: a light chord swelling up as it rises a little in pitch.</summary>
    public static SynthClip Panel()
    {
        var rng = new Random(53);
        var left = new float[Dsp.Samples(0.7f)];
        var right = new float[left.Length];
        int[] notes = { 72, 76, 79, 84 };
        var lp = new OnePole(2500f);
        var rp = new OnePole(2500f);
        // Two running phases per note, left at 2k and right at 2k + 1, kept across samples so the
        // waves stay continuous.
        float[] phases = new float[notes.Length * 2];
        for (int i = 0; i < left.Length; i++)
        {
            float t = Dsp.Time(i);
            // Runs from 0 to just under 1; the 0.7 must match the buffer's length above.
            float u = t / 0.7f;
            float rise = 1f + 0.06f * u;
            // Silent at both ends, with the peak where u^0.6 is 0.5: u is about 0.31, or 0.22
            // seconds in.
            float env = MathF.Sin(MathF.PI * MathF.Pow(u, 0.6f));
            float l = 0f, r = 0f;
            for (int k = 0; k < notes.Length; k++)
            {
                phases[2 * k] += Dsp.Note(notes[k]) * rise * 1.003f / SoundSynth.SampleRate;
                phases[2 * k + 1] += Dsp.Note(notes[k]) * rise * 0.997f / SoundSynth.SampleRate;
                l += Dsp.Saw(phases[2 * k]) * 0.25f;
                r += Dsp.Saw(phases[2 * k + 1]) * 0.25f;
            }

            float sparkle = rng.NextDouble() < 0.002 ? Dsp.Noise(rng) : 0f;
            left[i] = lp.LowPass(l) * env + sparkle * u;
            // The sparkle is subtracted here and added on the left, so it sounds wide, and it
            // cancels if the sides are summed.
            right[i] = rp.LowPass(r) * env - sparkle * u;
        }

        return SynthClip.Stereo(Dsp.Edges(left), Dsp.Edges(right));
    }

    /// <summary>A new best: a brass-like arpeggio rising to a held top note.</summary>
    public static SynthClip Fanfare()
    {
        var left = new float[Dsp.Samples(1.5f)];
        var right = new float[left.Length];
        int[] notes = { 67, 72, 76, 79 };
        float[] lengths = { 0.16f, 0.16f, 0.16f, 1.0f };
        float at = 0f;
        for (int k = 0; k < notes.Length; k++)
        {
            float[] a = Tones.Brass(Dsp.Note(notes[k]), lengths[k], 0.003f);
            float[] b = Tones.Brass(Dsp.Note(notes[k]), lengths[k], -0.003f);
            Dsp.Mix(left, a, Dsp.Samples(at), 0.5f);
            Dsp.Mix(right, b, Dsp.Samples(at), 0.5f);
            if (k == notes.Length - 1)
            {
                // The held note gets its third and fifth under it.
                Dsp.Mix(left, Tones.Brass(Dsp.Note(notes[k] - 5), lengths[k], 0.002f), Dsp.Samples(at), 0.3f);
                // The right side takes note 76 (79 - 3) where the left took 74 (79 - 5).
                Dsp.Mix(right, Tones.Brass(Dsp.Note(notes[k] - 3), lengths[k], -0.002f), Dsp.Samples(at), 0.3f);
            }

            // Each note starts 0.02 seconds before the last one's length is up, at 0, 0.14, 0.28
            // and 0.42, which leaves no gap; the held note's 1.0 then ends at 1.42, inside the 1.5
            // second buffer.
            at += lengths[k] - 0.02f;
        }

        return SynthClip.Stereo(Dsp.Edges(left), Dsp.Edges(right));
    }
}
