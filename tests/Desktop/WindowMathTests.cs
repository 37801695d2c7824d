/*
 * Covers the arithmetic between the window and the game: fitting the 9:16 picture, turning window
 * points into canvas pixels, mirroring world space into Raylib's axes, and the frame statistics.
 * These tests call the maths directly with plain numbers and structs. The last test checks that an
 * unreachable X display yields an explanation.
 */
using System.Numerics;
using LongBall.Desktop.Rendering;
using LongBall.Desktop.Ui;
using LongBall.Desktop.Window;
using LongBall.Tests.Support;

namespace LongBall.Tests.Desktop;

public class WindowMathTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(900, 700, 253, 0, 394, 700)]
    [InlineData(540, 1200, 0, 120, 540, 960)]
    [InlineData(1920, 1080, 656, 0, 608, 1080)]
    [InlineData(1, 1, 0, 0, 1, 1)]
    public void Letterbox_Fit_KeepsNineBySixteenCentred(int ww, int wh, int x, int y, int w, int h)
    {
        // At 900×700 the height limits: 700 × 9 / 16 = 393.75 rounds to 394, and (900 − 394) / 2
        // leaves a bar of 253. At 540×1200 the width limits and the bars go above and below. A 1×1
        // window must still give a picture one pixel wide.
        Assert.Equal(new Letterbox(x, y, w, h), Letterbox.Fit(ww, wh));
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(270f, 480f, 540f, 960f)]
    [InlineData(540f, 960f, 1080f, 1920f)]
    public void ToCanvas_FullWindow_ScalesToReferencePixels(float wx, float wy, float cx, float cy)
    {
        // A 540×960 picture on a 1080×1920 canvas scales by two, so 270 becomes 540.
        Vector2 p = UiRenderer.ToCanvas(new Vector2(wx, wy), new Raylib_cs.Rectangle(0f, 0f, 540f, 960f), 1080f, 1920f);
        Assert.Equal(cx, p.X, 3);
        Assert.Equal(cy, p.Y, 3);
    }

    [Fact]
    public void ToCanvas_Letterboxed_SubtractsTheBars()
    {
        Letterbox box = Letterbox.Fit(900, 700);
        // The point is the middle of the picture's top edge, x = 253 + 197 = 450. Taking off the
        // bar gives 197, and 197 × 1080 / 394 = 540; without the subtraction x would come out far
        // to the right.
        Vector2 p = UiRenderer.ToCanvas(new Vector2(box.X + box.Width / 2f, box.Y), box.ToRectangle(), 1080f, 1920f);
        Assert.Equal(540f, p.X, 1);
        Assert.Equal(0f, p.Y, 1);
    }

    [Fact]
    public void RaylibSpace_Matrix_MapsMirroredPointsLikeTheWorldMatrix()
    {
        // Uneven scale, three different angles and an offset on each axis keep a swapped axis or
        // wrong sign from cancelling out.
        Matrix4x4 world = Matrix4x4.CreateScale(1f, 2f, 3f) *
                          Matrix4x4.CreateFromYawPitchRoll(0.7f, -0.3f, 0.2f) *
                          Matrix4x4.CreateTranslation(4f, 5f, -6f);
        Matrix4x4 rl = RaylibSpace.Matrix(world);
        var local = new Vector3(0.3f, -1.2f, 2f);

        // Raylib multiplies column vectors, so its matrix works transposed in System.Numerics.
        Vector3 viaRaylib = Vector3.Transform(RaylibSpace.Point(local), Matrix4x4.Transpose(rl));
        // Both routes must meet: mirror the point and then apply Raylib's matrix, or apply the
        // world matrix and then mirror.
        Vector3 expected = RaylibSpace.Point(Vector3.Transform(local, world));
        Assert.Equal(expected.X, viaRaylib.X, 4);
        Assert.Equal(expected.Y, viaRaylib.Y, 4);
        Assert.Equal(expected.Z, viaRaylib.Z, 4);
        Assert.True(rl.GetDeterminant() > 0f, "a mirror on both sides keeps front faces front");
    }

    [Fact]
    public void CameraView_ToRaylib_LooksAlongTheWorldForwardMirrored()
    {
        var view = new CameraView(new Vector3(1f, 2f, 3f), Quaternion.CreateFromAxisAngle(new Vector3(0f, 1f, 0f), MathF.PI / 2f), 50f, false, 5f, 0.3f, 500f);
        Raylib_cs.Camera3D cam = view.ToRaylib();
        // Turned 90 degrees about up, the world camera looks along +x; in Raylib's axes that is -x.
        Assert.Equal(-1f, cam.Position.X, 4);
        // The target lies one unit ahead of the camera: world x is 1 + 1 = 2, mirrored to -2,
        // while z stays 3.
        Assert.Equal(-2f, cam.Target.X, 4);
        Assert.Equal(3f, cam.Target.Z, 4);
        Assert.Equal(50f, cam.FovY);
    }

    [Fact]
    public void FrameStats_Percentiles_ComeFromTheMeasuredFrames_TheLongestFromEveryFrameAndFromThoseAfterStartUp()
    {
        var stats = new FrameStats();
        // Start-up: counted for the longest of all only.
        stats.CountFrame(400f);
        // Starts at 1 because the 400 ms frame was the first, so start-up is filled with exactly
        // StartFrames frames.
        for (int i = 1; i < FrameStats.StartFrames; i++)
        {
            stats.CountFrame(200f);
        }

        for (int i = 1; i <= 100; i++)
        {
            stats.CountFrame(i);
            // CountFrame feeds the frame count and the maxima, Add the percentiles and allocation
            // figures. Only frames 99 and 100 allocate, which gives 2 frames, 8192 bytes and a
            // median of 0.
            stats.Add(i, i <= 98 ? 0 : 4096);
        }

        // A scene load's frame: counted and taken for the longest, but not measured.
        stats.CountFrame(130f);

        Assert.Equal(400f, stats.MaxMs);
        // 130 beats the measured 100, while the 400 and 200 of start-up are left out.
        Assert.Equal(130f, stats.MaxAfterStartMs);
        Assert.InRange(stats.TimePercentile(0.5f), 49.9f, 50.1f);
        Assert.InRange(stats.TimePercentile(0.99f), 98.9f, 99.1f);
        Assert.Equal(0, stats.AllocMedian());
        Assert.Equal(2, stats.AllocatingFrames);
        Assert.Equal(8192, stats.AllocatedBytes);
        Assert.Matches($@"^frames={FrameStats.StartFrames + 101} frame_ms_median=\d+\.\d\d frame_ms_p99=\d+\.\d\d frame_ms_max=400\.00 frame_ms_max_after_start=130\.00 alloc_bytes_per_frame=0$", stats.Summary());
    }

    [Fact]
    public void FrameStats_Add_AllocatesNothing()
    {
        var stats = new FrameStats();
        // One call before the counting starts keeps first-use costs out of the measured bytes.
        stats.Add(1f, 0);
        long bytes = Allocations.Of(() =>
        {
            for (int i = 0; i < 10000; i++)
            {
                stats.Add(i % 40, 0);
            }
        });

        Assert.Equal(0, bytes);
    }

    [Theory]
    [InlineData(null, "DISPLAY is unset")]
    [InlineData("", "DISPLAY is unset")]
    [InlineData(":97", "could not reach the display ':97'")]
    public void Display_WithoutAReachableXServer_SaysWhy(string? display, string expected)
    {
        // Raylib would crash on these; the check must refuse them first.
        if (!OperatingSystem.IsLinux())
        {
            // Elsewhere than on Linux the case passes without checking anything.
            return;
        }

        string? problem = LongBall.Desktop.Display.X11Problem(display);
        Assert.NotNull(problem);
        Assert.Contains(expected, problem, StringComparison.Ordinal);
    }
}
