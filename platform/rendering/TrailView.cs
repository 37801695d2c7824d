using LongBall.Platform.Core;

namespace LongBall.Platform.Rendering;

/// <summary>A ribbon left behind a moving object while it emits.</summary>
public sealed class TrailView : Component
{
    public bool Emitting { get; set; } = true;

    /// <summary>Seconds a point of the ribbon lasts.</summary>
    public float Time { get; set; } = 0.4f;

    public float Width { get; set; } = 0.3f;

    public Color Color { get; set; } = Color.White;

    /// <summary>Colour at the ribbon's old end; null fades the main colour out.</summary>
    public Color? EndColor { get; set; }

    /// <summary>Width at the ribbon's old end, as a fraction of <see cref="Width"/>.</summary>
    public float EndWidthScale { get; set; }
}
