namespace LongBall.Platform;

/// <summary>A ribbon left behind a moving object while it emits.</summary>
public sealed class TrailRenderer : Component
{
    public bool Emitting { get; set; } = true;

    /// <summary>Seconds a point of the ribbon lasts.</summary>
    public float Time { get; set; } = 0.4f;

    public float Width { get; set; } = 0.3f;

    public Color Color { get; set; } = Color.White;
}
