namespace LongBall.Desktop.Audio;

/// <summary>The small pieces every recipe is made of: noise, tones, envelopes and the finishing steps.</summary>
internal static class Dsp
{
    public const float Tau = 2f * MathF.PI;

    public static int Samples(float seconds) => (int)(seconds * SoundSynth.SampleRate);

    public static float Time(int i) => i / (float)SoundSynth.SampleRate;

    public static float Noise(Random rng) => (float)rng.NextDouble() * 2f - 1f;

    public static float Range(Random rng, float lo, float hi) => lo + (float)rng.NextDouble() * (hi - lo);

    /// <summary>Frequency of a note, 69 = A 440.</summary>
    public static float Note(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>A quick rise then an exponential fall: the shape of most hits.</summary>
    public static float Hit(float t, float attack, float decayRate) =>
        t < 0f ? 0f : t < attack ? t / attack : MathF.Exp(-(t - attack) * decayRate);

    /// <summary>A band-limited-enough sawtooth from a phase in cycles; its top partials are tamed by the caller's filters.</summary>
    public static float Saw(float phase) => 2f * (phase - MathF.Floor(phase)) - 1f;

    /// <summary>A glottal-like pulse train for voices: a saw softened so it is not buzzy.</summary>
    public static float Voice(float phase)
    {
        float p = phase - MathF.Floor(phase);
        return p < 0.6f ? MathF.Sin(MathF.PI * p / 0.6f) : -0.5f * MathF.Sin(MathF.PI * (p - 0.6f) / 0.4f);
    }

    /// <summary>Adds <paramref name="from"/> into <paramref name="into"/> with gain, starting at sample <paramref name="at"/>; past the end it wraps when <paramref name="wrap"/>.</summary>
    public static void Mix(float[] into, float[] from, int at, float gain, bool wrap = false)
    {
        for (int i = 0; i < from.Length; i++)
        {
            int j = at + i;
            if (j >= into.Length)
            {
                if (!wrap)
                {
                    return;
                }

                j %= into.Length;
            }

            into[j] += from[i] * gain;
        }
    }

    /// <summary>
    /// Makes a stretch of noise-like sound loop without a seam: the part past <paramref name="length"/>
    /// fades over the start on an equal-power curve, and the rest is dropped.
    /// </summary>
    public static float[] LoopCrossfade(float[] s, int length, int fade)
    {
        var loop = new float[length];
        Array.Copy(s, loop, length);
        for (int i = 0; i < fade && length + i < s.Length; i++)
        {
            float u = (i + 0.5f) / fade;
            loop[i] = loop[i] * MathF.Sin(u * MathF.PI / 2f) + s[length + i] * MathF.Cos(u * MathF.PI / 2f);
        }

        return loop;
    }

    /// <summary>A few milliseconds of fade at each end, so nothing starts or stops with a click.</summary>
    public static float[] Edges(float[] s, float startMs = 0.5f, float endMs = 6f)
    {
        int a = Math.Min(s.Length, (int)(startMs * SoundSynth.SampleRate / 1000f));
        for (int i = 0; i < a; i++)
        {
            s[i] *= i / (float)a;
        }

        int b = Math.Min(s.Length, (int)(endMs * SoundSynth.SampleRate / 1000f));
        for (int i = 0; i < b; i++)
        {
            s[s.Length - 1 - i] *= i / (float)b;
        }

        return s;
    }
}
