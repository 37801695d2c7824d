using LongBall.Platform.Core;

namespace LongBall.Platform.Rendering;

/// <summary>A flat picture drawn in the world, tinted by its colour.</summary>
public sealed class SpriteView : Component, IColored
{
    private Color _color = Color.White;

    /// <summary>Name of the picture; the desktop host draws it.</summary>
    public string Sprite { get; set; } = "Circle";

    public Color Color
    {
        get => _color;
        set
        {
            ThrowIfDestroyed();
            _color = value;
        }
    }

    /// <summary>Size in world units.</summary>
    public float Size { get; set; } = 1f;
}
