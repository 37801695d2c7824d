namespace LongBall.Desktop.Audio;

/// <summary>The catching bonus: the throw up, and how well it was caught.</summary>
internal static class BonusSounds
{
    /// <summary>A throw up high: a soft rising whoosh with a pop at the release.</summary>
    public static float[] Lob()
    {
        var rng = new Random(61);
        var s = new float[Dsp.Samples(0.45f)];
        var band = new Resonator(500f, 0.6f);
        var pop = new Resonator(900f, 0.15f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = Dsp.Time(i);
            float u = t / 0.45f;
            band.SetFrequency(500f + 1500f * u);
            s[i] = band.Step(Dsp.Noise(rng)) * MathF.Sin(MathF.PI * u) * 0.8f
                + pop.Step(Dsp.Noise(rng) * Dsp.Hit(t, 0.0005f, 800f)) * 3f * MathF.Exp(-t * 50f);
        }

        return Dsp.Edges(s);
    }

    public static float[] CatchPerfect() => Catch(1.0f, 71, 84, 91);

    public static float[] CatchGood() => Catch(0.8f, 72, 79);

    public static float[] CatchClose() => Catch(0.6f, 73, 72);

    /// <summary>Missed: a dull thud on the ground.</summary>
    public static float[] CatchMiss()
    {
        var rng = new Random(74);
        var s = new float[Dsp.Samples(0.32f)];
        var dull = new Resonator(320f, 0.5f);
        float phase = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = Dsp.Time(i);
            phase += (170f + 60f * MathF.Exp(-t * 30f)) / SoundSynth.SampleRate;
            s[i] = MathF.Sin(Dsp.Tau * phase) * Dsp.Hit(t, 0.002f, 20f) + dull.Step(Dsp.Noise(rng)) * Dsp.Hit(t, 0.001f, 30f) * 1.2f;
        }

        return Dsp.Edges(s);
    }

    /// <summary>A ball into the mitt: a leather pop, and the notes that say how well.</summary>
    private static float[] Catch(float snap, int seed, params int[] notes)
    {
        var rng = new Random(seed);
        var s = new float[Dsp.Samples(0.7f)];
        var leather = new Resonator(950f, 0.25f);
        var leather2 = new Resonator(1800f, 0.4f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = Dsp.Time(i);
            float hit = Dsp.Noise(rng) * Dsp.Hit(t, 0.0004f, 700f);
            s[i] = (leather.Step(hit) * 3f + leather2.Step(hit) * 2f) * MathF.Exp(-t * 40f) * snap
                + MathF.Sin(Dsp.Tau * 230f * t) * Dsp.Hit(t, 0.001f, 40f) * 0.4f * snap;
        }

        for (int k = 0; k < notes.Length; k++)
        {
            Dsp.Mix(s, Tones.Bell(Dsp.Note(notes[k]), 0.55f, 6f), Dsp.Samples(0.05f + k * 0.08f), 0.35f * snap);
        }

        return Dsp.Edges(s);
    }
}
