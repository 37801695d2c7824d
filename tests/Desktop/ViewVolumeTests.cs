/*
 * Pins the screen share that ViewVolume works out for a sphere, for perspective and orthographic
 * views and for spheres level with or behind the eye. The views sit at the origin without
 * rotation, so a centre's z is its depth.
 */
using System.Numerics;
using LongBall.Desktop.Rendering;

namespace LongBall.Tests.Desktop;

public class ViewVolumeTests
{
    // A sphere's share of half the view's height decides whether it is drawn with fewer facets:
    // radius / (depth × tan(half the field of view)), measured along the view axis.
    [Theory]
    [InlineData(0f, 0f, 10f, 1f, 60f, 0.1732f)]
    [InlineData(0f, 0f, 100f, 1f, 60f, 0.01732f)]
    [InlineData(5f, 3f, 10f, 1f, 60f, 0.1732f)]
    [InlineData(0f, 0f, 10f, 2f, 90f, 0.2f)]
    public void ScreenShare_OfASphere_FollowsItsDepthAndTheFieldOfView(float x, float y, float z, float radius, float fov, float expected)
    {
        // First row: 1 / (10 × tan 30°) = 1 / 5.7735 = 0.1732. The third row moves the centre
        // sideways and expects the same share, which a straight-line distance to the eye would not
        // give.
        var view = new CameraView(Vector3.Zero, Quaternion.Identity, fov, false, 5f, 0.3f, 1000f);
        var volume = new ViewVolume(view, 9f / 16f);
        Assert.Equal(expected, volume.ScreenShare(new Vector3(x, y, z), radius), 3);
    }

    [Fact]
    public void ScreenShare_Orthographic_IsTheRadiusOverHalfTheHeight_AtAnyDepth()
    {
        var view = new CameraView(Vector3.Zero, Quaternion.Identity, 60f, true, 5f, 0.3f, 1000f);
        var volume = new ViewVolume(view, 1f);
        // The share is 1 / 5 = 0.2, the view's fifth argument being half its height; the 60
        // degrees must play no part.
        Assert.Equal(0.2f, volume.ScreenShare(new Vector3(0f, 0f, 3f), 1f), 4);
        Assert.Equal(0.2f, volume.ScreenShare(new Vector3(0f, 0f, 300f), 1f), 4);
    }

    [Fact]
    public void ScreenShare_AtOrBehindTheEye_IsLarge_SoTheFullShapeIsKept()
    {
        var volume = new ViewVolume(CameraView.Default with { Position = Vector3.Zero, Rotation = Quaternion.Identity }, 1f);
        // Depths of -2 and 0 would make the perspective formula negative or divide by zero, so
        // these cases need a large answer of their own.
        Assert.True(volume.ScreenShare(new Vector3(0f, 0f, -2f), 0.5f) > 1f);
        Assert.True(volume.ScreenShare(Vector3.Zero, 0.5f) > 1f);
    }
}
