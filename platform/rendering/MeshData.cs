using System.Numerics;

namespace LongBall.Platform.Rendering;

/// <summary>The triangles of a built mesh: one normal (and colour, if any) per vertex.</summary>
public sealed class MeshData
{
    public MeshData(Vector3[] vertices, Vector3[] normals, int[] triangles, Color[]? colors = null)
    {
        if (normals.Length != vertices.Length || triangles.Length % 3 != 0 || (colors is not null && colors.Length != vertices.Length))
        {
            throw new ArgumentException("A mesh needs one normal (and colour) per vertex and whole triangles.");
        }

        Vertices = vertices;
        Normals = normals;
        Triangles = triangles;
        Colors = colors ?? Array.Empty<Color>();
    }

    public Vector3[] Vertices { get; }

    public Vector3[] Normals { get; }

    /// <summary>Per-vertex colours multiplied with the material colour; empty means white.</summary>
    public Color[] Colors { get; }

    public int[] Triangles { get; }
}
