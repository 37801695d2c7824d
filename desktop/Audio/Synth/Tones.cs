namespace LongBall.Desktop.Audio;

/// <summary>Pitched notes the pickups, the payout and the music are built from.</summary>
internal static class Tones
{
    /// <summary>A struck bell: a few inharmonic partials, the high ones dying first.</summary>
    public static float[] Bell(float hz, float seconds, float decay)
    {
        float[] ratios = { 1f, 2.01f, 2.99f, 4.2f };
        float[] gains = { 1f, 0.5f, 0.25f, 0.12f };
        var s = new float[Dsp.Samples(seconds)];
        for (int i = 0; i < s.Length; i++)
        {
            float t = Dsp.Time(i);
            float x = 0f;
            for (int k = 0; k < ratios.Length; k++)
            {
                x += MathF.Sin(Dsp.Tau * hz * ratios[k] * t) * gains[k] * MathF.Exp(-t * decay * (1f + k * 0.8f));
            }

            s[i] = x * MathF.Min(1f, t * 2000f);
        }

        return s;
    }

    /// <summary>A brass-like note: a saw whose brightness opens with the breath and closes as it fades.</summary>
    public static float[] Brass(float hz, float seconds, float detune = 0f)
    {
        var s = new float[Dsp.Samples(seconds)];
        var tone = new OnePole(400f);
        var tone2 = new OnePole(400f);
        float phase = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = Dsp.Time(i);
            float env = MathF.Min(1f, t / 0.03f) * MathF.Min(1f, (seconds - t) / 0.12f);
            float vibrato = 1f + 0.004f * MathF.Sin(Dsp.Tau * 5.5f * t) * MathF.Min(1f, t * 4f);
            phase += hz * (1f + detune) * vibrato / SoundSynth.SampleRate;
            float cutoff = 500f + 3200f * env * (0.7f + 0.3f * MathF.Exp(-t * 6f));
            tone.SetCutoff(cutoff);
            tone2.SetCutoff(cutoff);
            s[i] = tone2.LowPass(tone.LowPass(Dsp.Saw(phase))) * env;
        }

        return s;
    }

    /// <summary>A soft plucked key: a triangle-ish tone with a quick fall to a held level.</summary>
    public static float[] Key(float hz, float seconds, float brightness = 0.3f)
    {
        var s = new float[Dsp.Samples(seconds)];
        for (int i = 0; i < s.Length; i++)
        {
            float t = Dsp.Time(i);
            float p = hz * t;
            float tri = 1f - 4f * MathF.Abs(p - MathF.Floor(p + 0.5f));
            float env = MathF.Min(1f, t / 0.006f) * (0.35f + 0.65f * MathF.Exp(-t * 5f)) * MathF.Min(1f, (seconds - t) / 0.08f);
            s[i] = (tri * 0.8f + MathF.Sin(Dsp.Tau * 2f * p) * brightness * MathF.Exp(-t * 8f)) * env;
        }

        return s;
    }
}
