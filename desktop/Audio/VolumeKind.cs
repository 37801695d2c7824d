namespace LongBall.Desktop.Audio;

/// <summary>The three volumes the player sets: everything, the music, and the effects.</summary>
public enum VolumeKind
{
    Master,
    Music,
    Effects,
}
