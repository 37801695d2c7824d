using System.Numerics;
using LongBall.Desktop.Audio;

namespace LongBall.Tests.Audio;

public class SoundPanTests
{
    [Theory]
    [InlineData(0f, 0f, 0f)] // straight ahead
    [InlineData(100f, 10f, 0.6f)] // far right of the picture
    [InlineData(-100f, 10f, -0.6f)]
    [InlineData(2.886f, 10f, 0.6f)] // on the right edge: tan(30) * 0.5 * 10
    [InlineData(1.443f, 10f, 0.3f)] // halfway to it
    [InlineData(5f, -10f, 0.6f)] // behind, on the right
    public void For_PansByWhereThePlaceFallsAcrossThePicture(float x, float z, float pan)
    {
        float got = SoundPan.For(new Vector3(x, 3f, z), Vector3.Zero, Quaternion.Identity, 60f, 0.5f);
        Assert.Equal(pan, got, 2);
    }

    [Fact]
    public void For_FollowsTheCameraTurning()
    {
        // Turned to face +x, a place ahead on +x is in the middle, and +z is to its left.
        Quaternion turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        Assert.Equal(0f, SoundPan.For(new Vector3(10f, 0f, 0f), Vector3.Zero, turn, 60f, 0.5f), 2);
        Assert.True(SoundPan.For(new Vector3(10f, 0f, 3f), Vector3.Zero, turn, 60f, 0.5f) < 0f);
    }

    [Theory]
    [InlineData(0f, 0.5f)]
    [InlineData(0.6f, 0.2f)] // right: the device's pan below the middle
    [InlineData(-0.6f, 0.8f)]
    public void ToDevice_MiddleIsHalf_AndRightIsBelowIt(float pan, float device)
    {
        Assert.Equal(device, SoundPan.ToDevice(pan), 4);
    }
}
