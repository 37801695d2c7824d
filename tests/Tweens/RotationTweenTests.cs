/*
 * Runs the rotation tweens of LerpFunctions on a simulated 60 fps clock and checks the angles they
 * pass through, how many frames they take and whether they end. Each test builds its own
 * TweenHarness, starts a tween on the harness's host and steps the frames by hand, by a fixed
 * count, until the task ends, or through Record, which collects one reading per step. Start
 * already performs one step with the time of the harness's first frame, so n later frames make n +
 * 1 steps, and the expected angles depend on that.
 */
using System.Numerics;
using LongBall.Platform;

namespace LongBall.Tests.Tweens;

public class RotationTweenTests
{
    /// <summary>
    /// Gets the angle between two unit quaternions as 2·acos(|dot|), in degrees from 0 to 180. The
    /// absolute value is needed because q and -q are the same rotation, and the clamp because
    /// rounding can lift the dot product just above 1, where Acos gives NaN. A dot of 0.7071 gives
    /// about 90.
    /// </summary>
    private static float AngleBetween(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0f, 1f)) * 180f / MathF.PI;

    [Fact]
    public void RotateEuler_World_TurnsTheShortWayUnderATurnedParent()
    {
        using var h = new TweenHarness();
        SceneObject parent = h.Create("Parent");
        parent.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        Transform t = parent.CreateChild("Child").Transform;
        t.LocalEulerAngles = new Vector3(0f, 260f, 0f); // world 350

        // From 350 to 20 the short way is 30 degrees up through 0, so no reading may fall between
        // 20 and 350.
        List<float> ys = h.Record(LerpFunctions.RotateEuler(t, new Vector3(0f, 20f, 0f), 0.5f), () => t.EulerAngles.Y);

        Assert.All(ys, y => Assert.True(y >= 349.99f || y <= 20.01f, $"turned the long way: {y}"));
        Assert.Equal(20f, t.EulerAngles.Y, 2);
    }

    [Fact]
    public void RotateEulerDelay_WaitsThenTurns()
    {
        using var h = new TweenHarness();
        Transform t = h.Create().Transform;
        TaskHandle task = h.Start(LerpFunctions.RotateEulerDelay(t, new Vector3(0f, 0f, 40f), 0.25f, 0.5f));
        // The 0.5 s wait ends in the 30th frame, so this stops one frame before the turn begins.
        h.Frames(29);
        Assert.Equal(0f, t.EulerAngles.Z, 4);

        h.RunToEnd(task);

        Assert.Equal(40f, t.EulerAngles.Z, 2);
    }

    [Fact]
    public void RotateLocalEulerByTime_From350To10_TurnsTheLongWay()
    {
        using var h = new TweenHarness();
        Transform t = h.Create().Transform;
        t.LocalEulerAngles = new Vector3(0f, 350f, 0f);

        List<float> ys = h.Record(LerpFunctions.rotateLocalEulerByTime(t, new Vector3(0f, 10f, 0f), 1f, 0.01f), () => t.LocalEulerAngles.Y);

        // The angle is interpolated as a plain number from 350 down to 10, so it must pass 180; a
        // short turn would have no reading there.
        Assert.Contains(ys, y => y > 170f && y < 190f);
        Assert.InRange(t.LocalEulerAngles.Y, 10f, 10.5f); // up to 0.1 per cent of 340 short
    }

    [Fact]
    public void AccuracyFamily_TargetOutsideReportedRange_StopsAtTheRatioCap()
    {
        using var h = new TweenHarness();
        Transform t = h.Create().Transform;

        // 400 is reported as 40, so the distance never comes within reach.
        int frames = h.RunToEnd(h.Start(LerpFunctions.rotateByTime(t, new Vector3(0f, 400f, 0f), 0.5f, 0.5f)));

        // Half a second is 30 frames, so the tween ended on time and not on distance; one frame
        // either way is left for rounding.
        Assert.InRange(frames, 29, 31);
    }

    [Fact]
    public void RotateLocalEulerWithDelay_WaitsThenStopsWithinAccuracy()
    {
        using var h = new TweenHarness();
        Transform t = h.Create().Transform;
        TaskHandle task = h.Start(LerpFunctions.RotateLocalEulerWithDelay(t, new Vector3(60f, 0f, 0f), 1f, 0.5f, 3f));
        h.Frames(29);
        Assert.Equal(0f, t.LocalEulerAngles.X, 4);

        h.RunToEnd(task);

        // 60 degrees in 1 s is 1 degree a step, so 57 is the first angle within 3 of the target.
        Assert.InRange(t.LocalEulerAngles.X, 57f, 58f); // stops as soon as within 3
    }

    [Fact]
    public void Rotate_Duration2From30_IsAt210AfterASecondAndEndsOn30()
    {
        using var h = new TweenHarness();
        Transform t = h.Create().Transform;
        t.EulerAngles = new Vector3(30f, 0f, 0f);
        TaskHandle task = h.Start(LerpFunctions.Rotate(t, 2f));

        h.Frames(59);
        // A full turn in 2 s is 3 degrees a step: the starting step and 59 frames make 60 × 3 =
        // 180, added to 30. Quaternions are compared because several sets of Euler angles can
        // describe this one rotation.
        Assert.True(AngleBetween(t.Rotation, Euler.ToQuaternion(new Vector3(210f, 0f, 0f))) < 0.01f);
        h.RunToEnd(task);

        Assert.Equal(30f, t.EulerAngles.X, 2);
    }

    [Fact]
    public void Rotate_PastStraightUp_SpinsSmoothlyAllTheWayRound()
    {
        using var h = new TweenHarness();
        Transform t = h.Create().Transform;
        t.EulerAngles = new Vector3(10f, 35f, 20f);
        // Read before Start, so that the starting step is measured too.
        Quaternion last = t.Rotation;
        float largestStep = 0f;
        float turned = 0f;
        TaskHandle task = h.Start(LerpFunctions.Rotate(t, 1f));

        while (h.IsRunning(task))
        {
            float step = AngleBetween(last, t.Rotation);
            largestStep = MathF.Max(largestStep, step);
            turned += step;
            last = t.Rotation;
            h.Frame();
        }

        // 360 degrees in 60 steps is 6 a step; a flip on the way past vertical would show as a
        // much larger one.
        Assert.InRange(largestStep, 5.9f, 6.1f);
        Assert.Equal(360f, turned, 0);
    }

    [Fact]
    public void Rotate_TurnedByOthersMeanwhile_KeepsTheirYAndZ()
    {
        using var h = new TweenHarness();
        Transform t = h.Create().Transform;
        TaskHandle task = h.Start(LerpFunctions.Rotate(t, 1f));
        h.Frames(5);

        t.EulerAngles = new Vector3(t.EulerAngles.X, 45f, 0f);
        // X is only at 36 degrees after six steps, and the next step must advance it without
        // restoring the old Y and Z.
        h.Frame();

        Assert.Equal(45f, t.EulerAngles.Y, 2);
        Assert.True(h.IsRunning(task));
    }

    [Fact]
    public void RotateAroundObject_Time2At60Fps_Takes121StepsOfOneAndAHalfDegrees()
    {
        using var h = new TweenHarness();
        Transform cam = h.Create("Camera").Transform;
        Transform center = h.Create("Center").Transform;
        center.Position = new Vector3(1f, 0f, 1f);
        cam.Position = new Vector3(1f, 2f, -9f);

        List<Vector3> positions = h.Record(LerpFunctions.RotateAroundObject(cam, center, 2f), () => cam.Position);

        Assert.Equal(121, positions.Count);
        Vector3 offset = cam.Position - center.Position;
        // Measured from the starting side, -Z, so it is 0 before the first step. Atan2 wraps at
        // 180, so a swing of 181.5 degrees reads as 178.5 in size.
        float swung = MathF.Atan2(offset.X, -offset.Z) * 180f / MathF.PI;
        Assert.Equal(10f, new Vector2(offset.X, offset.Z).Length(), 3); // the distance from the vertical line
        Assert.Equal(2f, cam.Position.Y, 4);
        Assert.Equal(121 * 1.5f - 180f, 180f - MathF.Abs(swung), 2); // just past half a turn
        Assert.True(AngleBetween(Quaternion.Identity, cam.Rotation) > 180f - 2f - 1e-3f, "turns with the swing");
    }

    [Fact]
    public void RotateAroundObject_MovingCentre_SwingsAboutWhereItIsNow()
    {
        using var h = new TweenHarness();
        Transform cam = h.Create("Camera").Transform;
        Transform center = h.Create("Center").Transform;
        cam.Position = new Vector3(0f, 0f, -5f);
        TaskHandle task = h.Start(LerpFunctions.RotateAroundObject(cam, center, 1f));

        center.Position = new Vector3(100f, 0f, 0f);
        // Taken after the centre has moved, because the starting step has already swung the camera
        // about the old place.
        float radius = Vector3.Distance(cam.Position, center.Position);
        h.Frame();

        // About the old centre it would still be 5 from the origin; about the new one it keeps its distance to that.
        Assert.True(MathF.Abs(cam.Position.Length() - 5f) > 1f);
        Assert.Equal(radius, Vector3.Distance(cam.Position, center.Position), 3);
        h.RunToEnd(task);
    }

    [Fact]
    public void LookAtCamera_FacesTheTargetEveryFrameAndNeverEnds()
    {
        using var h = new TweenHarness();
        Transform obj = h.Create("Sign").Transform;
        Transform target = h.Create("Camera").Transform;
        target.Position = new Vector3(0f, 0f, 10f);
        TaskHandle task = h.Start(LerpFunctions.LookAtCamera(obj, target, 0.1f));

        target.Position = new Vector3(10f, 0f, 0f);
        h.Frames(120);

        Assert.True(h.IsRunning(task));
        Assert.True(Vector3.Distance(Axes.Right, obj.Forward) < 1e-4f);
        Assert.True(Vector3.Distance(Axes.Up, obj.Up) < 1e-4f);
    }
}
