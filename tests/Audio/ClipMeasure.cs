/*
 * Supplies synthesised clips and signal measures to the audio tests. Clip makes a sound by name
 * and caches it, HighPass strips the low end, and the other measures reduce samples to one number
 * to compare. The cache is the only shared state, and tests on parallel threads may use it
 * together.
 */
using System.Collections.Concurrent;
using LongBall.Desktop.Audio;

namespace LongBall.Tests.Audio;

/// <summary>Made clips, each made once for all the tests, and the measures the tests take of them.</summary>
internal static class ClipMeasure
{
    private static readonly ConcurrentDictionary<string, SynthClip> Made = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>
    /// Every caller gets the same stored clip, whatever the case of the name, so a test must not
    /// alter its samples.
    /// </summary>
    public static SynthClip Clip(string name) => Made.GetOrAdd(name, SoundSynth.Make);

    /// <summary>A 4th-order high-pass (two Butterworth sections) at <paramref name="hz"/>, on each channel.</summary>
    public static SynthClip HighPass(SynthClip clip, float hz)
    {
        var channels = new float[clip.Channels][];
        for (int c = 0; c < clip.Channels; c++)
        {
            float[] s = clip.Channel(c);
            // The two Q values are those of a 4th-order Butterworth filter, which together give a
            // flat passband and -3 dB at hz. Equal Qs would not.
            s = Biquad(Biquad(s, hz, 0.5412), hz, 1.3066);
            channels[c] = s;
        }

        return clip.Channels == 1 ? SynthClip.Mono(channels[0]) : SynthClip.Stereo(channels[0], channels[1]);
    }

    public static double Energy(SynthClip clip) => clip.Samples.Sum(x => (double)x * x);

    /// <summary>Pearson correlation of left and right.</summary>
    public static double Correlation(SynthClip clip)
    {
        float[] l = clip.Channel(0), r = clip.Channel(1);
        // The means are taken off first, so a constant offset in a channel does not count as
        // likeness.
        double ml = l.Average(), mr = r.Average(), sl = 0, sr = 0, slr = 0;
        for (int i = 0; i < l.Length; i++)
        {
            double a = l[i] - ml, b = r[i] - mr;
            sl += a * a;
            sr += b * b;
            slr += a * b;
        }

        // The result runs from -1 to 1; a silent channel makes this 0 / 0, which is NaN.
        return slr / Math.Sqrt(sl * sr);
    }

    public static double RmsDb(float[] s, int from, int count)
    {
        double sum = 0;
        for (int i = from; i < from + count; i++)
        {
            sum += s[i] * (double)s[i];
        }

        // The tiny term makes silence read -200 dB instead of minus infinity. A steady 0.5 reads
        // about -6 dB.
        return 10 * Math.Log10(sum / count + 1e-20);
    }

    private static float[] Biquad(float[] x, float hz, double q)
    {
        // Standard second-order high-pass coefficients, all divided by a0. b0 + b1 + b2 is zero,
        // so a constant input fades to nothing.
        double w = 2 * Math.PI * hz / SoundSynth.SampleRate, alpha = Math.Sin(w) / (2 * q), cos = Math.Cos(w);
        double a0 = 1 + alpha;
        double b0 = (1 + cos) / 2 / a0, b1 = -(1 + cos) / a0, b2 = b0, a1 = -2 * cos / a0, a2 = (1 - alpha) / a0;
        var y = new float[x.Length];
        double x1 = 0, x2 = 0, y1 = 0, y2 = 0;
        for (int i = 0; i < x.Length; i++)
        {
            // The history stays in double and only the stored sample is rounded to float, so
            // rounding errors do not feed back.
            double v = b0 * x[i] + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
            x2 = x1;
            x1 = x[i];
            y2 = y1;
            y1 = v;
            y[i] = (float)v;
        }

        return y;
    }
}
