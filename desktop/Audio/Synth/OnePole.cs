namespace LongBall.Desktop.Audio;

/// <summary>A one-pole low-pass; its <see cref="HighPass"/> is what the low-pass leaves out.</summary>
internal sealed class OnePole
{
    private float _a;
    private float _y;

    public OnePole(float cutoff) => SetCutoff(cutoff);

    public void SetCutoff(float hz) => _a = 1f - MathF.Exp(-2f * MathF.PI * hz / SoundSynth.SampleRate);

    public float LowPass(float x) => _y += _a * (x - _y);

    public float HighPass(float x) => x - LowPass(x);
}
