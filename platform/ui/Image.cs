using LongBall.Platform.Core;
using LongBall.Platform.Rendering;

namespace LongBall.Platform.Ui;

/// <summary>A UI picture with a colour and a fill amount.</summary>
public sealed class Image : Component, IColored
{
    private float _fillAmount = 1f;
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

    /// <summary>How much of the picture shows, 0..1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set
        {
            ThrowIfDestroyed();
            _fillAmount = Math.Clamp(value, 0f, 1f);
        }
    }
}
