using System.Numerics;

namespace LongBall.Tests.Tweens;

public class MathParabolaTests
{
    private static readonly Vector3 Start = new(1f, 2f, 3f);
    private static readonly Vector3 End = new(5f, 4f, 23f);

    [Theory]
    [InlineData(0f, 1f, 2f, 3f)]
    [InlineData(1f, 5f, 4f, 23f)]
    [InlineData(0.5f, 3f, 8f, 13f)] // midpoint (3, 3, 13) raised by the height
    [InlineData(0.25f, 2f, 2.5f + 3.75f, 8f)]
    [InlineData(1.5f, 5f, 4f - 15f, 23f)] // beyond the end: x and z hold, y sinks
    [InlineData(-0.5f, 1f, 2f - 15f, 3f)] // before the start: x and z hold, y sinks
    public void Parabola_Height5_GivesPointOnArc(float t, float x, float y, float z)
    {
        Vector3 p = MathParabola.Parabola(Start, End, 5f, t);

        Assert.Equal(x, p.X, 5);
        Assert.Equal(y, p.Y, 5);
        Assert.Equal(z, p.Z, 5);
    }

    [Fact]
    public void Parabola_AtEnds_IsExactlyTheEndPoints()
    {
        Assert.Equal(Start, MathParabola.Parabola(Start, End, 5f, 0f));
        Assert.Equal(End, MathParabola.Parabola(Start, End, 5f, 1f));
    }

    [Fact]
    public void Parabola_EndsAtDifferentHeights_PeaksAfterTheMiddle()
    {
        // Rising line plus the arc: the top lies past t = 0.5.
        float mid = MathParabola.Parabola(Start, End, 5f, 0.5f).Y;
        float later = MathParabola.Parabola(Start, End, 5f, 0.52f).Y;

        Assert.True(later > mid);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(0.3f)]
    [InlineData(2f)]
    public void Parabola_HeightZero_IsTheSegmentClampedAtItsEnds(float t)
    {
        float c = Math.Clamp(t, 0f, 1f);
        Vector3 expected = Start + (End - Start) * c;

        Vector3 p = MathParabola.Parabola(Start, End, 0f, t);

        Assert.Equal(expected.X, p.X, 5);
        Assert.Equal(expected.Y, p.Y, 5);
        Assert.Equal(expected.Z, p.Z, 5);
    }

    [Theory]
    [InlineData(0.5f, 3f, 8f)]
    [InlineData(1.5f, 5f, -11f)]
    [InlineData(-0.5f, 1f, -13f)]
    public void Parabola_Plane_FollowsTheSameRule(float t, float x, float y)
    {
        Vector2 p = MathParabola.Parabola(new Vector2(1f, 2f), new Vector2(5f, 4f), 5f, t);

        Assert.Equal(x, p.X, 5);
        Assert.Equal(y, p.Y, 5);
    }

    [Fact]
    public void Parabola_NegativeHeight_BendsDown()
    {
        Assert.Equal(3f - 5f, MathParabola.Parabola(Start, End, -5f, 0.5f).Y, 5);
    }
}
