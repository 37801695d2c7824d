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
    private readonly Dictionary<Platform.Mesh, RlMesh> _custom = new(ReferenceEqualityComparer.Instance);
    private readonly RlMesh[] _primitives = new RlMesh[5];

    public MeshLibrary()
    {
        _primitives[(int)PrimitiveShape.Box] = Raylib_cs.Raylib.GenMeshCube(1f, 1f, 1f);
        _primitives[(int)PrimitiveShape.Sphere] = Raylib_cs.Raylib.GenMeshSphere(0.5f, 14, 20);
        _primitives[(int)PrimitiveShape.Capsule] = Upload(MeshShapes.Capsule(0.25f, 1f, 16, 6), mirror: false);
        _primitives[(int)PrimitiveShape.Cylinder] = Upload(MeshShapes.Cylinder(0.5f, 1f, 20), mirror: false);
        _primitives[(int)PrimitiveShape.Plane] = Raylib_cs.Raylib.GenMeshPlane(1f, 1f, 1, 1);
    }

    /// <summary>A unit sphere for the sky dome.</summary>
    public RlMesh SkyDome { get; } = Raylib_cs.Raylib.GenMeshSphere(1f, 16, 24);

    /// <summary>Raylib's primitives and ours are symmetric, so their winding can stay culled; scene meshes may wind either way.</summary>
    public static bool IsTwoSided(Platform.Mesh mesh) => mesh.Shape == PrimitiveShape.Custom;

    public RlMesh Get(Platform.Mesh mesh)
    {
        if (mesh.Shape != PrimitiveShape.Custom)
        {
            return _primitives[(int)mesh.Shape];
        }

        if (!_custom.TryGetValue(mesh, out RlMesh m))
        {
            m = Upload(new MeshShapes.Data(mesh.Vertices, mesh.Normals, mesh.Triangles, mesh.Colors), mirror: true);
            _custom[mesh] = m;
        }

        return m;
    }

    public void Dispose()
    {
        foreach (RlMesh m in _primitives)
        {
            Raylib_cs.Raylib.UnloadMesh(m);
        }

        foreach (RlMesh m in _custom.Values)
        {
            Raylib_cs.Raylib.UnloadMesh(m);
        }

        Raylib_cs.Raylib.UnloadMesh(SkyDome);
        _custom.Clear();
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
