namespace LongBall.Platform;

/// <summary>A 3D text label in the world (a target's "X2", the finish sign).</summary>
public sealed class TextMesh : Component, IColored
{
    private string _text = string.Empty;
    private Color _color = Color.White;

    public string Text
    {
        get => _text;
        set
        {
            ThrowIfDestroyed();
            _text = value ?? string.Empty;
        }
    }

    public Color Color
    {
        get => _color;
        set
        {
            ThrowIfDestroyed();
            _color = value;
        }
    }

    /// <summary>Height of a line in world units.</summary>
    public float CharacterSize { get; set; } = 1f;
}
