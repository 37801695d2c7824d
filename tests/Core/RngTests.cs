/*
 * Checks the bounds of Rng.Range, whose int form leaves out the top while the float form may reach
 * it, and that equal seeds give equal draws.
 */
using LongBall.Platform;

namespace LongBall.Tests.Core;

public sealed class RngTests
{
    [Fact]
    public void IntRange_ExcludesTheTop_AndReachesEveryOtherValue()
    {
        var rng = new Rng(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < 5000; i++)
        {
            int v = rng.Range(-50, 50);
            Assert.InRange(v, -50, 49);
            seen.Add(v);
        }

        // From -50 to 49 there are 100 values; 5000 draws give about 50 for each.
        Assert.Equal(100, seen.Count);
    }

    [Fact]
    public void FloatRange_StaysWithinBothEnds()
    {
        var rng = new Rng(7);
        float lo = float.MaxValue;
        float hi = float.MinValue;
        for (int i = 0; i < 20000; i++)
        {
            float v = rng.Range(-2f, 2f);
            lo = Math.Min(lo, v);
            hi = Math.Max(hi, v);
        }

        // The outer 0.01 is 1/400 of the range, so 20,000 draws should land there about 50 times.
        Assert.InRange(lo, -2f, -1.99f);
        Assert.InRange(hi, 1.99f, 2f);
    }

    [Fact]
    public void SameSeed_GivesTheSameDraws()
    {
        var a = new Rng(42);
        var b = new Rng(42);
        for (int i = 0; i < 100; i++)
        {
            Assert.Equal(a.Range(0, 1000), b.Range(0, 1000));
            Assert.Equal(a.Range(0f, 1f), b.Range(0f, 1f));
        }
    }
}
