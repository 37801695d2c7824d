namespace LongBall.Desktop.Audio;

/// <summary>
/// The game's sound effects, made from noise, tones and envelopes at start, so no sound
/// file ships. Each recipe returns mono samples in -1..1 at <see cref="SampleRate"/>.
/// </summary>
internal static class SoundSynth
{
    public const int SampleRate = 22050;

    /// <summary>The clip names scenes give (any letter case): bat crack, whoosh, smash, ground thump, coin, cheer, and the timing tick.</summary>
    public static readonly string[] Names = { "crack", "whoosh", "smash", "thump", "coin", "cheer", "tick" };

    public static float[] Make(string name) => name.ToLowerInvariant() switch
    {
        "crack" => BatCrack(),
        "whoosh" => Whoosh(),
        "smash" => Smash(),
        "thump" => GroundThump(),
        "coin" => Coin(),
        "cheer" => Cheer(),
        "tick" => Tick(),
        _ => throw new ArgumentException($"No recipe for sound '{name}'.", nameof(name)),
    };

    /// <summary>Wood on ball: a hard click, a ringing knock and a short low body.</summary>
    public static float[] BatCrack()
    {
        var rng = new Random(11);
        float[] s = new float[Samples(0.3f)];
        var knock = new Resonator(1750f, 0.08f);
        var knock2 = new Resonator(820f, 0.1f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            float noise = Noise(rng) * MathF.Exp(-t * 90f);
            float ring = knock.Step(noise) * MathF.Exp(-t * 28f) * 2.5f + knock2.Step(noise) * MathF.Exp(-t * 22f) * 1.8f;
            float body = MathF.Sin(2f * MathF.PI * 190f * t) * MathF.Exp(-t * 24f) * 0.5f;
            s[i] = noise * 0.9f + ring + body;
        }

        return Normalise(s);
    }

    /// <summary>Air past a fast object: noise through a band that sweeps up and down.</summary>
    public static float[] Whoosh()
    {
        var rng = new Random(12);
        float[] s = new float[Samples(0.5f)];
        var band = new Resonator(400f, 0.5f);
        for (int i = 0; i < s.Length; i++)
        {
            float u = i / (float)s.Length;
            band.SetFrequency(350f + 1900f * MathF.Sin(MathF.PI * u));
            float env = MathF.Pow(MathF.Sin(MathF.PI * u), 2f);
            s[i] = band.Step(Noise(rng)) * env;
        }

        return Normalise(s);
    }

    /// <summary>A crate breaking: a thud, a burst of noise and scattered crackles as the pieces fly.</summary>
    public static float[] Smash()
    {
        var rng = new Random(13);
        float[] s = new float[Samples(0.7f)];
        var low = new Resonator(300f, 0.7f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            float burst = low.Step(Noise(rng)) * MathF.Exp(-t * 9f) * 1.4f;
            float crackle = rng.NextDouble() < 0.004 * MathF.Exp(-t * 4f) ? Noise(rng) * 3f : 0f;
            float thud = MathF.Sin(2f * MathF.PI * 85f * t) * MathF.Exp(-t * 16f);
            s[i] = burst + crackle + thud + Noise(rng) * 0.3f * MathF.Exp(-t * 30f);
        }

        return Normalise(s);
    }

    /// <summary>The ball landing: a low tone falling in pitch with a little dull noise.</summary>
    public static float[] GroundThump()
    {
        var rng = new Random(14);
        float[] s = new float[Samples(0.4f)];
        var dull = new Resonator(160f, 0.9f);
        float phase = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            float f = 45f + 75f * MathF.Exp(-t * 14f);
            phase += 2f * MathF.PI * f / SampleRate;
            s[i] = MathF.Sin(phase) * MathF.Exp(-t * 11f) + dull.Step(Noise(rng)) * MathF.Exp(-t * 25f) * 0.6f;
        }

        return Normalise(s);
    }

    /// <summary>The timing window opening: a short, high wooden click that cuts through everything else.</summary>
    public static float[] Tick()
    {
        float[] s = new float[Samples(0.12f)];
        var body = new Resonator(2600f, 0.06f);
        var rng = new Random(16);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            float hit = Noise(rng) * MathF.Exp(-t * 400f);
            s[i] = body.Step(hit) * MathF.Exp(-t * 60f) * 3f + MathF.Sin(2f * MathF.PI * 1800f * t) * MathF.Exp(-t * 80f) * 0.6f;
        }

        return Normalise(s);
    }

    /// <summary>A pickup: two bright notes, the second a fourth above the first.</summary>
    public static float[] Coin()
    {
        float[] s = new float[Samples(0.42f)];
        float phase = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            float f = t < 0.075f ? 988f : 1319f;
            phase += 2f * MathF.PI * f / SampleRate;
            float tone = MathF.Sin(phase) + MathF.Sin(phase * 3f) * 0.25f;
            float env = t < 0.075f ? 1f : MathF.Exp(-(t - 0.075f) * 9f);
            s[i] = tone * env * MathF.Min(1f, t * 400f);
        }

        return Normalise(s);
    }

    /// <summary>A crowd cheering: many voices of shaped noise, each swelling on its own, under one long swell.</summary>
    public static float[] Cheer()
    {
        const int voices = 14;
        var rng = new Random(15);
        float[] s = new float[Samples(2.2f)];
        for (int v = 0; v < voices; v++)
        {
            var formant = new Resonator(600f + (float)rng.NextDouble() * 700f, 0.25f);
            var formant2 = new Resonator(1600f + (float)rng.NextDouble() * 900f, 0.3f);
            float rate = 2.5f + (float)rng.NextDouble() * 4f;
            float offset = (float)rng.NextDouble() * 6f;
            float start = (float)rng.NextDouble() * 0.35f;
            for (int i = 0; i < s.Length; i++)
            {
                float t = i / (float)SampleRate;
                if (t < start)
                {
                    continue;
                }

                float n = Noise(rng);
                float wobble = 0.6f + 0.4f * MathF.Sin(t * rate + offset);
                s[i] += (formant.Step(n) + formant2.Step(n) * 0.5f) * wobble;
            }
        }

        for (int i = 0; i < s.Length; i++)
        {
            float u = i / (float)s.Length;
            float env = MathF.Min(1f, u * 6f) * (u > 0.6f ? MathF.Pow(1f - (u - 0.6f) / 0.4f, 1.5f) : 1f);
            s[i] *= env;
        }

        return Normalise(s);
    }

    /// <summary>16-bit samples for the sound device.</summary>
    public static short[] ToPcm16(float[] samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            pcm[i] = (short)Math.Clamp((int)(samples[i] * 32767f), short.MinValue, short.MaxValue);
        }

        return pcm;
    }

    private static int Samples(float seconds) => (int)(seconds * SampleRate);

    private static float Noise(Random rng) => (float)rng.NextDouble() * 2f - 1f;

    private static float[] Normalise(float[] s)
    {
        float peak = 0f;
        foreach (float x in s)
        {
            peak = MathF.Max(peak, MathF.Abs(x));
        }

        if (peak > 0f)
        {
            float k = 0.9f / peak;
            for (int i = 0; i < s.Length; i++)
            {
                s[i] *= k;
            }
        }

        // A few milliseconds of fade at the end, so no sound stops with a click.
        int fade = Math.Min(s.Length, SampleRate / 200);
        for (int i = 0; i < fade; i++)
        {
            s[s.Length - 1 - i] *= i / (float)fade;
        }

        return s;
    }

    /// <summary>A state-variable band-pass filter.</summary>
    private sealed class Resonator
    {
        private readonly float _damping;
        private float _f;
        private float _low;
        private float _band;

        public Resonator(float frequency, float damping)
        {
            _damping = damping;
            SetFrequency(frequency);
        }

        public void SetFrequency(float hz) => _f = 2f * MathF.Sin(MathF.PI * Math.Min(hz, SampleRate / 6f) / SampleRate);

        public float Step(float x)
        {
            _low += _f * _band;
            float high = x - _low - _damping * _band;
            _band += _f * high;
            return _band;
        }
    }
}
