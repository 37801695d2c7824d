namespace LongBall.Desktop.Audio;

/// <summary>Continuous sounds of the flight, made to loop without a seam; the game sets their level and pitch.</summary>
internal static class LoopSounds
{
    /// <summary>Wind past the ball: gusting filtered noise, separate on each side; a higher pitch brightens it.</summary>
    public static SynthClip Wind()
    {
        const float seconds = 6f, extra = 0.5f;
        float[] left = WindSide(new Random(81), seconds + extra);
        float[] right = WindSide(new Random(82), seconds + extra);
        int n = Dsp.Samples(seconds), fade = Dsp.Samples(extra);
        return SynthClip.Stereo(Dsp.LoopCrossfade(left, n, fade), Dsp.LoopCrossfade(right, n, fade));
    }

    /// <summary>The bonus's spin: a whoosh swinging round twelve times in its two seconds, left to right and back.</summary>
    public static SynthClip Whirl()
    {
        const float seconds = 2f, extra = 0.25f;
        const int turns = 12;
        var rng = new Random(83);
        var band = new Resonator(900f, 0.45f);
        int total = Dsp.Samples(seconds + extra);
        var left = new float[total];
        var right = new float[total];
        for (int i = 0; i < total; i++)
        {
            // Whole turns in the loop's length, so the swing itself comes round at the seam.
            float turn = Dsp.Tau * turns * Dsp.Time(i) / seconds;
            float rush = 0.5f + 0.5f * MathF.Cos(turn);
            band.SetFrequency(700f + 1800f * rush);
            float x = band.Step(Dsp.Noise(rng)) * (0.25f + 0.75f * rush * rush);
            float pan = 0.5f + 0.4f * MathF.Sin(turn);
            left[i] = x * (1f - pan) * 2f;
            right[i] = x * pan * 2f;
        }

        int n = Dsp.Samples(seconds), fade = Dsp.Samples(extra);
        return SynthClip.Stereo(Dsp.LoopCrossfade(left, n, fade), Dsp.LoopCrossfade(right, n, fade));
    }

    private static float[] WindSide(Random rng, float seconds)
    {
        var s = new float[Dsp.Samples(seconds)];
        var body = new Resonator(500f, 0.9f);
        var whistle = new Resonator(1400f, 0.25f);
        var rumble = new OnePole(300f);
        float gust = Dsp.Range(rng, 0f, 10f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = Dsp.Time(i);
            float g = 0.6f + 0.25f * MathF.Sin(t * 1.3f + gust) + 0.15f * MathF.Sin(t * 3.1f + gust * 2f);
            body.SetFrequency(380f + 320f * g);
            whistle.SetFrequency(1100f + 700f * g);
            float n = Dsp.Noise(rng);
            s[i] = (body.Step(n) * 0.8f + whistle.Step(n) * 0.25f * g + rumble.LowPass(n) * 0.6f) * g;
        }

        return s;
    }
}
