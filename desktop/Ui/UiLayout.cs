/*
 * Resolves a control's anchors, size and pivot into a rectangle by first resolving its parent's,
 * recursively.
 */
using System.Numerics;
using LongBall.Platform;

namespace LongBall.Desktop.Ui;

/// <summary>A control's rectangle in reference pixels, y up from the canvas's bottom-left corner.</summary>
internal readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    public static UiRect Of(RectTransform rt, Vector2 reference)
    {
        // Stands when the direct parent is absent or has no RectTransform; the climb ends there.
        UiRect parent = new(0f, 0f, reference.X, reference.Y);
        Transform? p = rt.Transform.Parent;
        RectTransform? prt = p?.GameObject.GetComponent<RectTransform>();
        if (prt is not null)
        {
            parent = Of(prt, reference);
        }

        Vector2 min = new(parent.X + parent.Width * rt.AnchorMin.X, parent.Y + parent.Height * rt.AnchorMin.Y);
        Vector2 max = new(parent.X + parent.Width * rt.AnchorMax.X, parent.Y + parent.Height * rt.AnchorMax.Y);
        // Parent width 800 from 0, both anchors 0.5, SizeDelta 100, pivot 0.5, position 20: pivot
        // lands at 420, left edge at 370.
        Vector2 size = max - min + rt.SizeDelta;
        Vector2 pivot = min + (max - min) * rt.Pivot + rt.AnchoredPosition;
        Vector2 corner = pivot - size * rt.Pivot;
        return new UiRect(corner.X, corner.Y, size.X, size.Y);
    }
}
