using LongBall.Platform.Core;

namespace LongBall.Platform.Camera;

/// <summary>Camera shake of a camera shot: amplitude and frequency gains over its noise profile.</summary>
public sealed class ShakeNoise : Component
{
    private float _amplitude;
    private float _frequency = 1f;

    public float AmplitudeGain
    {
        get => _amplitude;
        set
        {
            ThrowIfDestroyed();
            _amplitude = value;
        }
    }

    public float FrequencyGain
    {
        get => _frequency;
        set
        {
            ThrowIfDestroyed();
            _frequency = value;
        }
    }
}
