using LongBall.Platform.Core;

namespace LongBall.Platform.Ui;

/// <summary>Passes pointer events on its object to the game operations bound to them.</summary>
public sealed class PointerHandlers : Component
{
    public Action? PointerDown { get; set; }

    public Action? PointerUp { get; set; }

    public Action? PointerClick { get; set; }

    /// <summary>The pointer moved while pressed here: its offset from where it went down, in canvas pixels.</summary>
    public Action<System.Numerics.Vector2>? PointerDrag { get; set; }
}
