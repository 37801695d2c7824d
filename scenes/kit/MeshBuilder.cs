using System.Numerics;
using System.Runtime.CompilerServices;
using LongBall.Platform;

namespace LongBall.Scenes.Kit;

/// <summary>
/// Collects boxes and quads with their own colours into one mesh, so a whole stand or a striped
/// lawn is a single draw. Used inside a mesh's recipe, so it runs only when something draws.
/// </summary>
public sealed class MeshBuilder
{
    private Vector3[] _vertices;
    private Vector3[] _normals;
    private Color[] _colors;
    private int[] _triangles;
    private int _vertexCount;
    private int _indexCount;

    /// <param name="quads">How many quads will be added; when it is right, nothing is copied at the end.</param>
    public MeshBuilder(int quads = 16)
    {
        quads = Math.Max(1, quads);
        _vertices = new Vector3[quads * 4];
        _normals = new Vector3[quads * 4];
        _colors = new Color[quads * 4];
        _triangles = new int[quads * 6];
    }

    public int VertexCount => _vertexCount;

    /// <summary>A quad facing up (+y) spanning the given x and z ranges at height y.</summary>
    public MeshBuilder FlatQuad(float x0, float x1, float z0, float z1, float y, Color color) =>
        Quad(new Vector3(x0, y, z0), new Vector3(x0, y, z1), new Vector3(x1, y, z1), new Vector3(x1, y, z0), Axes.Up, color);

    /// <summary>A quad from four corners in order; its front faces along the normal.</summary>
    // Called for every quad of the few big meshes a session makes: optimised at once, not after the slow first tier.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public MeshBuilder Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal, Color color)
    {
        if (_vertexCount + 4 > _vertices.Length)
        {
            Grow();
        }

        int i = _vertexCount;
        _vertices[i] = a;
        _vertices[i + 1] = b;
        _vertices[i + 2] = c;
        _vertices[i + 3] = d;
        for (int k = 0; k < 4; k++)
        {
            _normals[i + k] = normal;
            _colors[i + k] = color;
        }

        _vertexCount += 4;

        // Winding chosen from the normal, so callers need not care about corner order.
        bool front = Vector3.Dot(Vector3.Cross(b - a, c - a), normal) >= 0f;
        Span<int> t = _triangles.AsSpan(_indexCount, 6);
        t[0] = i;
        t[1] = front ? i + 1 : i + 2;
        t[2] = front ? i + 2 : i + 1;
        t[3] = i;
        t[4] = front ? i + 2 : i + 3;
        t[5] = front ? i + 3 : i + 2;
        _indexCount += 6;
        return this;
    }

    /// <summary>A box centred at a point, turned about the vertical by the given degrees.</summary>
    /// <param name="hiddenSide">−1 or +1 leaves out the side facing −x or +x (one no camera can see); 0 keeps both.</param>
    /// <param name="farEnd">False leaves out the end facing +z, which the cameras, all looking down the field, never see.</param>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public MeshBuilder Box(Vector3 center, Vector3 size, Color color, float yawDegrees = 0f, bool bottom = false, int hiddenSide = 0, bool farEnd = true)
    {
        Quaternion q = Quaternion.CreateFromAxisAngle(Axes.Up, yawDegrees * MathF.PI / 180f);
        Vector3 h = size * 0.5f;
        Vector3 P(float x, float y, float z) => center + Vector3.Transform(new Vector3(x * h.X, y * h.Y, z * h.Z), q);
        Vector3 N(float x, float y, float z) => Vector3.Transform(new Vector3(x, y, z), q);

        Quad(P(-1, 1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), N(0, 1, 0), color);
        Color side = Shade(color, 0.92f);
        if (farEnd)
        {
            Quad(P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), N(0, 0, 1), side);
        }

        Quad(P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), P(1, -1, -1), N(0, 0, -1), side);
        if (hiddenSide != 1)
        {
            Quad(P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), P(1, -1, 1), N(1, 0, 0), side);
        }

        if (hiddenSide != -1)
        {
            Quad(P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), N(-1, 0, 0), side);
        }

        if (bottom)
        {
            Quad(P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1), N(0, -1, 0), side);
        }

        return this;
    }

    public MeshData ToData() =>
        new(Trim(_vertices, _vertexCount), Trim(_normals, _vertexCount), Trim(_triangles, _indexCount), Trim(_colors, _vertexCount));

    private static T[] Trim<T>(T[] a, int n) => a.Length == n ? a : a[..n];

    private void Grow()
    {
        int quads = _vertices.Length / 4 * 2;
        Array.Resize(ref _vertices, quads * 4);
        Array.Resize(ref _normals, quads * 4);
        Array.Resize(ref _colors, quads * 4);
        Array.Resize(ref _triangles, quads * 6);
    }

    private static Color Shade(Color c, float f) => new(c.R * f, c.G * f, c.B * f, c.A);
}
