using LongBall.Platform.Core;

namespace LongBall.Platform.Ui;

/// <summary>The root of a UI: everything below it is laid out in its portrait reference resolution.</summary>
public sealed class Canvas : Component
{
    public float ReferenceWidth { get; set; } = 1080f;

    public float ReferenceHeight { get; set; } = 1920f;

    /// <summary>Canvases draw in ascending order; the highest is on top.</summary>
    public int SortOrder { get; set; }

    public CanvasRect Rect => new(0f, 0f, ReferenceWidth, ReferenceHeight);
}
