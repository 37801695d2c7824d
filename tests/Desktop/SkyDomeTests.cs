using LongBall.Desktop.Rendering;

namespace LongBall.Tests.Desktop;

public class SkyDomeTests
{
    /// <summary>The sky's blend from the horizon colour to the top's at a height, as sky.vs works it out.</summary>
    private static float Blend(float y) => MathF.Pow(Math.Clamp(y, 0f, 1f), SkyDome.BlendPower);

    [Fact]
    public void Rings_RunFromPoleToPole_NeverFarApart()
    {
        List<float> h = SkyDome.RingHeights();
        Assert.Equal(1f, h[0], 5);
        Assert.Equal(-1f, h[^1], 5);
        for (int i = 1; i < h.Count; i++)
        {
            float step = MathF.Asin(h[i - 1]) - MathF.Asin(h[i]);
            Assert.InRange(step * 180f / MathF.PI, 0.01f, 7.5f + 1e-3f);
        }
    }

    [Fact]
    public void BlendBetweenRings_StaysWithinAFiftiethOfTheExactOne()
    {
        // The pixels blend the colours of the rings either side: steep just above the horizon.
        List<float> h = SkyDome.RingHeights();
        float worst = 0f;
        for (int i = 1; i < h.Count; i++)
        {
            for (int k = 1; k < 50; k++)
            {
                float t = k / 50f;
                float y = h[i - 1] + (h[i] - h[i - 1]) * t;
                float between = Blend(h[i - 1]) + (Blend(h[i]) - Blend(h[i - 1])) * t;
                worst = MathF.Max(worst, MathF.Abs(between - Blend(y)));
            }
        }

        Assert.InRange(worst, 0f, 0.02f);
    }

    [Fact]
    public void Build_MakesOneRingOfVerticesPerHeight_OnTheUnitSphere()
    {
        MeshShapes.Data d = SkyDome.Build();
        Assert.All(d.Vertices, v => Assert.Equal(1f, v.Length(), 3));
        Assert.Equal(0, d.Vertices.Length % SkyDome.RingHeights().Count);
        Assert.All(d.Triangles, i => Assert.InRange(i, 0, d.Vertices.Length - 1));
    }
}
