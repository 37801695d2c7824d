namespace LongBall.Desktop.Audio;

/// <summary>
/// Mixes the continuous sounds into one stereo stream: each eases to the level the game asks
/// (no clicks), the music on its own volume and ducked under impacts, the rest on the effects'.
/// Pure arithmetic, so it is the same with or without a sound device.
/// </summary>
internal sealed class LoopMixer
{
    /// <summary>How deep the music ducks, as a gain.</summary>
    public const float DuckGain = 0.4f;

    private const float EaseSeconds = 0.06f;
    private const float DuckAttackSeconds = 0.03f;
    private const float DuckReleaseSeconds = 0.5f;

    private readonly Dictionary<string, LoopChannel> _channels = new(StringComparer.OrdinalIgnoreCase);
    private readonly float _ease = 1f - MathF.Exp(-1f / (EaseSeconds * SoundSynth.SampleRate));
    private readonly float _duckIn = 1f - MathF.Exp(-1f / (DuckAttackSeconds * SoundSynth.SampleRate));
    private readonly float _duckOut = 1f - MathF.Exp(-1f / (DuckReleaseSeconds * SoundSynth.SampleRate));
    private float _musicBus = 1f;
    private float _effectsBus = 1f;
    private int _duckLeft;
    private float[] _duckShape = Array.Empty<float>();

    /// <summary>The music's duck gain now: 1 when not ducked.</summary>
    public float Duck { get; private set; } = 1f;

    public void Add(string name, SynthClip clip) =>
        _channels[name] = new LoopChannel(name, clip, string.Equals(name, "music", StringComparison.OrdinalIgnoreCase));

    public LoopChannel? Channel(string name) => _channels.GetValueOrDefault(name);

    public void Set(string name, float volume, float pitch)
    {
        if (_channels.TryGetValue(name, out LoopChannel? c))
        {
            c.Target = Math.Clamp(volume, 0f, 1f);
            c.TargetPitch = Math.Clamp(pitch, 0.25f, 4f);
        }
    }

    public void SetBuses(float music, float effects)
    {
        _musicBus = music;
        _effectsBus = effects;
    }

    public void StartDuck(float seconds) => _duckLeft = Math.Max(_duckLeft, (int)(seconds * SoundSynth.SampleRate));

    /// <summary>Fills <paramref name="stereo"/> (left, right, left, ...) with the next frames of the mix.</summary>
    public void Mix(Span<float> stereo)
    {
        stereo.Clear();
        int frames = stereo.Length / 2;
        if (_duckShape.Length < frames)
        {
            _duckShape = new float[frames];
        }

        for (int f = 0; f < frames; f++)
        {
            float target = _duckLeft > 0 ? DuckGain : 1f;
            Duck += (target - Duck) * (target < Duck ? _duckIn : _duckOut);
            if (_duckLeft > 0)
            {
                _duckLeft--;
            }

            _duckShape[f] = Duck;
        }

        foreach (LoopChannel c in _channels.Values)
        {
            c.AddTo(stereo, c.IsMusic ? _musicBus : _effectsBus, c.IsMusic ? _duckShape.AsSpan(0, frames) : default, _ease);
        }
    }
}
