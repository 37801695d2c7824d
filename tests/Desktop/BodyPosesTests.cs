/*
 * Checks where BodyPoses says an object is to be drawn, which may differ from where its Transform
 * stands. A moving body is blended between physics steps, a kinematic one is taken as it stands,
 * and other objects are blended from a pose kept out of a SceneSnapshot.
 */
using System.Numerics;
using LongBall.Desktop.Rendering;
using LongBall.Platform;
using LongBall.Tests.Physics;

namespace LongBall.Tests.Desktop;

public class BodyPosesTests
{
    [Fact]
    public void WorldMatrix_BetweenSteps_DrawsTheBodyAndWhatHangsUnderItAtTheBlendedPose()
    {
        using var f = new PhysicsFixture();
        Body body = f.Ball(new Vector3(0f, 50f, 0f), gravity: false);
        body.Velocity = new Vector3(0f, 0f, 10f);
        SceneObject model = body.SceneObject.CreateChild("Model");
        model.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        f.Frames(5);
        // Five frames bring the body to z 1.0, 0.2 a step. Half a step more draws it midway
        // between the last two steps, 0.8 and 1.0, hence 0.9.
        f.Engine.Frame(PhysicsFixture.Step * 0.5f);
        var poses = new BodyPoses();

        Assert.Equal(0.9f, poses.Position(body.Transform).Z, 3);
        Vector3 child = poses.Position(model.Transform);
        Assert.Equal(0.9f, child.Z, 3);
        Assert.Equal(51f, child.Y, 3);
        // Blending is for drawing only, so the Transform itself still reads the stepped value.
        Assert.Equal(1f, model.Transform.Position.Z, 3);
    }

    [Fact]
    public void WorldMatrix_KinematicBody_IsWhereItsTransformSays()
    {
        using var f = new PhysicsFixture();
        Body body = f.Ball(new Vector3(0f, 5f, 0f), gravity: false);
        body.IsKinematic = true;
        f.Frames(3);
        body.Transform.Position = new Vector3(2f, 5f, 7f);
        var poses = new BodyPoses();
        Assert.Equal(new Vector3(2f, 5f, 7f), poses.Position(body.Transform));
    }

    [Fact]
    public void BetweenGameFrames_TheDrawnPoseIsBlendedFromTheKeptOne()
    {
        using var f = new PhysicsFixture();
        SceneObject thing = f.Scene.CreateObject("Thing");
        thing.AddComponent<MeshView>();
        thing.Transform.Position = new Vector3(0f, 0f, 0f);
        var snapshot = new SceneSnapshot();
        snapshot.Collect(f.Engine);
        var poses = new BodyPoses();
        // The pose must be kept before the move: a blend of 0.25 then gives 0 + 0.25 * 4 = 1.
        // After Forget there is nothing to blend from, so the same 0.25 gives the current 4.
        poses.KeepPrevious(snapshot);
        thing.Transform.Position = new Vector3(0f, 0f, 4f);

        poses.Blend = 0.25f;
        Assert.Equal(1f, poses.Position(thing.Transform).Z, 4);
        poses.Blend = 1f;
        Assert.Equal(4f, poses.Position(thing.Transform).Z, 4);
        poses.Forget();
        poses.Blend = 0.25f;
        Assert.Equal(4f, poses.Position(thing.Transform).Z, 4);
    }
}
