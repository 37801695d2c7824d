using System.Numerics;
using LongBall.Platform;
using RlMesh = Raylib_cs.Mesh;

namespace LongBall.Desktop.Rendering;

/// <summary>
/// GPU meshes for the platform's meshes: the primitives made once at start, scene-built meshes
/// uploaded the first time they are drawn and kept until the host closes.
/// </summary>
internal sealed unsafe class MeshLibrary : IDisposable
{
    /// <summary>Side of the square cells a large built mesh is cut into, so each cell can be culled alone.</summary>
    public const float CellSize = 24f;

    private const int SplitAboveTriangles = 600;

    /// <summary>Radius of the sphere round each primitive, which fits a unit cube.</summary>
    private static readonly float[] PrimitiveRadius = { 0.8661f, 0.5f, 0.5f, 0.7072f, 0.7072f };

    private readonly Dictionary<Platform.Rendering.Mesh, MeshPart[]> _custom = new(ReferenceEqualityComparer.Instance);
    private readonly MeshPart[][] _primitives = new MeshPart[5][];

    public MeshLibrary()
    {
        _primitives[(int)PrimitiveShape.Box] = Single(Raylib_cs.Raylib.GenMeshCube(1f, 1f, 1f), PrimitiveShape.Box);
        _primitives[(int)PrimitiveShape.Sphere] = Single(Upload(MeshShapes.Sphere(0.5f, 10, 16), mirror: false), PrimitiveShape.Sphere);
        _primitives[(int)PrimitiveShape.Capsule] = Single(Upload(MeshShapes.Capsule(0.25f, 1f, 14, 5), mirror: false), PrimitiveShape.Capsule);
        _primitives[(int)PrimitiveShape.Cylinder] = Single(Upload(MeshShapes.Cylinder(0.5f, 1f, 18), mirror: false), PrimitiveShape.Cylinder);
        _primitives[(int)PrimitiveShape.Plane] = Single(Raylib_cs.Raylib.GenMeshPlane(1f, 1f, 1, 1), PrimitiveShape.Plane);
    }

    /// <summary>A unit sphere for the sky dome.</summary>
    public RlMesh SkyDome { get; } = Upload(MeshShapes.Sphere(1f, 12, 18), mirror: false);

    /// <summary>Raylib's primitives and ours are symmetric, so their winding can stay culled; scene meshes may wind either way.</summary>
    public static bool IsTwoSided(Platform.Rendering.Mesh mesh) => mesh.Shape == PrimitiveShape.Custom;

    /// <summary>
    /// The GPU pieces of a mesh, each with a sphere round it in the mesh's own axes. A primitive
    /// is one piece; a large built mesh is cut into cells; either is uploaded on first use.
    /// </summary>
    public MeshPart[] Parts(Platform.Rendering.Mesh mesh)
    {
        if (mesh.Shape != PrimitiveShape.Custom)
        {
            return _primitives[(int)mesh.Shape];
        }

        if (!_custom.TryGetValue(mesh, out MeshPart[]? parts))
        {
            parts = UploadParts(mesh);
            _custom[mesh] = parts;
        }

        return parts;
    }

    public void Dispose()
    {
        foreach (MeshPart[] parts in _primitives)
        {
            Raylib_cs.Raylib.UnloadMesh(parts[0].Mesh);
        }

        foreach (MeshPart[] parts in _custom.Values)
        {
            foreach (MeshPart p in parts)
            {
                Raylib_cs.Raylib.UnloadMesh(p.Mesh);
            }
        }

        Raylib_cs.Raylib.UnloadMesh(SkyDome);
        _custom.Clear();
    }

    private static MeshPart[] Single(RlMesh m, PrimitiveShape shape) => new[] { new MeshPart(m, Vector3.Zero, PrimitiveRadius[(int)shape]) };

    private static MeshPart[] UploadParts(Platform.Rendering.Mesh mesh)
    {
        var whole = new MeshShapes.Data(mesh.Vertices, mesh.Normals, mesh.Triangles, mesh.Colors);
        List<MeshShapes.Data> pieces = mesh.Triangles.Length / 3 > SplitAboveTriangles
            ? MeshShapes.SplitIntoCells(whole, CellSize)
            : new List<MeshShapes.Data> { whole };
        var parts = new MeshPart[pieces.Count];
        for (int i = 0; i < pieces.Count; i++)
        {
            (Vector3 centre, float radius) = MeshShapes.Bounds(pieces[i].Vertices);
            // Bounds are kept in world axes (the renderer culls there); the GPU copy is mirrored.
            parts[i] = new MeshPart(Upload(pieces[i], mirror: true), centre, radius);
        }

        return parts;
    }

    /// <summary>Copies triangles to the GPU; world-space data is mirrored into Raylib's axes here.</summary>
    private static RlMesh Upload(MeshShapes.Data data, bool mirror)
    {
        var m = new RlMesh { VertexCount = data.Vertices.Length, TriangleCount = data.Triangles.Length / 3 };
        bool indexed = data.Vertices.Length <= ushort.MaxValue;
        if (!indexed)
        {
            // Too many vertices for 16-bit indices: unroll the triangles instead.
            m.VertexCount = data.Triangles.Length;
        }

        m.AllocVertices();
        m.AllocNormals();
        m.AllocTexCoords();
        bool colored = data.Colors.Length == data.Vertices.Length && data.Colors.Length > 0;
        if (colored)
        {
            m.AllocColors();
        }

        if (indexed)
        {
            m.AllocIndices();
        }

        for (int i = 0; i < m.VertexCount; i++)
        {
            int src = indexed ? i : data.Triangles[i];
            Vector3 p = mirror ? RaylibSpace.Point(data.Vertices[src]) : data.Vertices[src];
            Vector3 n = mirror ? RaylibSpace.Direction(data.Normals[src]) : data.Normals[src];
            m.Vertices[i * 3] = p.X;
            m.Vertices[i * 3 + 1] = p.Y;
            m.Vertices[i * 3 + 2] = p.Z;
            m.Normals[i * 3] = n.X;
            m.Normals[i * 3 + 1] = n.Y;
            m.Normals[i * 3 + 2] = n.Z;
            m.TexCoords[i * 2] = 0f;
            m.TexCoords[i * 2 + 1] = 0f;
            if (colored)
            {
                Color c = data.Colors[src];
                m.Colors[i * 4] = ToByte(c.R);
                m.Colors[i * 4 + 1] = ToByte(c.G);
                m.Colors[i * 4 + 2] = ToByte(c.B);
                m.Colors[i * 4 + 3] = ToByte(c.A);
            }
        }

        if (indexed)
        {
            for (int i = 0; i < data.Triangles.Length; i++)
            {
                m.Indices[i] = (ushort)data.Triangles[i];
            }
        }

        Raylib_cs.Raylib.UploadMesh(ref m, false);
        return m;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}

/// <summary>One GPU mesh and the sphere round it, in the platform mesh's own (world-handed) axes.</summary>
internal readonly record struct MeshPart(RlMesh Mesh, Vector3 Centre, float Radius);
