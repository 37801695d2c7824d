namespace LongBall.Desktop.Audio;

/// <summary>One continuous sound in the mix: where it is in its clip, and its level and pitch easing towards what was asked.</summary>
internal sealed class LoopChannel
{
    private readonly float[] _left;
    private readonly float[] _right;
    private double _position;

    public LoopChannel(string name, SynthClip clip, bool music)
    {
        Name = name;
        IsMusic = music;
        _left = clip.Channel(0);
        _right = clip.Channel(clip.Channels - 1);
    }

    public string Name { get; }

    public bool IsMusic { get; }

    public float Target { get; set; }

    public float TargetPitch { get; set; } = 1f;

    public float Gain { get; private set; }

    public float Pitch { get; private set; } = 1f;

    /// <summary>Adds this loop into the stereo frames, easing level and pitch by <paramref name="ease"/> a sample.</summary>
    /// <param name="shape">A gain for each frame over the bus's (the music's duck), or empty.</param>
    public void AddTo(Span<float> stereo, float busGain, ReadOnlySpan<float> shape, float ease)
    {
        int n = _left.Length;
        for (int f = 0; f < stereo.Length / 2; f++)
        {
            Gain += (Target - Gain) * ease;
            Pitch += (TargetPitch - Pitch) * ease;
            if (Gain < 1e-5f && Target == 0f)
            {
                // Silent: the clip stands still, so it comes back where it left off.
                Gain = 0f;
                continue;
            }

            int i = (int)_position;
            float frac = (float)(_position - i);
            int j = i + 1 == n ? 0 : i + 1;
            float g = Gain * busGain * (shape.IsEmpty ? 1f : shape[f]);
            stereo[2 * f] += (_left[i] + (_left[j] - _left[i]) * frac) * g;
            stereo[2 * f + 1] += (_right[i] + (_right[j] - _right[i]) * frac) * g;
            _position += Pitch;
            if (_position >= n)
            {
                _position -= n;
            }
        }
    }
}
