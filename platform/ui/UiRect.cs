using System.Numerics;
using LongBall.Platform.Core;

namespace LongBall.Platform.Ui;

/// <summary>
/// A UI rectangle: anchors in its parent (0..1, top left to bottom right), a pivot, an offset
/// and a size in reference pixels (x right, y down).
/// </summary>
public sealed class UiRect : Component
{
    private Vector2 _size = new(100f, 100f);

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Offset of the pivot from the point the anchors give, in reference pixels.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>Size beyond what the anchors span, in reference pixels.</summary>
    public Vector2 Size
    {
        get => _size;
        set
        {
            ThrowIfDestroyed();
            _size = value;
        }
    }

    /// <summary>Fills the parent completely, with an optional inset on every side.</summary>
    public void Stretch(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Offset = Vector2.Zero;
        Size = new Vector2(-2f * inset, -2f * inset);
    }

    /// <summary>The rectangle in canvas reference pixels, from the anchors of this and every parent.</summary>
    public CanvasRect GetCanvasRect() => RectOf(SceneObject);

    /// <summary>The rectangle of any object under a canvas; an object without a rectangle fills its parent's.</summary>
    public static CanvasRect RectOf(SceneObject g)
    {
        if (g.GetComponent<Canvas>() is Canvas canvas)
        {
            return canvas.Rect;
        }

        CanvasRect parent = g.Transform.Parent is Transform p ? RectOf(p.SceneObject) : new CanvasRect(0f, 0f, 1080f, 1920f);
        UiRect? rt = g.GetComponent<UiRect>();
        if (rt is null)
        {
            return parent;
        }

        float ax0 = parent.X + rt.AnchorMin.X * parent.Width;
        float ay0 = parent.Y + rt.AnchorMin.Y * parent.Height;
        float ax1 = parent.X + rt.AnchorMax.X * parent.Width;
        float ay1 = parent.Y + rt.AnchorMax.Y * parent.Height;
        float w = ax1 - ax0 + rt.Size.X;
        float h = ay1 - ay0 + rt.Size.Y;
        float px = ax0 + (ax1 - ax0) * rt.Pivot.X + rt.Offset.X;
        float py = ay0 + (ay1 - ay0) * rt.Pivot.Y + rt.Offset.Y;
        return new CanvasRect(px - rt.Pivot.X * w, py - rt.Pivot.Y * h, w, h);
    }
}
