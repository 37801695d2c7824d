using LongBall.Platform.Core;

namespace LongBall.Platform.Audio;

/// <summary>Plays a sound clip at a volume.</summary>
public sealed class SoundSource : Component
{
    private float _volume = 1f;

    /// <summary>Name of the clip; the desktop host makes the sound.</summary>
    public string Clip { get; set; } = string.Empty;

    public float Volume
    {
        get => _volume;
        set
        {
            ThrowIfDestroyed();
            _volume = Math.Clamp(value, 0f, 1f);
        }
    }

    public bool PlayOnEnable { get; set; } = true;

    public int PlayCount { get; private set; }

    public void Play()
    {
        ThrowIfDestroyed();
        PlayCount++;
    }
}
