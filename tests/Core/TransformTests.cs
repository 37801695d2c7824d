/*
 * Pins down how Transform turns angles and a chain of parents into world poses, and how world
 * values are written back as local ones. The tests that need scene objects build them in a fresh
 * TestWorld and compare vectors through Near. The last theory reads a world pose first, makes one
 * change through Set, and then checks that the pose has followed.
 */
using System.Numerics;
using LongBall.Platform;
using LongBall.Tests.Support;

namespace LongBall.Tests.Core;

public sealed class TransformTests
{
    /// <summary>
    /// The tolerance bounds the straight-line distance, not each component, because float
    /// trigonometry seldom lands exactly on 0 or 1.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tol = 1e-3f)
    {
        Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// The last row settles the order. With yaw first, +y would lie on the yaw axis and stay put,
    /// and pitch would then leave it at +z instead of +x.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 0f, 0f, 0f, 1f, 1f, 0f, 0f)] // yaw turns +z to +x
    [InlineData(90f, 0f, 0f, 0f, 0f, 1f, 0f, -1f, 0f)] // pitch turns +z down
    [InlineData(0f, 0f, 90f, 1f, 0f, 0f, 0f, 1f, 0f)] // roll turns +x up
    [InlineData(90f, 90f, 0f, 0f, 1f, 0f, 1f, 0f, 0f)] // pitch first takes up to +z, then yaw to +x
    public void EulerAngles_RotateVectorsZThenXThenY(float ex, float ey, float ez, float vx, float vy, float vz, float rx, float ry, float rz)
    {
        Quaternion q = Euler.ToQuaternion(new Vector3(ex, ey, ez));
        Near(new Vector3(rx, ry, rz), Vector3.Transform(new Vector3(vx, vy, vz), q));
    }

    /// <summary>
    /// Angles come back wrapped by whole turns: 720 + 350 = 1070 loses two turns to give 350, and
    /// -30 gains one to give 330.
    /// </summary>
    [Theory]
    [InlineData(10f, 20f, 30f, 10f, 20f, 30f)]
    [InlineData(0f, -15f, 0f, 0f, 345f, 0f)]
    [InlineData(0f, 0f, 720f + 350f, 0f, 0f, 350f)]
    [InlineData(-30f, 400f, -90f, 330f, 40f, 270f)]
    public void EulerAngles_SetInAnyValue_ReadBackIn0To360(float x, float y, float z, float ex, float ey, float ez)
    {
        using var world = new TestWorld();
        Transform t = world.Scene.CreateObject("t").Transform;
        t.LocalEulerAngles = new Vector3(x, y, z);
        Near(new Vector3(ex, ey, ez), t.LocalEulerAngles, 1e-2f);
    }

    [Fact]
    public void WorldPosition_FollowsParentRotationAndScale_AndDetachKeepsIt()
    {
        using var world = new TestWorld();
        Transform parent = world.Scene.CreateObject("parent").Transform;
        parent.Position = new Vector3(10f, 0f, 0f);
        parent.EulerAngles = new Vector3(0f, 90f, 0f);
        parent.LocalScale = new Vector3(2f, 2f, 2f);
        Transform child = parent.SceneObject.CreateChild("child").Transform;
        child.LocalPosition = new Vector3(0f, 1f, 1f);

        // Scale comes first, then rotation, then the offset: (0, 1, 1) doubles to (0, 2, 2), yaw
        // 90 turns that to (2, 2, 0), and the parent's x of 10 makes (12, 2, 0).
        Near(new Vector3(12f, 2f, 0f), child.Position);
        child.DetachFromParent();
        Assert.Null(child.Parent);
        Near(new Vector3(12f, 2f, 0f), child.Position);
        Near(new Vector3(2f, 2f, 2f), child.LocalScale);
        Near(new Vector3(0f, 90f, 0f), child.EulerAngles, 1e-2f);
        Assert.Contains(child.SceneObject, world.Scene.Roots);
    }

    [Fact]
    public void SettingWorldPosition_UnderAParent_LandsThere()
    {
        using var world = new TestWorld();
        Transform parent = world.Scene.CreateObject("parent").Transform;
        parent.Position = new Vector3(1f, 2f, 3f);
        parent.EulerAngles = new Vector3(0f, 0f, 45f);
        Transform child = parent.SceneObject.CreateChild("child").Transform;
        child.Position = new Vector3(-4f, 5f, 6f);
        Near(new Vector3(-4f, 5f, 6f), child.Position);
    }

    [Fact]
    public void LookAt_PointsTheForwardAxisAtTheTarget()
    {
        using var world = new TestWorld();
        Transform t = world.Scene.CreateObject("t").Transform;
        t.Position = new Vector3(1f, 1f, 1f);
        t.LookAt(new Vector3(4f, 5f, 1f));
        // The offset to the target is (3, 4, 0) with length 5, so forward is (0.6, 0.8, 0). The
        // check on Up rules out an upside-down answer.
        Near(Vector3.Normalize(new Vector3(3f, 4f, 0f)), t.Forward);
        Assert.True(t.Up.Y > 0f);
    }

    [Theory]
    [InlineData("root position")]
    [InlineData("middle rotation")]
    [InlineData("middle scale")]
    [InlineData("new parent")]
    [InlineData("leaf position")]
    public void WorldPose_ReadBeforeAChangeAbove_FollowsTheChange(string change)
    {
        using var world = new TestWorld();
        Transform root = world.Scene.CreateObject("root").Transform;
        Transform middle = world.Scene.CreateObject("middle", root).Transform;
        Transform leaf = world.Scene.CreateObject("leaf", middle).Transform;
        Transform other = world.Scene.CreateObject("other").Transform;
        other.Position = new Vector3(0f, 10f, 0f);
        middle.LocalPosition = new Vector3(0f, 1f, 0f);
        leaf.LocalPosition = new Vector3(1f, 0f, 0f);
        // These reads matter although their results are dropped: a world pose remembered here must
        // not outlive the change below.
        _ = leaf.Position;
        _ = leaf.Rotation;
        _ = leaf.LossyScale;

        // With no change the leaf stands at (1, 1, 0). A middle yaw of 90 turns its +x offset to
        // -z, giving (0, 1, -1); keepWorld: false keeps the local offsets, so the new parent at y
        // 10 gives (1, 11, 0).
        Vector3 expected = change switch
        {
            "root position" => Set(() => root.LocalPosition = new Vector3(5f, 0f, 0f), new Vector3(6f, 1f, 0f)),
            "middle rotation" => Set(() => middle.LocalEulerAngles = new Vector3(0f, 90f, 0f), new Vector3(0f, 1f, -1f)),
            "middle scale" => Set(() => middle.LocalScale = new Vector3(3f, 3f, 3f), new Vector3(3f, 1f, 0f)),
            "new parent" => Set(() => middle.SetParent(other, keepWorld: false), new Vector3(1f, 11f, 0f)),
            _ => Set(() => leaf.LocalPosition = new Vector3(2f, 0f, 0f), new Vector3(2f, 1f, 0f)),
        };

        Near(expected, leaf.Position);
        Near(expected + Vector3.Transform(Vector3.UnitZ, leaf.Rotation) * leaf.LossyScale.Z, leaf.TransformPoint(Vector3.UnitZ));
    }

    /// <summary>
    /// Lets a switch arm, which must be an expression, make its change and yield the expected
    /// position; only the chosen arm runs.
    /// </summary>
    private static Vector3 Set(Action change, Vector3 expected)
    {
        change();
        return expected;
    }
}
