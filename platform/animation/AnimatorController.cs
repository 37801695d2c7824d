namespace LongBall.Platform.Animation;

/// <summary>The states and transitions of an animator: scene content, shared by every copy.</summary>
public sealed class AnimatorController
{
    public AnimatorController(params AnimatorLayer[] layers)
    {
        Layers = layers;
    }

    public IReadOnlyList<AnimatorLayer> Layers { get; }
}
