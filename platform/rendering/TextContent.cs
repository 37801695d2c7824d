using LongBall.Platform.Core;

namespace LongBall.Platform.Rendering;

/// <summary>
/// A line or two of text in one colour. Where it shows is the subclass's affair: a UI text on a
/// canvas (<see cref="Text"/>) or a label placed in the world (<see cref="TextLabel"/>).
/// </summary>
public abstract class TextContent : Component, IColored
{
    private string _content = string.Empty;
    private Color _color = Color.White;

    public Color Color
    {
        get => _color;
        set
        {
            ThrowIfDestroyed();
            _color = value;
        }
    }

    /// <summary>The text shown; setting null shows nothing.</summary>
    protected string Content
    {
        get => _content;
        set
        {
            ThrowIfDestroyed();
            _content = value ?? string.Empty;
        }
    }
}
