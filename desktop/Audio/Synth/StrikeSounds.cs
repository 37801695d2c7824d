namespace LongBall.Desktop.Audio;

/// <summary>
/// Bat on ball, by how good the hit was: a click of a few milliseconds, a wooden knock in the
/// 1.2-2.5 kHz band and a short low body. A better hit knocks harder and rings longer.
/// </summary>
internal static class StrikeSounds
{
    /// <summary>How one grade of hit is made.</summary>
    private readonly record struct Grade(float KnockHz, float KnockMs, float BodyHz, float BodyMs, float HoldMs, float Click, float Ring, int Seed);

    public static float[] Perfect() => Strike(new Grade(2050f, 120f, 210f, 150f, 130f, 1f, 0.6f, 21));

    public static float[] Great() => Strike(new Grade(1850f, 110f, 195f, 150f, 100f, 0.9f, 0.35f, 22));

    public static float[] Good() => Strike(new Grade(1650f, 100f, 180f, 150f, 80f, 0.8f, 0.15f, 23));

    public static float[] Weak() => Strike(new Grade(1300f, 80f, 165f, 150f, 45f, 0.6f, 0f, 24));

    private static float[] Strike(Grade g)
    {
        var rng = new Random(g.Seed);
        float seconds = (g.HoldMs + g.BodyMs) / 1000f + 0.05f + g.Ring * 0.5f;
        var s = new float[Dsp.Samples(seconds)];
        var knock = new Resonator(g.KnockHz, 0.05f);
        var knock2 = new Resonator(g.KnockHz * 1.37f, 0.07f);
        var crisp = new OnePole(3000f);
        float knockRate = 6.9f / (g.KnockMs / 1000f);
        // The body holds through the meat of the hit, then dies away over the rest of its 150 ms.
        float bodyRate = 6.9f / ((g.BodyMs - g.HoldMs * 0.5f) / 1000f);
        float hold = g.HoldMs / 1000f;
        float bodyPhase = 0f, ringPhase = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = Dsp.Time(i);
            float n = Dsp.Noise(rng);
            // The click: 4 ms of bright noise.
            float click = crisp.HighPass(n) * MathF.Max(0f, 1f - t / 0.004f) * 1.2f * g.Click;
            float excite = n * Dsp.Hit(t, 0.0005f, 900f);
            float wood = (knock.Step(excite) * 3.2f + knock2.Step(excite) * 1.8f) * MathF.Exp(-t * knockRate) * 2f;
            bodyPhase += (g.BodyHz * (1f + 0.25f * MathF.Exp(-t * 40f))) / SoundSynth.SampleRate;
            float bodyEnv = t < hold ? MathF.Min(1f, t / 0.002f) * (1f - 0.3f * t / hold) : 0.7f * MathF.Exp(-(t - hold) * bodyRate);
            float body = MathF.Sin(Dsp.Tau * bodyPhase) * bodyEnv;
            // The sweet spot's ring: a clear wooden tone that outlasts the knock.
            ringPhase += g.KnockHz * 0.5f / SoundSynth.SampleRate;
            float ring = g.Ring * MathF.Sin(Dsp.Tau * ringPhase) * Dsp.Hit(t, 0.003f, 9f) * 0.35f;
            s[i] = click + wood + body + ring;
        }

        return Dsp.Edges(s, 0f, 8f);
    }
}
