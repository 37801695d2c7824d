using System.Numerics;

namespace LongBall.Platform.Ui;

/// <summary>One queued input event; the position is in canvas pixels and unused by a key press.</summary>
public readonly record struct PointerEvent(PointerEventKind Kind, Vector2 Position);
