using System.Numerics;

namespace LongBall.Desktop.Debug;

/// <summary>
/// What the debug panel changes: only how the picture is drawn, never the game's own state, so
/// nothing of it is saved and no result changes.
/// </summary>
internal sealed class DebugTuning
{
    /// <summary>Added to the camera's world position when the picture is drawn, in metres.</summary>
    public Vector3 CameraOffset { get; set; }

    /// <summary>Shift of the named material's pattern, in texture widths (u across, v along).</summary>
    public Vector2 TextureOffset { get; set; }

    public void Reset()
    {
        CameraOffset = Vector3.Zero;
        TextureOffset = Vector2.Zero;
    }
}
