using System.Numerics;

namespace LongBall.Desktop.Debug;

/// <summary>Where the pointer is on the debug panel's canvas, in its reference pixels.</summary>
internal sealed class DebugPointer
{
    public Vector2 Position { get; set; }
}
