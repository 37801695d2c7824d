using System.Numerics;
using LongBall.Platform;

namespace LongBall.Desktop.Rendering;

/// <summary>
/// The sky's sphere of view directions. Its colours are worked out once a vertex, so its rings
/// lie where the sky's colour changes: close together just above the horizon, where the blend
/// to the top colour is steepest, never more than a few degrees apart anywhere.
/// </summary>
internal static class SkyDome
{
    /// <summary>The power of the height in the blend from the horizon colour to the top's (as in sky.vs).</summary>
    public const float BlendPower = 0.45f;

    private const int Slices = 36;
    private const int BlendSteps = 16;
    private const float MaxRingStepDegrees = 7.5f;

    /// <summary>The heights (sines of elevation) of the rings, from the top pole down to the bottom one.</summary>
    public static List<float> RingHeights()
    {
        var heights = new List<float>();
        // Above the horizon: even steps of the blend.
        for (int k = BlendSteps; k >= 0; k--)
        {
            heights.Add(MathF.Pow(k / (float)BlendSteps, 1f / BlendPower));
        }

        // Below it the colour darkens evenly down to a quarter of the way to the bottom, then stays.
        heights.AddRange(new[] { -0.0625f, -0.125f, -0.1875f, -0.25f, -1f });
        return WithSmallSteps(heights);
    }

    public static MeshShapes.Data Build()
    {
        List<float> heights = RingHeights();
        var verts = new List<Vector3>();
        for (int r = 0; r < heights.Count; r++)
        {
            float y = heights[r];
            float ring = MathF.Sqrt(MathF.Max(0f, 1f - y * y));
            for (int s = 0; s <= Slices; s++)
            {
                float theta = s / (float)Slices * MathF.PI * 2f;
                verts.Add(new Vector3(ring * MathF.Cos(theta), y, ring * MathF.Sin(theta)));
            }
        }

        var tris = new List<int>();
        int stride = Slices + 1;
        for (int r = 0; r < heights.Count - 1; r++)
        {
            for (int s = 0; s < Slices; s++)
            {
                int a = r * stride + s;
                int b = a + stride;
                tris.AddRange(new[] { a, a + 1, b, a + 1, b + 1, b });
            }
        }

        Vector3[] v = verts.ToArray();
        return new MeshShapes.Data(v, v, tris.ToArray(), Array.Empty<Color>());
    }

    /// <summary>Adds rings between any two further apart than the largest step, evenly in elevation.</summary>
    private static List<float> WithSmallSteps(List<float> heights)
    {
        var result = new List<float> { heights[0] };
        for (int i = 1; i < heights.Count; i++)
        {
            float a = MathF.Asin(Math.Clamp(heights[i - 1], -1f, 1f));
            float b = MathF.Asin(Math.Clamp(heights[i], -1f, 1f));
            int steps = (int)MathF.Ceiling((a - b) * 180f / MathF.PI / MaxRingStepDegrees);
            for (int k = 1; k <= steps; k++)
            {
                result.Add(MathF.Sin(a + (b - a) * k / steps));
            }
        }

        return result;
    }
}
