using System.Buffers;
using System.Numerics;
using System.Runtime.CompilerServices;
using LongBall.Platform;

namespace LongBall.Desktop.Rendering;

/// <summary>Triangles of the primitives Raylib does not make centred in a unit cube (counter-clockwise fronts).</summary>
internal static class MeshShapes
{
    public readonly record struct Data(Vector3[] Vertices, Vector3[] Normals, int[] Triangles, Color[] Colors);

    /// <summary>A capsule along y, <paramref name="height"/> tall overall, centred on the origin.</summary>
    public static Data Capsule(float radius, float height, int slices, int capRings)
    {
        float half = Math.Max(0f, height / 2f - radius);
        var verts = new List<Vector3>();
        var norms = new List<Vector3>();
        // Rings from the top pole to the bottom pole; the two middle rings bound the straight part.
        int rings = capRings * 2 + 2;
        for (int r = 0; r < rings; r++)
        {
            float phi;
            float yOffset;
            if (r <= capRings)
            {
                phi = MathF.PI / 2f * (1f - r / (float)capRings);
                yOffset = half;
            }
            else
            {
                phi = -MathF.PI / 2f * ((r - capRings - 1) / (float)capRings);
                yOffset = -half;
            }

            for (int s = 0; s <= slices; s++)
            {
                float theta = s / (float)slices * MathF.PI * 2f;
                var n = new Vector3(MathF.Cos(phi) * MathF.Cos(theta), MathF.Sin(phi), MathF.Cos(phi) * MathF.Sin(theta));
                norms.Add(n);
                verts.Add(n * radius + new Vector3(0f, yOffset, 0f));
            }
        }

        var tris = new List<int>();
        int stride = slices + 1;
        for (int r = 0; r < rings - 1; r++)
        {
            for (int s = 0; s < slices; s++)
            {
                int a = r * stride + s;
                int b = a + stride;
                tris.AddRange(new[] { a, a + 1, b, a + 1, b + 1, b });
            }
        }

        return new Data(verts.ToArray(), norms.ToArray(), tris.ToArray(), Array.Empty<Color>());
    }

    /// <summary>An indexed UV sphere: the software renderer pays per vertex, so a few hundred are plenty.</summary>
    public static Data Sphere(float radius, int rings, int slices)
    {
        var verts = new List<Vector3>();
        var norms = new List<Vector3>();
        for (int r = 0; r <= rings; r++)
        {
            float phi = MathF.PI / 2f - r / (float)rings * MathF.PI;
            for (int s = 0; s <= slices; s++)
            {
                float theta = s / (float)slices * MathF.PI * 2f;
                var n = new Vector3(MathF.Cos(phi) * MathF.Cos(theta), MathF.Sin(phi), MathF.Cos(phi) * MathF.Sin(theta));
                norms.Add(n);
                verts.Add(n * radius);
            }
        }

        var tris = new List<int>();
        int stride = slices + 1;
        for (int r = 0; r < rings; r++)
        {
            for (int s = 0; s < slices; s++)
            {
                int a = r * stride + s;
                int b = a + stride;
                tris.AddRange(new[] { a, a + 1, b, a + 1, b + 1, b });
            }
        }

        return new Data(verts.ToArray(), norms.ToArray(), tris.ToArray(), Array.Empty<Color>());
    }

    /// <summary>The centre of the box round the points and the distance to the farthest one.</summary>
    public static (Vector3 Centre, float Radius) Bounds(Vector3[] points)
    {
        if (points.Length == 0)
        {
            return (Vector3.Zero, 0f);
        }

        Vector3 min = new(float.MaxValue);
        Vector3 max = new(float.MinValue);
        foreach (Vector3 v in points)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }

        Vector3 centre = (min + max) * 0.5f;
        float r = 0f;
        foreach (Vector3 v in points)
        {
            r = MathF.Max(r, Vector3.Distance(v, centre));
        }

        return (centre, r);
    }

    /// <summary>
    /// Cuts a mesh into square cells across x and z, each triangle going to the cell of its
    /// centre; every cell keeps only the vertices it uses. Together they draw the same triangles.
    /// </summary>
    // Run a few times a session over many vertices: optimised at once, not after the slow first tier.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static List<Data> SplitIntoCells(Data mesh, float cell)
    {
        // Scratch space comes from the pool: a big mesh would otherwise take fresh large arrays each level.
        int triangles = mesh.Triangles.Length / 3;
        int[] cellOf = ArrayPool<int>.Shared.Rent(triangles);
        int[] sorted = ArrayPool<int>.Shared.Rent(triangles);
        int[] remap = ArrayPool<int>.Shared.Rent(mesh.Vertices.Length);
        int[] owner = ArrayPool<int>.Shared.Rent(mesh.Vertices.Length);
        try
        {
            // Which cell each triangle falls in, cells numbered in the order they are first met.
            var number = new Dictionary<long, int>();
            var sizes = new List<int>();
            for (int t = 0; t < triangles; t++)
            {
                int k = t * 3;
                Vector3 c = (mesh.Vertices[mesh.Triangles[k]] + mesh.Vertices[mesh.Triangles[k + 1]] + mesh.Vertices[mesh.Triangles[k + 2]]) / 3f;
                long key = ((long)(int)MathF.Floor(c.X / cell) << 32) | (uint)(int)MathF.Floor(c.Z / cell);
                if (!number.TryGetValue(key, out int n))
                {
                    n = sizes.Count;
                    number[key] = n;
                    sizes.Add(0);
                }

                cellOf[t] = n;
                sizes[n]++;
            }

            // The triangles sorted by cell, keeping their order within each.
            var first = new int[sizes.Count + 1];
            for (int n = 0; n < sizes.Count; n++)
            {
                first[n + 1] = first[n] + sizes[n];
            }

            var next = (int[])first.Clone();
            for (int t = 0; t < triangles; t++)
            {
                sorted[next[cellOf[t]]++] = t;
            }

            Array.Fill(owner, -1, 0, mesh.Vertices.Length);
            bool colored = mesh.Colors.Length == mesh.Vertices.Length && mesh.Colors.Length > 0;
            var result = new List<Data>(sizes.Count);
            for (int n = 0; n < sizes.Count; n++)
            {
                result.Add(Cell(mesh, colored, sorted.AsSpan(first[n], sizes[n]), n, remap, owner));
            }

            return result;
        }
        finally
        {
            ArrayPool<int>.Shared.Return(cellOf);
            ArrayPool<int>.Shared.Return(sorted);
            ArrayPool<int>.Shared.Return(remap);
            ArrayPool<int>.Shared.Return(owner);
        }
    }

    /// <summary>One cell's triangles with only the vertices they use, numbered in the order first used.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Data Cell(Data mesh, bool colored, ReadOnlySpan<int> triangles, int n, int[] remap, int[] owner)
    {
        int used = 0;
        foreach (int t in triangles)
        {
            for (int k = 0; k < 3; k++)
            {
                int old = mesh.Triangles[t * 3 + k];
                if (owner[old] != n)
                {
                    owner[old] = n;
                    remap[old] = used++;
                }
            }
        }

        var verts = new Vector3[used];
        var norms = new Vector3[used];
        Color[] colors = colored ? new Color[used] : Array.Empty<Color>();
        var tris = new int[triangles.Length * 3];
        int at = 0;
        foreach (int t in triangles)
        {
            for (int k = 0; k < 3; k++)
            {
                int old = mesh.Triangles[t * 3 + k];
                int now = remap[old];
                verts[now] = mesh.Vertices[old];
                norms[now] = mesh.Normals[old];
                if (colored)
                {
                    colors[now] = mesh.Colors[old];
                }

                tris[at++] = now;
            }
        }

        return new Data(verts, norms, tris, colors);
    }

    /// <summary>A closed cylinder along y, centred on the origin.</summary>
    public static Data Cylinder(float radius, float height, int slices)
    {
        var verts = new List<Vector3>();
        var norms = new List<Vector3>();
        var tris = new List<int>();
        float h = height / 2f;
        for (int s = 0; s <= slices; s++)
        {
            float theta = s / (float)slices * MathF.PI * 2f;
            var n = new Vector3(MathF.Cos(theta), 0f, MathF.Sin(theta));
            verts.Add(n * radius + new Vector3(0f, h, 0f));
            norms.Add(n);
            verts.Add(n * radius - new Vector3(0f, h, 0f));
            norms.Add(n);
        }

        for (int s = 0; s < slices; s++)
        {
            int a = s * 2;
            tris.AddRange(new[] { a, a + 2, a + 1, a + 2, a + 3, a + 1 });
        }

        foreach (float y in new[] { h, -h })
        {
            int centre = verts.Count;
            var n = new Vector3(0f, MathF.Sign(y), 0f);
            verts.Add(new Vector3(0f, y, 0f));
            norms.Add(n);
            for (int s = 0; s <= slices; s++)
            {
                float theta = s / (float)slices * MathF.PI * 2f;
                verts.Add(new Vector3(MathF.Cos(theta) * radius, y, MathF.Sin(theta) * radius));
                norms.Add(n);
            }

            for (int s = 0; s < slices; s++)
            {
                int a = centre + 1 + s;
                if (y > 0f)
                {
                    tris.AddRange(new[] { centre, a + 1, a });
                }
                else
                {
                    tris.AddRange(new[] { centre, a, a + 1 });
                }
            }
        }

        return new Data(verts.ToArray(), norms.ToArray(), tris.ToArray(), Array.Empty<Color>());
    }
}
