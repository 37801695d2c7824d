using System.Numerics;
using LongBall.Tests.Support;

namespace LongBall.Tests.Game;

public sealed class ParabolaFollowerTests
{
    // Awkward values on purpose: start + (end − start) · 1 need not give end back in floats.
    private static readonly Vector3[] Points = { new(0.1f, 0.7f, -3.3f), new(10.3f, 2.9f, 7.7f), new(-4.9f, 1.3f, 20.1f) };

    // 1/64 s frames and leg times that are whole numbers of them, so a frame lands on every leg end.
    private static readonly ParabolaLeg[] Legs = { new(3f, 0.5f), new(-2f, 0.25f), new(6f, 0.75f) };

    private static ParabolaFollower Follower(TestWorld w, Vector3[] points, ParabolaLeg[] legs, bool loop = false, bool face = false)
    {
        var f = w.Add<ParabolaFollower>("Flyer");
        f.Transform.Position = new Vector3(99f, 99f, 99f);
        f.Bind(new ParabolaFollowerParts { Points = points, Legs = legs, Loop = loop, FaceAlongPath = face });
        return f;
    }

    [Fact]
    public void Chain_WalksEachLegOnItsArcInItsOwnTime_AndEndsOnItsPointsExactly()
    {
        using var w = new TestWorld();
        ParabolaFollower f = Follower(w, Points, Legs);
        w.Frame();
        Assert.Equal(Points[0], f.Transform.Position);

        // Leg 0: 32 frames; halfway it is the arc's top, at the end exactly the next point.
        w.Frames(16);
        Assert.Equal(MathParabola.Parabola(Points[0], Points[1], 3f, 0.5f), f.Transform.Position);
        w.Frames(15);
        Assert.Equal(0, f.Leg);
        w.Frame();
        Assert.Equal(1, f.Leg);
        Assert.Equal(Points[1], f.Transform.Position);

        // Leg 1 is shorter (16 frames) and bends downwards.
        w.Frames(8);
        Vector3 p = f.Transform.Position;
        Assert.Equal(MathParabola.Parabola(Points[1], Points[2], -2f, 0.5f), p);
        Assert.True(p.Y < (Points[1].Y + Points[2].Y) * 0.5f);
        w.Frames(8);
        Assert.Equal(Points[2], f.Transform.Position);

        // Past the last point nothing moves any more.
        Assert.True(f.Finished);
        w.Frames(40);
        Assert.Equal(Points[2], f.Transform.Position);
    }

    [Fact]
    public void LoopingChain_FliesTheClosingLeg_AndStartsAgainFromTheFirstPoint()
    {
        using var w = new TestWorld();
        ParabolaFollower f = Follower(w, Points, Legs, loop: true);
        w.Frame();
        w.Frames(32 + 16);
        Assert.Equal(2, f.Leg);
        Assert.Equal(Points[2], f.Transform.Position);

        // The closing leg, from the last point back to the first, takes the third leg's 0.75 s.
        w.Frames(24);
        Assert.Equal(MathParabola.Parabola(Points[2], Points[0], 6f, 0.5f), f.Transform.Position);
        w.Frames(24);
        Assert.Equal(0, f.Leg);
        Assert.Equal(Points[0], f.Transform.Position);
        Assert.False(f.Finished);

        // Round again: the same point of the first leg as the first time.
        w.Frames(16);
        Assert.Equal(MathParabola.Parabola(Points[0], Points[1], 3f, 0.5f), f.Transform.Position);
    }

    [Fact]
    public void LongFrame_PassesSeveralShortLegs_AndCarriesTheRestIntoTheNext()
    {
        using var w = new TestWorld();
        ParabolaFollower f = Follower(w, Points, Legs, loop: true);
        w.Frame();
        w.Frame(0.25f);
        w.Frame(0.1875f);
        // The rest of leg 0, the whole 0.25 s of leg 1, and 1/64 s into the closing leg.
        w.Frame(0.328125f);
        Assert.Equal(2, f.Leg);
        Assert.Equal(MathParabola.Parabola(Points[2], Points[0], 6f, 0.015625f / 0.75f), f.Transform.Position);
    }

    public static TheoryData<int, bool> TooShort => new() { { 0, false }, { 0, true }, { 1, false }, { 1, true } };

    [Theory]
    [MemberData(nameof(TooShort))]
    public void ChainOfFewerThanTwoPoints_LeavesTheObjectWhereItIs(int count, bool loop)
    {
        using var w = new TestWorld();
        ParabolaFollower f = Follower(w, Points[..count], count == 0 ? Array.Empty<ParabolaLeg>() : Legs, loop, face: true);
        f.Transform.EulerAngles = new Vector3(0f, 30f, 0f);
        w.Frames(100);
        Assert.Equal(new Vector3(99f, 99f, 99f), f.Transform.Position);
        Assert.Equal(30f, f.Transform.EulerAngles.Y, 3);
        Assert.True(f.Finished);
    }

    [Fact]
    public void ZeroLengthLegs_AreSkipped_WithoutSpinning()
    {
        using var w = new TestWorld();
        ParabolaFollower f = Follower(w, Points, new[] { new ParabolaLeg(1f, 0f) }, loop: true);
        w.Frames(10);
        Assert.False(f.Finished);
        Vector3 p = f.Transform.Position;
        Assert.Contains(Points, q => Vector3.Distance(p, q) < 1e-4f);
    }

    [Fact]
    public void FacingAlongThePath_LooksUpTheRisingHalf_AndDownTheFallingHalf()
    {
        using var w = new TestWorld();
        Vector3[] flat = { new(0f, 10f, 0f), new(0f, 10f, 40f) };
        ParabolaFollower f = Follower(w, flat, new[] { new ParabolaLeg(5f, 1f) }, face: true);
        w.Frame();
        Assert.Equal(Vector3.Normalize(new Vector3(0f, 20f, 40f)), f.Transform.Forward, new Near(1e-4f));
        w.Frames(32);
        Assert.Equal(Vector3.UnitZ, f.Transform.Forward, new Near(1e-4f));
        w.Frames(16);
        Assert.True(f.Transform.Forward.Y < -0.2f);
        Assert.True(f.Transform.Forward.Z > 0.5f);
    }
}
