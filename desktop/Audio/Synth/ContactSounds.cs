namespace LongBall.Desktop.Audio;

/// <summary>
/// The ball meeting things on the field. Each keeps most of its energy above 150 Hz, so it is
/// heard on small speakers that give nothing below.
/// </summary>
internal static class ContactSounds
{
    /// <summary>A bounce on grass and dirt: a dull knock with a little grit.</summary>
    public static float[] Tok()
    {
        var rng = new Random(31);
        var s = new float[Dsp.Samples(0.14f)];
        var knock = new Resonator(720f, 0.12f);
        var grit = new Resonator(1900f, 0.4f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = Dsp.Time(i);
            float n = Dsp.Noise(rng);
            float hit = n * Dsp.Hit(t, 0.0005f, 500f);
            s[i] = knock.Step(hit) * 4f * MathF.Exp(-t * 45f) + grit.Step(n) * 0.5f * MathF.Exp(-t * 80f)
                + MathF.Sin(Dsp.Tau * 260f * t) * Dsp.Hit(t, 0.001f, 55f) * 0.5f;
        }

        return Dsp.Edges(s);
    }

    /// <summary>A jump pad: a thump in the 150-300 Hz band under a spring sweeping up.</summary>
    public static float[] Jump()
    {
        var s = new float[Dsp.Samples(0.45f)];
        float thump = 0f, spring = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = Dsp.Time(i);
            thump += (160f + 130f * MathF.Exp(-t * 25f)) / SoundSynth.SampleRate;
            float f = 320f + 900f * (t / 0.45f) + 60f * MathF.Sin(Dsp.Tau * 22f * t);
            spring += f / SoundSynth.SampleRate;
            float springTone = MathF.Sin(Dsp.Tau * spring) + 0.3f * MathF.Sin(2f * Dsp.Tau * spring);
            s[i] = MathF.Sin(Dsp.Tau * thump) * Dsp.Hit(t, 0.002f, 22f) * 0.9f
                + springTone * Dsp.Hit(t - 0.02f, 0.02f, 7f) * 0.45f;
        }

        return Dsp.Edges(s);
    }

    /// <summary>The pad is ready: a short bright blip, two quick notes up.</summary>
    public static float[] JumpArmed()
    {
        var s = new float[Dsp.Samples(0.16f)];
        float phase = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = Dsp.Time(i);
            phase += (t < 0.06f ? 1320f : 1980f) / SoundSynth.SampleRate;
            float env = t < 0.06f ? Dsp.Hit(t, 0.003f, 20f) : Dsp.Hit(t - 0.06f, 0.003f, 30f);
            s[i] = (MathF.Sin(Dsp.Tau * phase) + 0.2f * MathF.Sin(3f * Dsp.Tau * phase)) * env;
        }

        return Dsp.Edges(s);
    }

    /// <summary>A figure bowled over: a comic "oof" voice with a soft body thud under it.</summary>
    public static float[] Stickman()
    {
        var rng = new Random(33);
        var s = new float[Dsp.Samples(0.32f)];
        var f1 = new Resonator(520f, 0.15f);
        var f2 = new Resonator(980f, 0.12f);
        var slap = new Resonator(1400f, 0.5f);
        float phase = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = Dsp.Time(i);
            phase += (290f - 110f * t / 0.32f) / SoundSynth.SampleRate;
            float glottal = Dsp.Voice(phase) + Dsp.Noise(rng) * 0.15f;
            float voice = (f1.Step(glottal) * 1.4f + f2.Step(glottal) * 1.1f) * Dsp.Hit(t - 0.015f, 0.02f, 9f);
            float thud = MathF.Sin(Dsp.Tau * 330f * t) * Dsp.Hit(t, 0.001f, 35f) * 0.5f;
            float hit = slap.Step(Dsp.Noise(rng)) * Dsp.Hit(t, 0.0005f, 70f) * 1.5f;
            s[i] = voice + thud + hit;
        }

        return Dsp.Edges(s);
    }

    /// <summary>A crate breaking: a hard knock high in the boards, a burst of bright noise and the pieces rattling.</summary>
    public static float[] Smash()
    {
        var rng = new Random(34);
        var s = new float[Dsp.Samples(0.6f)];
        var boards = new Resonator(1150f, 0.3f);
        var boards2 = new Resonator(2300f, 0.35f);
        var bright = new OnePole(900f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = Dsp.Time(i);
            float n = Dsp.Noise(rng);
            float burst = bright.HighPass(n) * MathF.Exp(-t * 14f) * 0.8f;
            float knock = (boards.Step(n) * 1.4f + boards2.Step(n)) * MathF.Exp(-t * 22f);
            float rattle = rng.NextDouble() < 0.006 * MathF.Exp(-t * 5f) ? Dsp.Noise(rng) * 2.5f : 0f;
            float thud = MathF.Sin(Dsp.Tau * 240f * t) * Dsp.Hit(t, 0.001f, 30f) * 0.6f;
            s[i] = burst + knock + rattle + thud;
        }

        return Dsp.Edges(s);
    }

    /// <summary>Wood splintering: short ringing cracks scattered over a few hundred milliseconds, thinning out.</summary>
    public static float[] Splinter()
    {
        var rng = new Random(35);
        var s = new float[Dsp.Samples(0.5f)];
        int at = 0;
        while (at < s.Length - Dsp.Samples(0.04f))
        {
            float t = Dsp.Time(at);
            var crack = new Resonator(Dsp.Range(rng, 1800f, 4800f), 0.08f);
            var piece = new float[Dsp.Samples(0.03f)];
            for (int i = 0; i < piece.Length; i++)
            {
                float u = Dsp.Time(i);
                piece[i] = crack.Step(Dsp.Noise(rng) * Dsp.Hit(u, 0.0002f, 2000f)) * MathF.Exp(-u * 150f) * 6f;
            }

            Dsp.Mix(s, piece, at, Dsp.Range(rng, 0.3f, 1f) * MathF.Exp(-t * 4f));
            at += Dsp.Samples(Dsp.Range(rng, 0.004f, 0.025f) * (1f + t * 6f));
        }

        return Dsp.Edges(s);
    }

    /// <summary>The ball coming to rest: two soft taps closer and closer, then a short roll.</summary>
    public static float[] BallStop()
    {
        var rng = new Random(36);
        var s = new float[Dsp.Samples(0.5f)];
        var knock = new Resonator(480f, 0.2f);
        var roll = new Resonator(600f, 0.8f);
        float[] taps = { 0f, 0.14f, 0.23f, 0.28f };
        for (int i = 0; i < s.Length; i++)
        {
            float t = Dsp.Time(i);
            float n = Dsp.Noise(rng);
            float hit = 0f;
            for (int k = 0; k < taps.Length; k++)
            {
                hit += n * Dsp.Hit(t - taps[k], 0.0005f, 600f) * MathF.Pow(0.6f, k);
            }

            s[i] = knock.Step(hit) * 3f * MathF.Exp(-t * 3f) + roll.Step(n) * 0.08f * Dsp.Hit(t - 0.28f, 0.03f, 12f);
        }

        return Dsp.Edges(s);
    }

    /// <summary>A swing at nothing: an airy swish, quick up the band and gone.</summary>
    public static float[] Whiff()
    {
        var rng = new Random(37);
        var s = new float[Dsp.Samples(0.28f)];
        var band = new Resonator(800f, 0.7f);
        for (int i = 0; i < s.Length; i++)
        {
            float u = i / (float)s.Length;
            band.SetFrequency(700f + 2600f * u);
            float env = MathF.Pow(MathF.Sin(MathF.PI * MathF.Pow(u, 0.7f)), 2f);
            s[i] = band.Step(Dsp.Noise(rng)) * env;
        }

        return Dsp.Edges(s);
    }

    /// <summary>Air past a fast object: noise through a band that sweeps up and down.</summary>
    public static float[] Whoosh()
    {
        var rng = new Random(12);
        var s = new float[Dsp.Samples(0.5f)];
        var band = new Resonator(400f, 0.5f);
        for (int i = 0; i < s.Length; i++)
        {
            float u = i / (float)s.Length;
            band.SetFrequency(350f + 1900f * MathF.Sin(MathF.PI * u));
            s[i] = band.Step(Dsp.Noise(rng)) * MathF.Pow(MathF.Sin(MathF.PI * u), 2f);
        }

        return Dsp.Edges(s);
    }

    /// <summary>The ball landing: a low tone falling in pitch with a little dull noise.</summary>
    public static float[] GroundThump()
    {
        var rng = new Random(14);
        var s = new float[Dsp.Samples(0.4f)];
        var dull = new Resonator(160f, 0.9f);
        float phase = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = Dsp.Time(i);
            phase += Dsp.Tau * (45f + 75f * MathF.Exp(-t * 14f)) / SoundSynth.SampleRate;
            s[i] = MathF.Sin(phase) * MathF.Exp(-t * 11f) + dull.Step(Dsp.Noise(rng)) * MathF.Exp(-t * 25f) * 0.6f;
        }

        return Dsp.Edges(s);
    }
}
