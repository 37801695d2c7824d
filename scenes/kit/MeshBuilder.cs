using System.Numerics;
using LongBall.Platform;

namespace LongBall.Scenes;

/// <summary>
/// Collects boxes and quads with their own colours into one mesh, so a whole stand or a striped
/// lawn is a single draw.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _vertices = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Color> _colors = new();
    private readonly List<int> _triangles = new();

    public int VertexCount => _vertices.Count;

    /// <summary>A quad facing up (+y) spanning the given x and z ranges at height y.</summary>
    public MeshBuilder FlatQuad(float x0, float x1, float z0, float z1, float y, Color color) =>
        Quad(new Vector3(x0, y, z0), new Vector3(x0, y, z1), new Vector3(x1, y, z1), new Vector3(x1, y, z0), Axes.Up, color);

    /// <summary>A quad from four corners in order; its front faces along the normal.</summary>
    public MeshBuilder Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal, Color color)
    {
        int i = _vertices.Count;
        _vertices.Add(a);
        _vertices.Add(b);
        _vertices.Add(c);
        _vertices.Add(d);
        for (int k = 0; k < 4; k++)
        {
            _normals.Add(normal);
            _colors.Add(color);
        }

        // Winding chosen from the normal, so callers need not care about corner order.
        Vector3 n = Vector3.Cross(b - a, c - a);
        if (Vector3.Dot(n, normal) >= 0f)
        {
            _triangles.AddRange(new[] { i, i + 1, i + 2, i, i + 2, i + 3 });
        }
        else
        {
            _triangles.AddRange(new[] { i, i + 2, i + 1, i, i + 3, i + 2 });
        }

        return this;
    }

    /// <summary>A box centred at a point, turned about the vertical by the given degrees.</summary>
    public MeshBuilder Box(Vector3 center, Vector3 size, Color color, float yawDegrees = 0f, bool bottom = false)
    {
        Quaternion q = Quaternion.CreateFromAxisAngle(Axes.Up, yawDegrees * MathF.PI / 180f);
        Vector3 h = size * 0.5f;
        Vector3 P(float x, float y, float z) => center + Vector3.Transform(new Vector3(x * h.X, y * h.Y, z * h.Z), q);
        Vector3 N(float x, float y, float z) => Vector3.Transform(new Vector3(x, y, z), q);

        Quad(P(-1, 1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), N(0, 1, 0), color);
        Color side = Shade(color, 0.92f);
        Quad(P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), N(0, 0, 1), side);
        Quad(P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), P(1, -1, -1), N(0, 0, -1), side);
        Quad(P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), P(1, -1, 1), N(1, 0, 0), side);
        Quad(P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), N(-1, 0, 0), side);
        if (bottom)
        {
            Quad(P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1), N(0, -1, 0), side);
        }

        return this;
    }

    public Mesh Build() =>
        Mesh.FromTriangles(_vertices.ToArray(), _normals.ToArray(), _triangles.ToArray(), _colors.ToArray());

    private static Color Shade(Color c, float f) => new(c.R * f, c.G * f, c.B * f, c.A);
}
