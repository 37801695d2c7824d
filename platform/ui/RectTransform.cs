using System.Numerics;

namespace LongBall.Platform;

/// <summary>A UI rectangle: anchors in its parent (0..1), a pivot, an offset and a size in reference pixels.</summary>
public sealed class RectTransform : Component
{
    private Vector2 _sizeDelta = new(100f, 100f);

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Offset of the pivot from the anchors' reference point, in reference pixels (y up).</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Size beyond what the anchors span, in reference pixels.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set
        {
            ThrowIfDestroyed();
            _sizeDelta = value;
        }
    }
}
