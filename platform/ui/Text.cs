namespace LongBall.Platform;

/// <summary>A UI text drawn in the shipped font.</summary>
public sealed class Text : Component, IColored
{
    private string _text = string.Empty;
    private Color _color = Color.White;

    public string Value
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

    /// <summary>Font size in reference-resolution pixels.</summary>
    public int FontSize { get; set; } = 48;
}
