using System.Numerics;

namespace LongBall.Desktop.Rendering;

/// <summary>
/// The patterns materials lay over the ground. The lawn's mowing is squares, light and a little
/// darker, half a repeat each way; the lit shader works it out itself, blended over a sixty-fourth
/// of a repeat at each edge, since a texture look-up costs the software renderer more than that sum.
/// </summary>
internal static class GroundPatterns
{
    /// <summary>The darker squares' tint; the light ones leave the colour as it is.</summary>
    public static readonly Vector3 MowingShade = new(226f / 255f, 232f / 255f, 226f / 255f);
}
