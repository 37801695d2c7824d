namespace LongBall.Desktop.Audio;

/// <summary>Things the ball takes in flight; the game raises the pitch a step for each in a row.</summary>
internal static class PickupSounds
{
    /// <summary>Through a ring: a bright bell with a shimmer a fifth above.</summary>
    public static float[] Ring()
    {
        var s = new float[Dsp.Samples(0.6f)];
        Dsp.Mix(s, Tones.Bell(1568f, 0.6f, 7f), 0, 1f);
        Dsp.Mix(s, Tones.Bell(2349f, 0.5f, 9f), Dsp.Samples(0.04f), 0.6f);
        return Dsp.Edges(s);
    }

    /// <summary>A target hit: a wooden thock and two square-ish notes jumping up.</summary>
    public static float[] Target()
    {
        var rng = new Random(41);
        var s = new float[Dsp.Samples(0.42f)];
        var thock = new Resonator(1100f, 0.1f);
        float phase = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = Dsp.Time(i);
            phase += (t < 0.08f ? 880f : 1320f) / SoundSynth.SampleRate;
            float p = phase - MathF.Floor(phase);
            float square = (p < 0.5f ? 1f : -1f) * 0.35f + MathF.Sin(Dsp.Tau * phase) * 0.5f;
            float env = t < 0.08f ? Dsp.Hit(t, 0.002f, 12f) : Dsp.Hit(t - 0.08f, 0.002f, 9f);
            s[i] = square * env + thock.Step(Dsp.Noise(rng) * Dsp.Hit(t, 0.0003f, 1500f)) * 3f * MathF.Exp(-t * 60f);
        }

        var soft = new OnePole(5000f);
        for (int i = 0; i < s.Length; i++)
        {
            s[i] = soft.LowPass(s[i]);
        }

        return Dsp.Edges(s);
    }

    /// <summary>A pickup: two bright notes, the second a fourth above the first.</summary>
    public static float[] Coin()
    {
        var s = new float[Dsp.Samples(0.42f)];
        float phase = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = Dsp.Time(i);
            phase += Dsp.Tau * (t < 0.075f ? 988f : 1319f) / SoundSynth.SampleRate;
            float env = t < 0.075f ? 1f : MathF.Exp(-(t - 0.075f) * 9f);
            s[i] = (MathF.Sin(phase) + MathF.Sin(phase * 3f) * 0.25f) * env * MathF.Min(1f, t * 400f);
        }

        return Dsp.Edges(s);
    }

    /// <summary>Coins flying to the money box: a shower of small clinks, left and right apart.</summary>
    public static SynthClip Coins()
    {
        var rng = new Random(42);
        var left = new float[Dsp.Samples(0.9f)];
        var right = new float[left.Length];
        for (int k = 0; k < 16; k++)
        {
            float at = Dsp.Range(rng, 0f, 0.65f);
            float[] clink = Tones.Bell(Dsp.Range(rng, 2400f, 4200f), 0.18f, 30f);
            float pan = Dsp.Range(rng, 0.2f, 0.8f);
            float gain = Dsp.Range(rng, 0.4f, 1f) * (1f - at);
            Dsp.Mix(left, clink, Dsp.Samples(at), gain * (1f - pan));
            Dsp.Mix(right, clink, Dsp.Samples(at), gain * pan);
        }

        return SynthClip.Stereo(Dsp.Edges(left), Dsp.Edges(right));
    }
}
