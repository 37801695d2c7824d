using System.Numerics;

namespace LongBall.Platform;

/// <summary>What the host queued for the on-screen controls: a pointer going down or up, or a key press.</summary>
public enum PointerEventKind
{
    Down,
    Up,
    PressTopmost,
}

/// <summary>One queued input event; the position is in canvas pixels and unused by a key press.</summary>
public readonly record struct PointerEvent(PointerEventKind Kind, Vector2 Position);
