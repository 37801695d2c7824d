using System.Numerics;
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
