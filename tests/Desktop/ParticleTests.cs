/*
 * Steps particle emitters by hand and checks how many particles live, where they fly and what a
 * step allocates, then checks when the renderer starts each effect. The tests build their
 * ParticleSystem components in a fresh TestWorld through one helper and call Start on an emitter
 * before stepping it. Time passes only as the seconds handed to Step or Update, so the counts
 * follow from rate, duration and lifetime and not from the real clock.
 */
using System.Numerics;
using LongBall.Desktop.Rendering;
using LongBall.Platform;
using LongBall.Tests.Support;

namespace LongBall.Tests.Desktop;

public class ParticleTests
{
    private static ParticleSystem System(TestWorld w, Action<ParticleSystem> set)
    {
        var ps = w.Add<ParticleSystem>("Effect");
        set(ps);
        return ps;
    }

    [Fact]
    public void Emitter_Burst_StartsAllAtOnceAndAllDieAfterTheirLife()
    {
        using var w = new TestWorld();
        var ps = System(w, p => { p.Burst = 30; p.RateOverTime = 0f; p.Lifetime = 1f; });
        var e = new ParticleEmitter(1);
        e.Start(ps, Vector3.Zero, Quaternion.Identity, Vector3.One);
        Assert.Equal(30, e.Count);
        e.Step(ps, 0.5f, Vector3.Zero, Quaternion.Identity, Vector3.One);
        Assert.Equal(30, e.Count);
        // The two steps add up to 1.1 s, past the 1 s lifetime; at 0.5 s all 30 were still alive.
        e.Step(ps, 0.6f, Vector3.Zero, Quaternion.Identity, Vector3.One);
        Assert.Equal(0, e.Count);
    }

    [Fact]
    public void Emitter_Rate_EmitsForTheDurationOnlyAndNeverBeyondTheCap()
    {
        using var w = new TestWorld();
        var ps = System(w, p => { p.RateOverTime = 100f; p.Duration = 0.5f; p.Lifetime = 10f; p.MaxParticles = 1000; });
        var e = new ParticleEmitter(1);
        e.Start(ps, Vector3.Zero, Quaternion.Identity, Vector3.One);
        for (int i = 0; i < 100; i++)
        {
            e.Step(ps, 0.01f, Vector3.Zero, Quaternion.Identity, Vector3.One);
        }

        // 100 a second for a duration of 0.5 s makes about 50, though the loop runs for 1 s. None
        // has died, as each lives 10 s.
        Assert.InRange(e.Count, 48, 50);
        Assert.False(e.IsEmitting);

        // Uncapped, this second run would reach about 100 in its 1 s, so a count of 20 can only
        // come from the cap. Looping keeps it emitting past the 0.5 s duration.
        ps.MaxParticles = 20;
        ps.Looping = true;
        var capped = new ParticleEmitter(2);
        capped.Start(ps, Vector3.Zero, Quaternion.Identity, Vector3.One);
        for (int i = 0; i < 100; i++)
        {
            capped.Step(ps, 0.01f, Vector3.Zero, Quaternion.Identity, Vector3.One);
        }

        Assert.Equal(20, capped.Count);
        Assert.True(capped.IsEmitting);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    [InlineData(90f)]
    public void Emitter_Spread_KeepsDirectionsInsideTheConeAroundTheObjectsUp(float spread)
    {
        using var w = new TestWorld();
        var ps = System(w, p => { p.Burst = 200; p.MinSpeed = 1f; p.MaxSpeed = 1f; p.Spread = spread; p.Lifetime = 5f; });
        var e = new ParticleEmitter(3);
        // Turned so its up axis points down the field.
        Quaternion rot = Quaternion.CreateFromAxisAngle(Axes.Right, MathF.PI / 2f);
        Vector3 axis = Vector3.Transform(Axes.Up, rot);
        e.Start(ps, Vector3.Zero, rot, Vector3.One);
        e.Step(ps, 0.1f, Vector3.Zero, rot, Vector3.One);
        // The cosine falls as the angle grows, so inside the cone means at or above this value;
        // 1e-4 is slack for rounding. A spread of 90 gives about -0.0001, the half space around
        // the axis.
        float cosMax = MathF.Cos(spread * MathF.PI / 180f) - 1e-4f;
        for (int i = 0; i < e.Count; i++)
        {
            Assert.True(Vector3.Dot(Vector3.Normalize(e.PositionOf(i)), axis) >= cosMax);
        }
    }

    [Fact]
    public void Emitter_Step_AllocatesNothingOnceSized()
    {
        using var w = new TestWorld();
        var ps = System(w, p => { p.Looping = true; p.RateOverTime = 500f; p.Lifetime = 0.5f; p.Gravity = new Vector3(0f, -9f, 0f); });
        var e = new ParticleEmitter(4);
        e.Start(ps, Vector3.Zero, Quaternion.Identity, Vector3.One);
        // One step before measuring, so that what is allocated once for sizing is not counted.
        e.Step(ps, 0.016f, Vector3.Zero, Quaternion.Identity, Vector3.One);
        long bytes = Allocations.Of(() =>
        {
            for (int i = 0; i < 300; i++)
            {
                e.Step(ps, 0.016f, Vector3.Zero, Quaternion.Identity, Vector3.One);
            }
        });

        Assert.Equal(0, bytes);
        // 500 a second living 0.5 s settles near 250, which shows the measured steps did emit and
        // not merely idle.
        Assert.True(e.Count > 100);
    }

    [Fact]
    public void Renderer_Update_StartsOnPlayAndOnActivationAndClearsWhenSwitchedOff()
    {
        using var w = new TestWorld();
        var played = System(w, p => { p.Burst = 10; p.Lifetime = 5f; });
        var onEnable = System(w, p => { p.Burst = 5; p.Lifetime = 5f; p.PlayOnEnable = true; });
        // Switched off before the first Update, so that the later activation is a change the
        // renderer can see.
        onEnable.SceneObject.Active = false;
        var all = new List<ParticleSystem> { played, onEnable };
        var r = new ParticleRenderer();

        r.Update(all, 0.016f);
        Assert.Empty(r.Started);

        played.Play();
        r.Update(all, 0.016f);
        Assert.Equal(new[] { played }, r.Started);
        // Started holds only what began in the latest Update, so one Play is reported once.
        r.Update(all, 0.016f);
        Assert.Empty(r.Started);

        onEnable.SceneObject.Active = true;
        r.Update(all, 0.016f);
        Assert.Equal(new[] { onEnable }, r.Started);

        played.SceneObject.Active = false;
        r.Update(all, 0.016f);
        played.SceneObject.Active = true;
        // Without PlayOnEnable, coming back on does not replay the burst; it needs another Play.
        r.Update(all, 0.016f);
        Assert.Empty(r.Started);
    }
}
