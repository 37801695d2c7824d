
namespace LongBall.Tests.Game;

/// <summary>Where a tap caught the pitch, as the fly percent past the perfect point, to what the player is told.</summary>
public sealed class SwingTests
{
    // The window opens at +0.08 and the pitch reaches the bat at -0.1633.
    [Theory]
    [InlineData(0.08f, HitGrade.Good, "GOOD\na bit early")] // the window's first frame
    [InlineData(0.05f, HitGrade.Great, "GREAT!")]
    [InlineData(0.02f, HitGrade.Perfect, "PERFECT!")]
    [InlineData(0f, HitGrade.Perfect, "PERFECT!")]
    [InlineData(-0.02f, HitGrade.Perfect, "PERFECT!")]
    [InlineData(-0.05f, HitGrade.Great, "GREAT!")]
    [InlineData(-0.1f, HitGrade.Good, "GOOD\na bit late")]
    [InlineData(-0.15f, HitGrade.Weak, "TOO LATE")]
    [InlineData(0.3f, HitGrade.Weak, "TOO EARLY")] // past the window's edge, as a forced swing could be
    public void TapMoment_GivesItsGrade_AndTheWordSaysWhichSide(float offset, HitGrade grade, string callout)
    {
        var swing = Swing.FromFlyPercent(offset);

        Assert.Equal(grade, swing.Grade);
        Assert.Equal(callout, HitGrading.Callout(swing.Grade, swing.IsEarly));
    }

    [Theory]
    [InlineData(0f, 0.35f)]
    [InlineData(0.08f, 0.406f)] // early: a slower swing meets the ball later
    [InlineData(-0.1633f, 0.2357f)]
    public void StrikeDelay_IsLongerForASlowerSwing(float offset, float delay)
    {
        Assert.Equal(delay, Swing.FromFlyPercent(offset).StrikeDelay, 3);
    }

    [Fact]
    public void NoSwing_EverLaunchesBackwards()
    {
        Assert.Equal(0f, new Swing(2.5f).Coefficient);
        Assert.Equal(0f, new Swing(-1f).Coefficient);
    }

    [Theory]
    [InlineData(true, "TOO EARLY")]
    [InlineData(false, "TOO LATE")]
    public void TheBallsOwnSwing_IsCalledForWhatTheTapDid(bool tappedEarly, string callout)
    {
        Assert.Equal(callout, HitGrading.OwnSwingCallout(tappedEarly));
    }
}
