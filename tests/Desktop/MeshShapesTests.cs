/*
 * Checks MeshShapes by geometry: splitting a mesh into cells must keep its triangles, and the
 * round primitives must face outwards and fit the unit cube. The split test builds a mesh with
 * Strip and compares it with the cells through TriangleKeys, which describes triangles by position
 * and colour because their indices change. The primitive test takes each face's direction from the
 * cross product of two edges.
 */
using System.Numerics;
using LongBall.Desktop.Rendering;
using LongBall.Platform;

namespace LongBall.Tests.Desktop;

public class MeshShapesTests
{
    /// <summary>A strip of quads 200 long down z, coloured by their place.</summary>
    private static MeshShapes.Data Strip()
    {
        var v = new List<Vector3>();
        var n = new List<Vector3>();
        var c = new List<Color>();
        var t = new List<int>();
        for (int i = 0; i < 100; i++)
        {
            // The index of the quad's first vertex, read before its four are added. Quads share no
            // vertices, so each keeps a colour of its own.
            int b = v.Count;
            float z = i * 2f;
            v.AddRange(new[] { new Vector3(0f, 0f, z), new Vector3(1f, 0f, z), new Vector3(1f, 0f, z + 2f), new Vector3(0f, 0f, z + 2f) });
            n.AddRange(Enumerable.Repeat(Axes.Up, 4));
            c.AddRange(Enumerable.Repeat(new Color(i / 100f, 0f, 0f), 4));
            t.AddRange(new[] { b, b + 1, b + 2, b, b + 2, b + 3 });
        }

        return new MeshShapes.Data(v.ToArray(), n.ToArray(), t.ToArray(), c.ToArray());
    }

    /// <summary>
    /// Corners are written in stored order, so a flipped triangle gives a different key. The first
    /// corner's colour is enough, as a quad has only one.
    /// </summary>
    private static IEnumerable<string> TriangleKeys(MeshShapes.Data d)
    {
        for (int i = 0; i < d.Triangles.Length; i += 3)
        {
            int a = d.Triangles[i], b = d.Triangles[i + 1], e = d.Triangles[i + 2];
            yield return $"{d.Vertices[a]}{d.Vertices[b]}{d.Vertices[e]}{d.Colors[a]}";
        }
    }

    [Fact]
    public void SplitIntoCells_KeepsEveryTriangleWithItsWindingAndColours()
    {
        MeshShapes.Data whole = Strip();
        List<MeshShapes.Data> cells = MeshShapes.SplitIntoCells(whole, 24f);

        // The strip is 200 long and 200 / 24 is 8.33, which takes nine cells; at a width of 1 it
        // needs no second column.
        Assert.Equal(9, cells.Count);
        // Splitting may reorder the triangles, so both sides are sorted before they are compared.
        Assert.Equal(TriangleKeys(whole).OrderBy(k => k, StringComparer.Ordinal),
            cells.SelectMany(TriangleKeys).OrderBy(k => k, StringComparer.Ordinal));
        foreach (MeshShapes.Data cell in cells)
        {
            // Indices must count from the start of the cell's own vertex array, not the whole
            // mesh's.
            Assert.All(cell.Triangles, i => Assert.InRange(i, 0, cell.Vertices.Length - 1));
            (Vector3 centre, float radius) = MeshShapes.Bounds(cell.Vertices);
            Assert.True(radius < 24f, "a cell is no bigger than its square");
            Assert.All(cell.Vertices, p => Assert.True(Vector3.Distance(p, centre) <= radius + 1e-4f));
        }
    }

    public static TheoryData<string> Shapes => new() { "sphere", "capsule", "cylinder" };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Primitives_FacesAreCounterClockwiseSeenFromOutside(string shape)
    {
        // Raylib's fronts are counter-clockwise in its right-handed axes; the shapes are convex round the origin.
        MeshShapes.Data s = shape switch
        {
            "sphere" => MeshShapes.Sphere(0.5f, 10, 16),
            "capsule" => MeshShapes.Capsule(0.25f, 1f, 14, 5),
            _ => MeshShapes.Cylinder(0.5f, 1f, 18),
        };
        int checkedFaces = 0;
        for (int i = 0; i < s.Triangles.Length; i += 3)
        {
            Vector3 a = s.Vertices[s.Triangles[i]], b = s.Vertices[s.Triangles[i + 1]], c = s.Vertices[s.Triangles[i + 2]];
            Vector3 face = Vector3.Cross(b - a, c - a);
            // A triangle without area has no direction: its dot product would be about 0 and could
            // fail the check below.
            if (face.LengthSquared() < 1e-12f)
            {
                continue; // rows that fold to a point at a pole
            }

            Assert.True(Vector3.Dot(face, (a + b + c) / 3f) > 0f, $"face {i / 3} of the {shape} faces inwards");
            checkedFaces++;
        }

        // Skipped faces are not counted, so a shape made of nothing but folded triangles cannot
        // pass.
        Assert.True(checkedFaces > 50);
        Assert.All(s.Vertices, p => Assert.True(MathF.Abs(p.Y) <= 0.5001f && new Vector2(p.X, p.Z).Length() <= 0.5001f, "fits the unit cube"));
    }
}
