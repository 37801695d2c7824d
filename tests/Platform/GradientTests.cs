/*
 * Pins how a Gradient blends colour and alpha between timed stops, holds its end values, orders
 * its stops and limits their number. Make gives the colour tests a fixed alpha ramp, so that only
 * the colour stops vary between them.
 */
using LongBall.Platform;

namespace LongBall.Tests.Platform;

public sealed class GradientTests
{
    /// <summary>
    /// Pure channels let a test read a blend weight straight from R, G or B.
    /// </summary>
    private static readonly Color Red = new(1f, 0f, 0f);
    private static readonly Color Green = new(0f, 1f, 0f);
    private static readonly Color Blue = new(0f, 0f, 1f);

    private static Gradient Make(params ColorStop[] stops)
    {
        var g = new Gradient();
        g.SetStops(stops, new[] { new AlphaStop(1f, 0f), new AlphaStop(0.5f, 1f) });
        return g;
    }

    [Theory]
    [InlineData(-1f, 1f, 0f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0.25f, 0.5f, 0.5f)]
    [InlineData(0.5f, 0f, 1f)]
    [InlineData(2f, 0f, 1f)]
    public void Evaluate_BlendsNeighboursAndHoldsTheEnds(float t, float r, float g)
    {
        // At 0.25, halfway between red at 0 and green at 0.5, both channels are 0.5; times -1 and
        // 2 lie outside the stops and take the nearest end.
        Gradient grad = Make(new ColorStop(Red, 0f), new ColorStop(Green, 0.5f));
        Color c = grad.Evaluate(t);
        Assert.Equal(r, c.R, 4);
        Assert.Equal(g, c.G, 4);
    }

    [Fact]
    public void StopsHandedOverOutOfOrder_AreTakenInTimeOrder()
    {
        Gradient grad = Make(new ColorStop(Red, 0f), new ColorStop(Blue, 0.8f), new ColorStop(Green, 0.4f));
        Assert.Equal(1f, grad.Evaluate(0.4f).G, 4);
        // Once sorted, 0.6 lies midway between green at 0.4 and blue at 0.8.
        Assert.Equal(0.5f, grad.Evaluate(0.6f).B, 4);
    }

    [Fact]
    public void EqualTimes_KeepTheirOrder_SoTheLaterStopWinsPastThatTime()
    {
        Gradient grad = Make(new ColorStop(Red, 0f), new ColorStop(Green, 0.5f), new ColorStop(Blue, 0.5f), new ColorStop(Blue, 1f));
        // At the shared time itself the earlier stop, green, still shows. Alpha is 0.75 there, so
        // it is set to 1 before comparing whole colours.
        Assert.Equal(Green, grad.Evaluate(0.5f).WithAlpha(1f));
        Assert.Equal(1f, grad.Evaluate(0.51f).B, 4);
    }

    [Fact]
    public void Alpha_BlendsOnItsOwnStops()
    {
        Gradient grad = Make(new ColorStop(Red, 0f));
        // Alpha runs from 1 to 0.5 over the full range, so its midpoint is 0.75, although the only
        // colour stop sits at 0.
        Assert.Equal(0.75f, grad.Evaluate(0.5f).A, 4);
    }

    [Fact]
    public void MoreThanEightStops_AreRefused()
    {
        // Nine stops at i / 8 run from 0 to 1, so their times are in range and just the count is
        // excessive.
        var stops = Enumerable.Range(0, 9).Select(i => new ColorStop(Red, i / 8f)).ToArray();
        Assert.Throws<ArgumentException>(() => new Gradient().SetStops(stops, new[] { new AlphaStop(1f, 0f) }));
    }
}
