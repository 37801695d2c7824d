/*
 * Assembles one camera object that carries the lens settings, an animator used as a view switch,
 * and a rig holding four shots. Build makes the switch first, then creates each shot through Shot
 * and adds it to the rig, and binds the control last because that needs the chase shot. Two shots
 * follow the ball passed in, so the ball must exist before this runs; the other two are given
 * fixed poses.
 */
using System.Numerics;
using LongBall.Game.Flow;
using LongBall.Platform;
using LongBall.Scenes.Kit;

namespace LongBall.Scenes.Cameras;

/// <summary>The main camera, its rig, the four views and the camera control.</summary>
public static class CameraBuilder
{
    public static CameraControl Build(Scene scene, Transform ball)
    {
        SceneObject main = Parts.Empty(scene, "MainCamera", null, new Vector3(3f, 7f, -14f));
        var cam = main.AddComponent<Camera>();
        cam.IsMain = true;
        cam.FieldOfView = 55f;
        cam.FarClip = 900f;

        var animator = main.AddComponent<Animator>();
        var layer = new AnimatorLayer("Base", "GameCamera");
        // The states have no clips; a name ties each one to a shot, so it must equal the state
        // name passed to Shot below. GameCamera is also the layer's starting state.
        foreach (string s in new[] { "GameCamera", "FinishCamera", "GameOverCamera", "BallCamera" })
        {
            layer.With(new AnimatorState(s));
        }

        animator.Controller = new AnimatorController(layer);
        var rig = main.AddComponent<CameraRig>();
        rig.Switch = animator;
        rig.BlendTime = 0.7f;

        // Behind the plate, looking out at the pitcher.
        CameraShot game = Shot(scene, "GameCam", "GameCamera", 55f);
        // BonusBuilder looks this object up as GameCam and moves it for a wider view, so the name
        // must stay.
        game.Transform.Position = new Vector3(2.8f, 6.5f, -13f);
        game.Transform.LookAt(new Vector3(4f, 3f, 12f));
        rig.Add(game);

        // Chases the struck ball, looking ahead down the field.
        CameraShot chase = Shot(scene, "BallCam", "BallCamera", 60f);
        chase.Follow = ball;
        chase.FollowOffset = new Vector3(-4f, 5f, -15f);
        chase.LookAt = ball;
        chase.LookAtOffset = new Vector3(0f, -1f, 10f);
        chase.VerticalDamping = 0.25f;
        rig.Add(chase);

        // Frames the resting ball and the finish line that slides in beside it.
        CameraShot finish = Shot(scene, "FinishCam", "FinishCamera", 50f);
        finish.Follow = ball;
        finish.FollowOffset = new Vector3(-9f, 8f, -16f);
        finish.LookAt = ball;
        finish.LookAtOffset = new Vector3(1.5f, 3.5f, 1f);
        finish.VerticalDamping = 0.4f;
        rig.Add(finish);

        // No Follow or LookAt target is set, so this pose high above the field does not depend on
        // where the ball lies.
        CameraShot over = Shot(scene, "GameOverCam", "GameOverCamera", 50f);
        over.Transform.Position = new Vector3(0f, 40f, -30f);
        over.Transform.LookAt(new Vector3(4f, 0f, 60f));
        rig.Add(over);

        var control = main.AddComponent<CameraControl>();
        control.Bind(new CameraControlParts { PlayCamera = chase });
        return control;
    }

    private static CameraShot Shot(Scene scene, string name, string state, float fov)
    {
        SceneObject g = scene.CreateObject(name);
        var shot = g.AddComponent<CameraShot>();
        shot.StateName = state;
        shot.FieldOfView = fov;
        g.AddComponent<ShakeNoise>().FrequencyGain = 1f;
        return shot;
    }
}
