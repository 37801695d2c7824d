using System.Numerics;

namespace LongBall.Desktop.Input;

/// <summary>One picture's reading of the left button: pressed, let go (each counted once, however quick), and where, in window points.</summary>
internal readonly record struct PointerReading(bool Down, bool Up, Vector2 At);
