using System.Numerics;

namespace LongBall.Platform.Rendering;

/// <summary>
/// The shape a mesh renderer draws: a built-in primitive, or triangles a scene builds.
/// Primitives fit a unit cube; the object's scale sizes them.
/// </summary>
public sealed class Mesh
{
    private Mesh(PrimitiveShape shape)
    {
        Shape = shape;
    }

    public static Mesh Box { get; } = new(PrimitiveShape.Box);

    public static Mesh Sphere { get; } = new(PrimitiveShape.Sphere);

    public static Mesh Capsule { get; } = new(PrimitiveShape.Capsule);

    public static Mesh Cylinder { get; } = new(PrimitiveShape.Cylinder);

    /// <summary>A flat square in the x-z plane facing +y.</summary>
    public static Mesh Plane { get; } = new(PrimitiveShape.Plane);

    public PrimitiveShape Shape { get; }

    public Vector3[] Vertices { get; private init; } = Array.Empty<Vector3>();

    public Vector3[] Normals { get; private init; } = Array.Empty<Vector3>();

    /// <summary>Per-vertex colours multiplied with the material colour; empty means white.</summary>
    public Color[] Colors { get; private init; } = Array.Empty<Color>();

    public int[] Triangles { get; private init; } = Array.Empty<int>();

    public static Mesh FromTriangles(Vector3[] vertices, Vector3[] normals, int[] triangles, Color[]? colors = null)
    {
        if (normals.Length != vertices.Length || triangles.Length % 3 != 0 || (colors is not null && colors.Length != vertices.Length))
        {
            throw new ArgumentException("A mesh needs one normal (and colour) per vertex and whole triangles.");
        }

        return new Mesh(PrimitiveShape.Custom) { Vertices = vertices, Normals = normals, Triangles = triangles, Colors = colors ?? Array.Empty<Color>() };
    }
}
