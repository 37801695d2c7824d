namespace LongBall.Desktop.Audio;

/// <summary>A made sound: samples in -1..1, interleaved left and right when it has two channels.</summary>
internal sealed record SynthClip(float[] Samples, int Channels)
{
    public int Frames => Samples.Length / Channels;

    public float Seconds => Frames / (float)SoundSynth.SampleRate;

    /// <summary>One channel's samples (0 left, 1 right); a mono clip gives its one channel for both.</summary>
    public float[] Channel(int c)
    {
        if (Channels == 1)
        {
            return Samples;
        }

        var s = new float[Frames];
        for (int i = 0; i < s.Length; i++)
        {
            s[i] = Samples[i * Channels + c];
        }

        return s;
    }

    public static SynthClip Mono(float[] s) => new(s, 1);

    public static SynthClip Stereo(float[] left, float[] right)
    {
        int n = Math.Min(left.Length, right.Length);
        var s = new float[n * 2];
        for (int i = 0; i < n; i++)
        {
            s[2 * i] = left[i];
            s[2 * i + 1] = right[i];
        }

        return new SynthClip(s, 2);
    }
}
