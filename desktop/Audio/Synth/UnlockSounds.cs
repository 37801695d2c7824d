namespace LongBall.Desktop.Audio;

/// <summary>Something earned: a sound unlike the payout's bells or the record's brass, so it is heard as news of its own.</summary>
internal static class UnlockSounds
{
    /// <summary>A quick glittering run up a major pentatonic, panned across, landing on a held chord with a shimmer over it.</summary>
    public static SynthClip Unlock()
    {
        var rng = new Random(71);
        var left = new float[Dsp.Samples(1.6f)];
        var right = new float[left.Length];
        int[] run = { 79, 81, 83, 86, 88, 91, 93, 95 };
        for (int k = 0; k < run.Length; k++)
        {
            float[] bell = Tones.Bell(Dsp.Note(run[k]), 0.35f, 9f);
            float pan = k / (float)(run.Length - 1);
            int at = Dsp.Samples(k * 0.045f);
            Dsp.Mix(left, bell, at, 0.35f * (1.2f - pan));
            Dsp.Mix(right, bell, at, 0.35f * (0.2f + pan));
        }

        // The landing: a soft chord, a fifth and an octave under the run's top.
        float land = run.Length * 0.045f;
        foreach (int note in new[] { 76, 83, 88 })
        {
            Dsp.Mix(left, Tones.Key(Dsp.Note(note), 1.1f, 0.5f), Dsp.Samples(land), 0.22f);
            Dsp.Mix(right, Tones.Key(Dsp.Note(note) * 1.002f, 1.1f, 0.5f), Dsp.Samples(land), 0.22f);
        }

        var airL = new Resonator(7200f, 0.3f);
        var airR = new Resonator(8100f, 0.3f);
        for (int i = Dsp.Samples(land); i < left.Length; i++)
        {
            float t = Dsp.Time(i) - land;
            float env = MathF.Exp(-t * 3f) * 0.12f;
            left[i] += airL.Step(Dsp.Noise(rng)) * env;
            right[i] += airR.Step(Dsp.Noise(rng)) * env;
        }

        return SynthClip.Stereo(Dsp.Edges(left), Dsp.Edges(right));
    }
}
