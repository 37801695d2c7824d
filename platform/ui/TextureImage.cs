using LongBall.Platform.Core;
using LongBall.Platform.Rendering;

namespace LongBall.Platform.Ui;

/// <summary>A UI picture shown as it is, tinted by its colour.</summary>
public sealed class TextureImage : Component, IColored
{
    private Color _color = Color.White;

    public string Texture { get; set; } = "White";

    public Color Color
    {
        get => _color;
        set
        {
            ThrowIfDestroyed();
            _color = value;
        }
    }
}
