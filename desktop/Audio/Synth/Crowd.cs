namespace LongBall.Desktop.Audio;

/// <summary>
/// Many voices at once: each a voiced pulse (or breath) through two vowel formants, its own
/// pitch, start and place between left and right, so a crowd is wide and never a single buzz.
/// </summary>
internal sealed class Crowd
{
    private readonly Random _rng;
    private readonly float[] _left;
    private readonly float[] _right;

    public Crowd(int seed, float seconds)
    {
        _rng = new Random(seed);
        _left = new float[Dsp.Samples(seconds)];
        _right = new float[_left.Length];
    }

    public Random Rng => _rng;

    public int Length => _left.Length;

    /// <summary>The vowel's two formants, the voice's pitch range and how much of it is breath.</summary>
    public readonly record struct Vowel(float F1, float F2, float LowHz, float HighHz, float Breath);

    /// <param name="pitch">Pitch over the sound's time (0..1), times the voice's own.</param>
    /// <param name="shape">Loudness over the sound's time (0..1).</param>
    public void Voices(int count, Vowel v, Func<float, float> pitch, Func<float, float> shape, float spread = 0.5f, float gain = 1f)
    {
        for (int k = 0; k < count; k++)
        {
            float f0 = Dsp.Range(_rng, v.LowHz, v.HighHz);
            var f1 = new Resonator(v.F1 * Dsp.Range(_rng, 0.85f, 1.15f), 0.2f);
            var f2 = new Resonator(v.F2 * Dsp.Range(_rng, 0.85f, 1.15f), 0.15f);
            float pan = 0.5f + Dsp.Range(_rng, -spread, spread);
            float lag = Dsp.Range(_rng, 0f, 0.12f);
            float wobbleRate = Dsp.Range(_rng, 3f, 7f);
            float wobblePhase = Dsp.Range(_rng, 0f, Dsp.Tau);
            float voiceGain = Dsp.Range(_rng, 0.5f, 1f) * gain / MathF.Sqrt(count);
            float phase = 0f;
            for (int i = 0; i < _left.Length; i++)
            {
                float u = MathF.Max(0f, i / (float)_left.Length - lag);
                float vib = 1f + 0.02f * MathF.Sin(Dsp.Tau * wobbleRate * Dsp.Time(i) + wobblePhase);
                phase += f0 * pitch(u) * vib / SoundSynth.SampleRate;
                float src = Dsp.Voice(phase) * (1f - v.Breath) + Dsp.Noise(_rng) * v.Breath * 2f;
                float x = (f1.Step(src) + f2.Step(src) * 0.6f) * shape(u) * voiceGain;
                _left[i] += x * (1f - pan) * 2f;
                _right[i] += x * pan * 2f;
            }
        }
    }

    /// <summary>Hand claps: short bright bursts at random, as dense as <paramref name="perSecond"/>.</summary>
    public void Claps(float perSecond, Func<float, float> shape, float gain)
    {
        var lb = new Resonator(1400f, 0.9f);
        var rb = new Resonator(1700f, 0.9f);
        float pl = 0f, pr = 0f;
        for (int i = 0; i < _left.Length; i++)
        {
            float u = i / (float)_left.Length;
            float chance = perSecond / SoundSynth.SampleRate;
            if (_rng.NextDouble() < chance)
            {
                pl = Dsp.Range(_rng, 0.3f, 1f);
            }

            if (_rng.NextDouble() < chance)
            {
                pr = Dsp.Range(_rng, 0.3f, 1f);
            }

            pl *= 0.995f;
            pr *= 0.995f;
            float s = shape(u) * gain;
            _left[i] += lb.Step(Dsp.Noise(_rng) * pl) * s;
            _right[i] += rb.Step(Dsp.Noise(_rng) * pr) * s;
        }
    }

    public SynthClip ToClip() => SynthClip.Stereo(Dsp.Edges(_left, 1f, 30f), Dsp.Edges(_right, 1f, 30f));

    /// <summary>The crowd made to loop over its first <paramref name="seconds"/>, the rest faded over the start.</summary>
    public SynthClip ToLoop(float seconds)
    {
        int n = Dsp.Samples(seconds);
        int fade = Length - n;
        return SynthClip.Stereo(Dsp.LoopCrossfade(_left, n, fade), Dsp.LoopCrossfade(_right, n, fade));
    }
}
