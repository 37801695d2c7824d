
namespace LongBall.Tests.Tweens;

public class LerpMathTests
{
    [Theory]
    [InlineData(0f, 90f, 1f, 90f)]
    [InlineData(350f, 10f, 1f, 370f)] // the short way up, not wrapped back into 0..360
    [InlineData(10f, 350f, 1f, -10f)] // the short way down
    [InlineData(100f, 85f, 1f, 85f)] // -15, not +345
    [InlineData(0f, 180f, 1f, 180f)] // a half turn goes the positive way ...
    [InlineData(180f, 0f, 1f, 360f)] // ... from either side
    [InlineData(90f, -90f, 1f, 270f)]
    [InlineData(0f, 720f, 1f, 0f)] // whole turns are no turn
    [InlineData(350f, 10f, 0.5f, 360f)]
    [InlineData(350f, 10f, 2f, 370f)] // t is clamped
    [InlineData(350f, 10f, -1f, 350f)]
    public void AngleLerp_TakesTheShorterWay(float a, float b, float t, float expected)
    {
        Assert.Equal(expected, LerpFunctions.AngleLerp(a, b, t), 4);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.0656128f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.9343872f)]
    [InlineData(1f, 1f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.5f, 1f)]
    public void DoubleSmoothStep_EasesAtBothEnds(float ratio, float expected)
    {
        Assert.Equal(expected, LerpFunctions.DoubleSmoothStep(ratio), 5);
    }

    [Theory]
    [InlineData(2f, 8f, 1.5f, 8f)] // never overshoots
    [InlineData(2f, 8f, -0.5f, 2f)]
    [InlineData(2f, 8f, float.NaN, 2f)] // no progress, not a NaN written into the scene
    public void Lerp_ClampsItsParameter(float a, float b, float t, float expected)
    {
        Assert.Equal(expected, LerpFunctions.Lerp(a, b, t));
    }
}
