using System.Numerics;

namespace LongBall.Desktop.Rendering;

/// <summary>
/// The one place where world axes meet Raylib's. The world is left-handed (+x right looking
/// along +z); Raylib is right-handed, so mirroring x maps one onto the other.
/// </summary>
internal static class RaylibSpace
{
    public static Vector3 Point(Vector3 world) => new(-world.X, world.Y, world.Z);

    public static Vector3 Direction(Vector3 world) => new(-world.X, world.Y, world.Z);

    /// <summary>
    /// A world matrix (row vectors) as the matrix Raylib multiplies with. Mirroring on both
    /// sides keeps the determinant, so front faces of Raylib's own meshes stay front faces.
    /// </summary>
    public static Matrix4x4 Matrix(in Matrix4x4 world)
    {
        Matrix4x4 m = world;
        // S * M * S with S = diag(-1, 1, 1, 1): negate row 1 and column 1, except their shared cell.
        m.M12 = -m.M12;
        m.M13 = -m.M13;
        m.M14 = -m.M14;
        m.M21 = -m.M21;
        m.M31 = -m.M31;
        m.M41 = -m.M41;
        return Matrix4x4.Transpose(m);
    }
}
