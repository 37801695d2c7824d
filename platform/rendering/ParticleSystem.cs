namespace LongBall.Platform;

/// <summary>A particle effect. Playing it plays the particle systems of its children too.</summary>
public sealed class ParticleSystem : Component
{
    private readonly List<ParticleSystem> _scratch = new();

    public bool IsPlaying { get; private set; }

    /// <summary>Game time of the latest play; the renderer simulates from there.</summary>
    public float PlayStartTime { get; private set; }

    /// <summary>How many times the effect was played.</summary>
    public int PlayCount { get; private set; }

    public void Play() => Play(withChildren: true);

    public void Play(bool withChildren)
    {
        ThrowIfDestroyed();
        if (!withChildren)
        {
            Start();
            return;
        }

        _scratch.Clear();
        GameObject.GetComponentsInChildren(_scratch);
        for (int i = 0; i < _scratch.Count; i++)
        {
            _scratch[i].Start();
        }

        _scratch.Clear();
    }

    public void Stop()
    {
        ThrowIfDestroyed();
        IsPlaying = false;
    }

    private void Start()
    {
        IsPlaying = true;
        PlayStartTime = Engine.Time.GameTime;
        PlayCount++;
    }
}
