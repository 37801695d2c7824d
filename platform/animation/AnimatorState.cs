namespace LongBall.Platform.Animation;

/// <summary>A named state of a layer, optionally playing a clip.</summary>
public sealed class AnimatorState
{
    public AnimatorState(string name, AnimationClip? clip = null)
    {
        Name = name;
        Clip = clip;
    }

    public string Name { get; }

    public AnimationClip? Clip { get; }

    /// <summary>Seconds of one pass at speed 1 (the clip's length, or one second).</summary>
    public float Length => Clip is { Length: > 0f } c ? c.Length : 1f;

    public bool Loop => Clip?.Loop ?? true;

    /// <summary>State to go to by itself when a non-looping clip ends; null stays on the last pose.</summary>
    public string? Next { get; init; }
}
