namespace LongBall.Desktop.Audio;

/// <summary>
/// How loud a clip is, as the mix is set: the loudest 400 ms of plain RMS over both channels, in
/// dB of full scale (a full-scale sine reads -3, as on a loudness meter; no frequency weighting).
/// </summary>
internal static class Loudness
{
    public const float WindowSeconds = 0.4f;

    public static float LoudestDb(SynthClip clip) => LoudestDb(clip.Samples, clip.Channels);

    private static float LoudestDb(float[] s, int channels)
    {
        int window = Math.Min(s.Length / channels, Dsp.Samples(WindowSeconds)) * channels;
        if (window == 0)
        {
            return float.NegativeInfinity;
        }

        double sum = 0, best = 0;
        for (int i = 0; i < s.Length; i++)
        {
            sum += s[i] * (double)s[i];
            if (i >= window)
            {
                sum -= s[i - window] * (double)s[i - window];
            }

            if (i >= window - 1)
            {
                best = Math.Max(best, sum);
            }
        }

        // The window always holds a whole clip's worth when the clip is shorter: a short sound is measured over 400 ms all the same.
        double frames = Dsp.Samples(WindowSeconds) * channels;
        return (float)(10.0 * Math.Log10(Math.Max(best, 1e-20) / frames));
    }

    /// <summary>
    /// Scales a clip to read <paramref name="targetDb"/>, through a soft limit that keeps its peaks
    /// under full scale; a clip that cannot get that loud without crushing stops at the limit's edge.
    /// </summary>
    public static SynthClip SetTo(SynthClip clip, float targetDb)
    {
        float[] raw = clip.Samples;
        float peak = raw.Max(MathF.Abs);
        if (peak <= 0f)
        {
            return clip;
        }

        // Bisect the drive: loudness rises with it while the limit flattens the peaks. Every try is
        // driven into the one buffer that ends up as the clip: the music alone would otherwise make
        // over a hundred megabytes of garbage while the window opens.
        var driven = new float[raw.Length];
        float lo = 0.01f / peak, hi = 40f / peak;
        for (int i = 0; i < 28; i++)
        {
            float mid = MathF.Sqrt(lo * hi);
            Drive(raw, mid, driven);
            if (LoudestDb(driven, clip.Channels) < targetDb)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }

        Drive(raw, lo, driven);
        return clip with { Samples = driven };
    }

    private static void Drive(float[] raw, float gain, float[] into)
    {
        for (int i = 0; i < raw.Length; i++)
        {
            into[i] = Limit(raw[i] * gain);
        }
    }

    /// <summary>Straight up to 0.6, then a smooth knee towards 0.98.</summary>
    private static float Limit(float x)
    {
        float a = MathF.Abs(x);
        if (a <= 0.6f)
        {
            return x;
        }

        float over = (a - 0.6f) / 0.38f;
        return MathF.Sign(x) * (0.6f + 0.38f * MathF.Tanh(over));
    }
}
