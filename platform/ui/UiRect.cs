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
        UiRect? rect = g.GetComponent<UiRect>();
        if (rect is null)
        {
            return parent;
        }

        float ax0 = parent.X + rect.AnchorMin.X * parent.Width;
        float ay0 = parent.Y + rect.AnchorMin.Y * parent.Height;
        float ax1 = parent.X + rect.AnchorMax.X * parent.Width;
        float ay1 = parent.Y + rect.AnchorMax.Y * parent.Height;
        float w = ax1 - ax0 + rect.Size.X;
        float h = ay1 - ay0 + rect.Size.Y;
        float px = ax0 + (ax1 - ax0) * rect.Pivot.X + rect.Offset.X;
        float py = ay0 + (ay1 - ay0) * rect.Pivot.Y + rect.Offset.Y;
        return new CanvasRect(px - rect.Pivot.X * w, py - rect.Pivot.Y * h, w, h);
    }
}
