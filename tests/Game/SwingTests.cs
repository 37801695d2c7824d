using System.Globalization;
using LongBall.Game;

namespace LongBall.Tests.Game;

[Collection("Scenes")]
public sealed class SwingTests
{
    [Theory]
    [InlineData(0.08f, false)] // the moment the window opens
    [InlineData(0.0f, true)] // the perfect point
    [InlineData(-0.025f, true)] // late, but within 3 % of the path
    [InlineData(-0.1f, false)]
    public void Tap_SetsTheSwingSpeed_AndTheStrikeLandsAfterItsDelay(float mark, bool perfect)
    {
        using var w = GameWorld.Level("Level1");
        w.PlayToSwing(mark);
        float p = ReadFloat(w, "Result: ");
        float s = Player.Instance._playerAnimator.Speed;
        Assert.Equal(1f - 2f * p, s, 5);
        Assert.True(Player.Instance._playerAnimator.GetBool("Hit"));

        float tapped = w.Now;
        Assert.True(w.RunUntil(() => BallFlying.Instance.IsFlyAway, 2f));
        float delay = w.Now - tapped;
        Assert.InRange(delay, (1f + 2f * p) * 0.35f - 0.001f, (1f + 2f * p) * 0.35f + GameWorld.Dt + 0.001f);

        Assert.Equal(CameraStates.BallCamera, CameraControl.Instance.CameraState);
        Assert.False(BallPitch.Instance.IsFlying);
        string line = Assert.Single(w.Log, l => l.StartsWith("Is perfect: ", StringComparison.Ordinal));
        Assert.StartsWith("Is perfect: " + (perfect ? "True" : "False") + ", koef ", line);
        float k = float.Parse(line[(line.IndexOf("koef ", StringComparison.Ordinal) + 5)..], CultureInfo.InvariantCulture);
        Assert.Equal(1f - MathF.Abs(1f - s), k, 5);
    }

    [Fact]
    public void AutomaticTap_GivesTheSlowestGoodSwing_AndNoPerfectHit()
    {
        using var w = GameWorld.Level("Level1");
        w.StartLevel();
        Assert.True(w.RunUntil(() => BallFlying.Instance.IsFlyAway, 15f));
        float s = Player.Instance._playerAnimator.Speed;
        Assert.InRange(s, 1.326f, 1.35f);
        Assert.Contains(w.Log, l => l.StartsWith("Is perfect: False, koef 0.6", StringComparison.Ordinal));
    }

    [Fact]
    public void PerfectHit_LaunchesStraightWithTheFireTrail_AndAnyOtherHitWithTheFlightEffect()
    {
        using var perfect = GameWorld.Level("Level1");
        perfect.PlayToSwing(0f);
        Assert.True(perfect.RunUntil(() => BallFlying.Instance.IsFlyAway, 2f));
        float k = ReadFloat(perfect, "Is perfect: True, koef ");
        perfect.Frame();
        var v = BallFlying.Instance._ballRb.Velocity;
        // One step of the launch force on mass 1, less a step of gravity and a little drag.
        Assert.Equal(0f, v.X, 3);
        Assert.InRange(v.Y, (650f + 650f * k) * 0.02f - 0.6f, (650f + 650f * k) * 0.02f);
        Assert.InRange(v.Z, (900f + 1200f * k) * 0.02f - 0.6f, (900f + 1200f * k) * 0.02f);
        Assert.True(BallFlying.Instance._fireTrail.Active);
        Assert.False(BallFlying.Instance._ballTrail.Active);

        using var other = GameWorld.Level("Level1");
        other.PlayToSwing(0.07f);
        Assert.True(other.RunUntil(() => BallFlying.Instance.IsFlyAway, 2f));
        float k2 = ReadFloat(other, "Is perfect: False, koef ");
        other.Frame();
        var v2 = BallFlying.Instance._ballRb.Velocity;
        Assert.InRange(v2.X, -50f * 0.02f - 0.01f, 49f * 0.02f + 0.01f);
        Assert.InRange(v2.Z, (700f + 1000f * k2) * 0.02f - 0.6f, (700f + 1000f * k2) * 0.02f);
        Assert.True(BallFlying.Instance._flyFX.Active);
    }

    private static float ReadFloat(GameWorld w, string prefix)
    {
        string line = Assert.Single(w.Log, l => l.StartsWith(prefix, StringComparison.Ordinal));
        return float.Parse(line[prefix.Length..], CultureInfo.InvariantCulture);
    }
}
