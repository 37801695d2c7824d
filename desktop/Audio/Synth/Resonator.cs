namespace LongBall.Desktop.Audio;

/// <summary>A state-variable filter: band-pass from <see cref="Step"/>, with its low- and high-pass outputs beside it.</summary>
internal sealed class Resonator
{
    private readonly float _damping;
    private float _f;
    private float _low;
    private float _band;

    /// <param name="damping">1/Q: small rings long, near 2 hardly rings.</param>
    public Resonator(float frequency, float damping)
    {
        _damping = damping;
        SetFrequency(frequency);
    }

    public float Low => _low;

    public float High { get; private set; }

    // Past a sixth of the rate this filter goes unstable.
    public void SetFrequency(float hz) => _f = 2f * MathF.Sin(MathF.PI * Math.Clamp(hz, 10f, SoundSynth.SampleRate / 6f) / SoundSynth.SampleRate);

    public float Step(float x)
    {
        _low += _f * _band;
        High = x - _low - _damping * _band;
        _band += _f * High;
        return _band;
    }
}
