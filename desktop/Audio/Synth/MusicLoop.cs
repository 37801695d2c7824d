namespace LongBall.Desktop.Audio;

/// <summary>
/// The background tune: eight bars at 112 beats a minute over I-vi-IV-V in C, with bass, soft
/// keys, a simple melody and a light beat. Every note's tail past the end wraps to the start, so
/// the loop's seam is as smooth as any other beat.
/// </summary>
internal static class MusicLoop
{
    private const float Bpm = 112f;
    private const int Bars = 8;

    // Roots of the chords, one a bar: C Am F G, twice.
    private static readonly int[] Roots = { 48, 45, 41, 43, 48, 45, 41, 43 };

    private static readonly int[][] Chords =
    {
        new[] { 60, 64, 67 }, new[] { 57, 60, 64 }, new[] { 57, 60, 65 }, new[] { 59, 62, 67 },
        new[] { 60, 64, 67 }, new[] { 57, 60, 64 }, new[] { 57, 60, 65 }, new[] { 59, 62, 67 },
    };

    // The melody: (beat in the loop, note, beats long); a phrase and its answer.
    private static readonly (float Beat, int Note, float Beats)[] Melody =
    {
        (0f, 76, 1f), (1f, 79, 0.5f), (1.5f, 76, 0.5f), (2f, 74, 1f), (3f, 72, 1f),
        (4f, 72, 1f), (5f, 76, 1f), (6f, 74, 2f),
        (8f, 72, 1f), (9f, 74, 0.5f), (9.5f, 76, 0.5f), (10f, 77, 1f), (11f, 76, 1f),
        (12f, 74, 1.5f), (13.5f, 71, 0.5f), (14f, 74, 2f),
        (16f, 76, 1f), (17f, 79, 0.5f), (17.5f, 81, 0.5f), (18f, 79, 1f), (19f, 76, 1f),
        (20f, 72, 1f), (21f, 76, 1f), (22f, 79, 2f),
        (24f, 81, 1f), (25f, 79, 0.5f), (25.5f, 77, 0.5f), (26f, 76, 1f), (27f, 74, 1f),
        (28f, 71, 1f), (29f, 74, 1f), (30f, 72, 2f),
    };

    public static float BeatSeconds => 60f / Bpm;

    public static float Seconds => Bars * 4 * BeatSeconds;

    public static SynthClip Make()
    {
        int n = Dsp.Samples(Seconds);
        var left = new float[n];
        var right = new float[n];
        float beat = BeatSeconds;
        for (int bar = 0; bar < Bars; bar++)
        {
            float barStart = bar * 4 * beat;
            // Bass: root on one and three, a fifth pushing into the next.
            Place(left, right, Bass(Dsp.Note(Roots[bar]), beat * 1.6f), barStart, 0.4f, -0.1f);
            Place(left, right, Bass(Dsp.Note(Roots[bar]), beat * 1.2f), barStart + 2 * beat, 0.36f, -0.1f);
            Place(left, right, Bass(Dsp.Note(Roots[bar] + 7), beat * 0.5f), barStart + 3.5f * beat, 0.3f, 0.1f);
            // Keys: the chord on each off-beat, a little wide.
            for (int b = 0; b < 4; b++)
            {
                foreach (int note in Chords[bar])
                {
                    float side = note % 2 == 0 ? -0.7f : 0.7f;
                    Place(left, right, Tones.Key(Dsp.Note(note), beat * 0.45f, 0.2f), barStart + (b + 0.5f) * beat, 0.12f, side);
                }
            }

            for (int b = 0; b < 8; b++)
            {
                Place(left, right, Hat(bar * 8 + b), barStart + b * beat / 2f, b % 2 == 0 ? 0.08f : 0.05f, 0.4f);
            }

            Place(left, right, Kick(), barStart, 0.35f, 0f);
            Place(left, right, Kick(), barStart + 2 * beat, 0.3f, 0f);
            Place(left, right, Snap(bar), barStart + beat, 0.18f, -0.1f);
            Place(left, right, Snap(bar + 100), barStart + 3 * beat, 0.18f, -0.1f);
        }

        foreach ((float at, int note, float beats) in Melody)
        {
            float[] line = Tones.Key(Dsp.Note(note), beats * beat * 0.95f, 0.5f);
            Place(left, right, line, at * beat, 0.3f, 0.25f);
            // An echo a dotted eighth later on the other side widens it.
            Place(left, right, line, (at + 0.75f) * beat, 0.12f, -0.8f);
        }

        return SynthClip.Stereo(left, right);
    }

    /// <summary>Adds a note at a time with a place left (-1) to right (1); what runs past the end wraps to the start.</summary>
    private static void Place(float[] left, float[] right, float[] note, float at, float gain, float side)
    {
        int start = Dsp.Samples(at);
        Dsp.Mix(left, note, start, gain * (1f - side), wrap: true);
        Dsp.Mix(right, note, start, gain * (1f + side), wrap: true);
    }

    private static float[] Bass(float hz, float seconds)
    {
        var s = new float[Dsp.Samples(seconds)];
        for (int i = 0; i < s.Length; i++)
        {
            float t = Dsp.Time(i);
            float env = MathF.Min(1f, t / 0.01f) * (0.6f + 0.4f * MathF.Exp(-t * 6f)) * MathF.Min(1f, (seconds - t) / 0.05f);
            s[i] = (MathF.Sin(Dsp.Tau * hz * t) + 0.35f * MathF.Sin(2f * Dsp.Tau * hz * t) + 0.15f * MathF.Sin(3f * Dsp.Tau * hz * t)) * env;
        }

        return s;
    }

    private static float[] Kick()
    {
        var s = new float[Dsp.Samples(0.2f)];
        float phase = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = Dsp.Time(i);
            phase += (55f + 90f * MathF.Exp(-t * 35f)) / SoundSynth.SampleRate;
            s[i] = MathF.Sin(Dsp.Tau * phase) * Dsp.Hit(t, 0.002f, 18f) * MathF.Min(1f, (0.2f - t) / 0.02f);
        }

        return s;
    }

    private static float[] Hat(int seed)
    {
        var rng = new Random(900 + seed);
        var hp = new OnePole(6000f);
        var s = new float[Dsp.Samples(0.05f)];
        for (int i = 0; i < s.Length; i++)
        {
            s[i] = hp.HighPass(Dsp.Noise(rng)) * Dsp.Hit(Dsp.Time(i), 0.001f, 80f);
        }

        return s;
    }

    private static float[] Snap(int seed)
    {
        var rng = new Random(1900 + seed);
        var band = new Resonator(1800f, 0.7f);
        var s = new float[Dsp.Samples(0.12f)];
        for (int i = 0; i < s.Length; i++)
        {
            s[i] = band.Step(Dsp.Noise(rng)) * Dsp.Hit(Dsp.Time(i), 0.001f, 35f) * MathF.Min(1f, (s.Length - i) / 100f);
        }

        return s;
    }
}
