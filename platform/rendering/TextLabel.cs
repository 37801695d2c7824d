namespace LongBall.Platform.Rendering;

/// <summary>A 3D text label in the world (a target's "X2", the finish sign).</summary>
public sealed class TextLabel : TextContent
{
    public string Text
    {
        get => Content;
        set => Content = value;
    }

    /// <summary>Height of a line in world units.</summary>
    public float CharacterSize { get; set; } = 1f;
}
