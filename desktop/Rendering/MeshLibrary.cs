using System.Numerics;
using System.Runtime.CompilerServices;
using LongBall.Desktop.Threads;
using LongBall.Platform;
using RlMesh = Raylib_cs.Mesh;

namespace LongBall.Desktop.Rendering;

/// <summary>
/// GPU meshes for the platform's meshes: the primitives made once at start, scene-built meshes
/// made and uploaded the first time they are drawn, and freed after a scene load once nothing
/// draws them any more. Only the GPU copy is kept: the triangles are not needed once uploaded.
/// </summary>
internal sealed unsafe class MeshLibrary : IDisposable
{
    /// <summary>Side of the square cells a large built mesh is cut into, so each cell can be culled alone.</summary>
    public const float CellSize = 24f;

    private const int SplitAboveTriangles = 600;

    /// <summary>Radius of the sphere round each primitive, which fits a unit cube.</summary>
    private static readonly float[] PrimitiveRadius = { 0.8661f, 0.5f, 0.5f, 0.7072f, 0.7072f };

    private readonly BuiltMeshCache<MeshPart[]> _custom;
    private readonly Dictionary<Platform.Rendering.Mesh, List<MeshShapes.Data>> _cut = new(ReferenceEqualityComparer.Instance);
    private readonly List<Platform.Rendering.Mesh> _new = new();
    private readonly MeshPart[][] _primitives = new MeshPart[5][];

    // Curved shapes with fewer facets, for when they are small on screen: their vertices are the
    // software renderer's work on the game's own thread, and a few pixels show no facets.
    private readonly MeshPart[][] _distant = new MeshPart[5][];

    public MeshLibrary()
    {
        _custom = new BuiltMeshCache<MeshPart[]>(UploadParts, Unload);
        _primitives[(int)PrimitiveShape.Box] = Single(Raylib_cs.Raylib.GenMeshCube(1f, 1f, 1f), PrimitiveShape.Box);
        _primitives[(int)PrimitiveShape.Sphere] = Single(Upload(MeshShapes.Sphere(0.5f, 10, 16), mirror: false), PrimitiveShape.Sphere);
        _primitives[(int)PrimitiveShape.Capsule] = Single(Upload(MeshShapes.Capsule(0.25f, 1f, 14, 5), mirror: false), PrimitiveShape.Capsule);
        _primitives[(int)PrimitiveShape.Cylinder] = Single(Upload(MeshShapes.Cylinder(0.5f, 1f, 18), mirror: false), PrimitiveShape.Cylinder);
        _primitives[(int)PrimitiveShape.Plane] = Single(Raylib_cs.Raylib.GenMeshPlane(1f, 1f, 1, 1), PrimitiveShape.Plane);
        _distant[(int)PrimitiveShape.Box] = _primitives[(int)PrimitiveShape.Box];
        _distant[(int)PrimitiveShape.Sphere] = Single(Upload(MeshShapes.Sphere(0.5f, 6, 10), mirror: false), PrimitiveShape.Sphere);
        _distant[(int)PrimitiveShape.Capsule] = Single(Upload(MeshShapes.Capsule(0.25f, 1f, 8, 2), mirror: false), PrimitiveShape.Capsule);
        _distant[(int)PrimitiveShape.Cylinder] = Single(Upload(MeshShapes.Cylinder(0.5f, 1f, 10), mirror: false), PrimitiveShape.Cylinder);
        _distant[(int)PrimitiveShape.Plane] = _primitives[(int)PrimitiveShape.Plane];
    }

    /// <summary>The sky dome: a unit sphere whose rings lie where the sky's colour, worked out at its vertices, changes (see <see cref="Rendering.SkyDome"/>).</summary>
    public RlMesh SkyDome { get; } = Upload(Rendering.SkyDome.Build(), mirror: false);

    /// <summary>
    /// Whether the sun's highlight shows on a shape: only on curved ones. On the flat faces of
    /// boxes, planes and built meshes it is nearly even over the whole face, and with the sun
    /// behind the camera too faint to see, so their pixels go without it.
    /// </summary>
    public static bool IsCurved(Platform.Rendering.Mesh mesh) =>
        mesh.Shape is PrimitiveShape.Sphere or PrimitiveShape.Capsule or PrimitiveShape.Cylinder;

    /// <summary>Raylib's primitives and ours are symmetric, so their winding can stay culled; scene meshes may wind either way.</summary>
    public static bool IsTwoSided(Platform.Rendering.Mesh mesh) => mesh.Shape == PrimitiveShape.Custom;

    /// <summary>
    /// The GPU pieces of a view's mesh, each with a sphere round it in the mesh's own axes. A
    /// primitive is one piece; a large built mesh is cut into cells; either is uploaded on first use.
    /// </summary>
    public MeshPart[] Parts(MeshView view) =>
        view.Mesh.Shape == PrimitiveShape.Custom ? _custom.Get(view) : _primitives[(int)view.Mesh.Shape];

    /// <summary>A primitive's pieces for when it is small on screen; a built mesh has one set.</summary>
    public MeshPart[] DistantParts(MeshView view) =>
        view.Mesh.Shape == PrimitiveShape.Custom ? _custom.Get(view) : _distant[(int)view.Mesh.Shape];

    /// <summary>Starts a pass over the scene's mesh views.</summary>
    public void BeginPass() => _custom.BeginPass();

    /// <summary>A scene was loaded: after the next pass, what it did not draw and no live view holds is freed.</summary>
    public void SceneChanged()
    {
        _custom.SceneChanged();
        // Triangles made for the old scene's views that were never drawn.
        _cut.Clear();
    }

    public void EndPass() => _custom.EndPass();

    public void Dispose()
    {
        foreach (MeshPart[] parts in _primitives)
        {
            Raylib_cs.Raylib.UnloadMesh(parts[0].Mesh);
        }

        foreach (PrimitiveShape curved in new[] { PrimitiveShape.Sphere, PrimitiveShape.Capsule, PrimitiveShape.Cylinder })
        {
            Raylib_cs.Raylib.UnloadMesh(_distant[(int)curved][0].Mesh);
        }

        _custom.Clear();
        _cut.Clear();
        Raylib_cs.Raylib.UnloadMesh(SkyDome);
    }

    private static MeshPart[] Single(RlMesh m, PrimitiveShape shape) => new[] { new MeshPart(m, Vector3.Zero, PrimitiveRadius[(int)shape], m.Indices != null) };

    private static void Unload(MeshPart[] parts)
    {
        foreach (MeshPart p in parts)
        {
            Raylib_cs.Raylib.UnloadMesh(p.Mesh);
        }
    }

    /// <summary>
    /// Makes the triangles of the views' meshes that are new, side by side on the thread pool, so
    /// a new scene's first picture only uploads them: made one by one there, they cost that picture
    /// as much again as its drawing.
    /// </summary>
    public void Prepare(List<MeshView> views)
    {
        _new.Clear();
        foreach (MeshView view in views)
        {
            Platform.Rendering.Mesh mesh = view.Mesh;
            if (mesh.Shape == PrimitiveShape.Custom && !_custom.Has(mesh) && !_cut.ContainsKey(mesh) && !_new.Contains(mesh))
            {
                _new.Add(mesh);
            }
        }

        if (_new.Count >= 2)
        {
            CutNew();
        }
    }

    /// <summary>Apart from <see cref="Prepare"/>, which runs every picture: the loop's closure is made only when there is work for it.</summary>
    private void CutNew()
    {
        var cut = new List<MeshShapes.Data>[_new.Count];
        SideBySide.For(_new.Count, i => cut[i] = Cut(_new[i]));
        for (int i = 0; i < cut.Length; i++)
        {
            _cut[_new[i]] = cut[i];
        }

        _new.Clear();
    }

    /// <summary>A built mesh's triangles, cut into cells when it is large; reads only the mesh's own recipe.</summary>
    private static List<MeshShapes.Data> Cut(Platform.Rendering.Mesh mesh)
    {
        MeshData data = mesh.Build();
        var whole = new MeshShapes.Data(data.Vertices, data.Normals, data.Triangles, data.Colors);
        return data.Triangles.Length / 3 > SplitAboveTriangles
            ? MeshShapes.SplitIntoCells(whole, CellSize)
            : new List<MeshShapes.Data> { whole };
    }

    private MeshPart[] UploadParts(Platform.Rendering.Mesh mesh)
    {
        if (!_cut.Remove(mesh, out List<MeshShapes.Data>? pieces))
        {
            pieces = Cut(mesh);
        }

        var parts = new MeshPart[pieces.Count];
        for (int i = 0; i < pieces.Count; i++)
        {
            (Vector3 centre, float radius) = MeshShapes.Bounds(pieces[i].Vertices);
            // Bounds are kept in world axes (the renderer culls there); the GPU copy is mirrored.
            RlMesh m = Upload(pieces[i], mirror: true);
            bool indexed = m.Indices != null;
            FreeCpuCopy(ref m);
            parts[i] = new MeshPart(m, centre, radius, indexed);
        }

        return parts;
    }

    /// <summary>Raylib keeps the arrays it uploaded from; a built mesh never reads them again.</summary>
    private static void FreeCpuCopy(ref RlMesh m)
    {
        Raylib_cs.Raylib.MemFree(m.Vertices);
        Raylib_cs.Raylib.MemFree(m.Normals);
        Raylib_cs.Raylib.MemFree(m.TexCoords);
        Raylib_cs.Raylib.MemFree(m.Colors);
        Raylib_cs.Raylib.MemFree(m.Indices);
        m.Vertices = null;
        m.Normals = null;
        m.TexCoords = null;
        m.Colors = null;
        m.Indices = null;
    }

    /// <summary>Copies triangles to the GPU; world-space data is mirrored into Raylib's axes here.</summary>
    // Run a few times a session over many vertices: optimised at once, not after the slow first tier.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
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
internal readonly record struct MeshPart(RlMesh Mesh, Vector3 Centre, float Radius, bool Indexed);
