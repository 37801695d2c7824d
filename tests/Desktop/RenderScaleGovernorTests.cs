using LongBall.Desktop.Window;

namespace LongBall.Tests.Desktop;

public sealed class RenderScaleGovernorTests
{
    private const double Budget = 1000.0 / 60.0;

    /// <summary>A machine whose pictures cost what the field's pixels cost: <paramref name="fullMs"/> at full scale.</summary>
    private static Func<double, float, double> PixelBound(double fullMs) => (_, scale) => Math.Max(Budget, fullMs * scale * scale);

    /// <summary>Plays pictures for <paramref name="seconds"/>, each as long as <paramref name="interval"/> says at the scale of the moment; returns the scale at each change's time.</summary>
    private static List<(double At, float Scale)> Run(RenderScaleGovernor g, double seconds, Func<double, float, double> interval, double from = 0)
    {
        var changes = new List<(double, float)>();
        float last = g.Scale;
        for (double t = from; t < from + seconds;)
        {
            double ms = interval(t, g.Scale);
            t += ms / 1000.0;
            g.Observe(t, ms, Budget);
            if (g.Scale != last)
            {
                last = g.Scale;
                changes.Add((t, last));
            }
        }

        return changes;
    }

    [Fact]
    public void OnTimePictures_KeepTheFullScale()
    {
        var g = new RenderScaleGovernor();
        Assert.Empty(Run(g, 30, (_, _) => Budget));
        Assert.Equal(1f, g.Scale);
    }

    [Fact]
    public void LatePictures_StepDownToTheLeast_NoOftenerThanTheHold()
    {
        var g = new RenderScaleGovernor();
        var changes = Run(g, 20, PixelBound(100));
        Assert.Equal(RenderScaleGovernor.Steps[1..], changes.Select(c => c.Scale));
        for (int i = 1; i < changes.Count; i++)
        {
            Assert.True(changes[i].At - changes[i - 1].At >= RenderScaleGovernor.HoldSeconds);
        }
    }

    [Fact]
    public void ABusySpellThatEnds_ComesBackToTheFullScale()
    {
        var g = new RenderScaleGovernor();
        Run(g, 3, PixelBound(30));
        Assert.True(g.Scale < 1f);
        Run(g, 60, (_, _) => Budget, from: 3);
        Assert.Equal(1f, g.Scale);
    }

    /// <summary>A machine that holds the pace at 75 % but not at 85 % (its pictures cost what their pixels cost): a few tries up, ever further apart, and most of the time at 75 %.</summary>
    [Fact]
    public void AScaleJustTooBig_IsTriedLessAndLessOften_SoThePictureDoesNotPump()
    {
        var g = new RenderScaleGovernor();
        double at75 = 0;
        double last = 0;
        var changes = Run(g, 300, (t, scale) =>
        {
            if (scale == 0.75f)
            {
                at75 += t - last;
            }

            last = t;
            return PixelBound(30)(t, scale);
        });

        // Tries up at 4, 11, 24 and 49 s, then one each MaxCalmSeconds: 9 in 300 s, a second each.
        Assert.True(changes.Count is >= 2 and <= 22, string.Join(" ", changes.Select(c => $"{c.At:0.0}:{c.Scale}")));
        var tries = changes.Where(c => c.Scale == 0.85f).Skip(1).Select(c => c.At).ToList();
        for (int i = 1; i < tries.Count; i++)
        {
            Assert.True(tries[i] - tries[i - 1] >= Math.Min(RenderScaleGovernor.MaxCalmSeconds, RenderScaleGovernor.CalmSeconds * (1 << i)));
        }
        Assert.True(at75 > 250, $"at 75 % for {at75:0} s of 300");
        Assert.DoesNotContain(changes, c => c.Scale < 0.75f);
    }

    /// <summary>A renderer whose pictures cost the same at any scale (the scaling up costs what the pixels saved).</summary>
    [Fact]
    public void AStepDownThatBringsThePicturesNoSooner_IsUndone_AndTriedLessAndLessOften()
    {
        var g = new RenderScaleGovernor();
        double atFull = 0;
        double last = 0;
        var changes = Run(g, 300, (t, scale) =>
        {
            if (scale == 1f)
            {
                atFull += t - last;
            }

            last = t;
            return 30;
        });

        Assert.DoesNotContain(changes, c => c.Scale < 0.85f);
        Assert.True(g.Undone >= 3, $"{g.Undone} undone");
        Assert.True(atFull > 270, $"at full scale for {atFull:0} s of 300");
        var tries = changes.Where(c => c.Scale == 0.85f).Select(c => c.At).ToList();
        for (int i = 2; i < tries.Count; i++)
        {
            Assert.True(tries[i] - tries[i - 1] >= tries[i - 1] - tries[i - 2] - 0.1 || tries[i] - tries[i - 1] >= RenderScaleGovernor.MaxCalmSeconds,
                string.Join(" ", tries.Select(x => x.ToString("0.0"))));
        }
    }

    /// <summary>A step that helps only a little is still kept: the pictures came sooner.</summary>
    [Fact]
    public void AStepDownThatHelps_IsKept()
    {
        var g = new RenderScaleGovernor();
        Run(g, 10, PixelBound(24));
        Assert.Equal((0.85f, 0), (g.Scale, g.Undone));
    }

    [Fact]
    public void AFixedScale_IsKept_WhateverThePictures()
    {
        var g = new RenderScaleGovernor(0.5f);
        Assert.Empty(Run(g, 10, (_, _) => 40));
        Run(g, 10, (_, _) => 5, from: 10);
        Assert.Equal((0.5f, 0), (g.Scale, g.Changes));
    }
}
