namespace LongBall.Platform;

/// <summary>
/// Animation controller: named boolean parameters, states played by name, a playback speed and
/// an enabled flag (off freezes the pose).
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);

    public float Speed { get; set; } = 1f;

    /// <summary>The state asked for last, with the normalised time it was asked to start from.</summary>
    public string? CurrentState { get; private set; }

    public float RequestedNormalizedTime { get; private set; }

    public int PlayRequests { get; private set; }

    public void SetBool(string name, bool value)
    {
        ThrowIfDestroyed();
        _bools[name] = value;
    }

    public bool GetBool(string name) => _bools.TryGetValue(name, out bool v) && v;

    /// <summary>Plays the named state on whichever layer holds it (layer −1) or on the given layer.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        ThrowIfDestroyed();
        CurrentState = stateName;
        RequestedNormalizedTime = normalizedTime;
        PlayRequests++;
    }
}
