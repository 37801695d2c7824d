/*
 * Checks which shot a CameraRig shows and how it moves the main camera there. Each test puts the
 * rig beside a Camera, registers one or more CameraShot objects with Add, and runs frames before
 * reading the main transform, since the rig moves the camera during a frame. Between them they
 * cover blending on a state change, following and looking at a target, shake noise with its
 * engine-wide switch, and vertical damping.
 */
using System.Numerics;
using LongBall.Platform;
using LongBall.Tests.Support;

namespace LongBall.Tests.Platform;

public sealed class CameraRigTests
{
    [Fact]
    public void Rig_ShowsTheViewOfTheSwitchState_AndBlendsToANewOne()
    {
        using var w = new TestWorld();
        SceneObject main = w.Scene.CreateObject("Main");
        main.AddComponent<Camera>().IsMain = true;
        var sw = main.AddComponent<Animator>();
        sw.Controller = new AnimatorController(new AnimatorLayer("Base", "A").With(new AnimatorState("A")).With(new AnimatorState("B")));
        var rig = main.AddComponent<CameraRig>();
        rig.Switch = sw;
        rig.BlendTime = 1f;
        // The state name ties a shot to the switch animator: the rig shows the shot whose
        // StateName equals the current state.
        CameraShot Shot(string state, Vector3 at, float fov)
        {
            var shot = w.Scene.CreateObject("Cam" + state).AddComponent<CameraShot>();
            shot.StateName = state;
            shot.Transform.Position = at;
            shot.FieldOfView = fov;
            rig.Add(shot);
            return shot;
        }

        Shot("A", new Vector3(0f, 0f, 0f), 40f);
        Shot("B", new Vector3(10f, 0f, 0f), 80f);
        w.Frame();
        Assert.Equal(Vector3.Zero, main.Transform.Position);

        sw.Play("B");
        // The condition is never true, so RunUntil spends its whole time: half of the one-second
        // blend, which puts X near 5 on the way from 0 to 10.
        w.RunUntil(() => false, 0.5f);
        Assert.True(rig.IsBlending);
        Assert.InRange(main.Transform.Position.X, 3f, 7f);
        // Together with the first 0.5 s this makes 1.1 s, just past the blend time, so position
        // and field of view must equal shot B's exactly.
        w.RunUntil(() => false, 0.6f);
        Assert.False(rig.IsBlending);
        Assert.Equal(new Vector3(10f, 0f, 0f), main.Transform.Position);
        Assert.Equal(80f, main.GetComponent<Camera>()!.FieldOfView);
    }

    [Fact]
    public void Follow_AndLookAt_PlaceTheCameraOnItsTarget_AndNoiseShakesIt()
    {
        using var w = new TestWorld();
        SceneObject main = w.Scene.CreateObject("Main");
        main.AddComponent<Camera>();
        var rig = main.AddComponent<CameraRig>();
        Transform ball = w.Scene.CreateObject("Ball").Transform;
        ball.Position = new Vector3(0f, 2f, 50f);
        var shot = w.Scene.CreateObject("Chase").AddComponent<CameraShot>();
        shot.Follow = ball;
        shot.FollowOffset = new Vector3(0f, 3f, -10f);
        shot.LookAt = ball;
        var noise = shot.SceneObject.AddComponent<ShakeNoise>();
        rig.Add(shot);
        w.Frame();
        // Ball (0, 2, 50) plus offset (0, 3, -10) gives (0, 5, 40). The shake component is already
        // attached but must not move the camera until its gain is set.
        Assert.Equal(new Vector3(0f, 5f, 40f), main.Transform.Position);
        // Ball minus camera is (0, -3, 10); a dot product above 0.999 allows an error of under
        // three degrees.
        Assert.True(Vector3.Dot(main.Transform.Forward, Vector3.Normalize(new Vector3(0f, -3f, 10f))) > 0.999f);

        noise.AmplitudeGain = 2f;
        w.Frames(3);
        Assert.NotEqual(new Vector3(0f, 5f, 40f), main.Transform.Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ShakeSetting_GatesTheNoise_WhileTheChannelKeepsItsGain(bool enabled)
    {
        using var w = new TestWorld();
        w.Engine.Camera.ShakeEnabled = enabled;
        SceneObject main = w.Scene.CreateObject("Main");
        main.AddComponent<Camera>();
        var rig = main.AddComponent<CameraRig>();
        var shot = w.Scene.CreateObject("Still").AddComponent<CameraShot>();
        shot.Transform.Position = new Vector3(1f, 2f, 3f);
        var noise = shot.SceneObject.AddComponent<ShakeNoise>();
        rig.Add(shot);
        noise.AmplitudeGain = 3f;
        // Collects the distinct positions of five frames: with shake on each frame differs, giving
        // five entries, and with shake off they collapse into the one resting position.
        var seen = new HashSet<Vector3>();
        for (int i = 0; i < 5; i++)
        {
            w.Frame();
            seen.Add(main.Transform.Position);
        }

        // Switching shake off must not overwrite the gain, so it reads 3 in both cases.
        Assert.Equal(3f, noise.AmplitudeGain);
        Assert.Equal(enabled ? 5 : 1, seen.Count);
        Assert.Equal(enabled, !seen.Contains(new Vector3(1f, 2f, 3f)));
    }

    [Fact]
    public void VerticalDamping_EasesTheCameraAfterABounce_AndCatchesUp()
    {
        using var w = new TestWorld();
        SceneObject main = w.Scene.CreateObject("Main");
        main.AddComponent<Camera>();
        var rig = main.AddComponent<CameraRig>();
        Transform ball = w.Scene.CreateObject("Ball").Transform;
        var shot = w.Scene.CreateObject("Chase").AddComponent<CameraShot>();
        shot.Follow = ball;
        shot.FollowOffset = new Vector3(0f, 3f, -10f);
        shot.VerticalDamping = 0.25f;
        rig.Add(shot);
        // This frame settles the camera at height 0 + 3 before the ball jumps.
        w.Frame();
        ball.Position = new Vector3(0f, 4f, 0f);
        w.Frame();
        // The new goal is 4 + 3 = 7. Undamped, the camera would be there at once; one damped frame
        // may lift it from 3 to 4 at most.
        Assert.InRange(main.Transform.Position.Y, 3.1f, 4f);
        w.RunUntil(() => false, 2f);
        Assert.Equal(7f, main.Transform.Position.Y, 2);
    }
}
