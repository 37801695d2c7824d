/*
 * Plays small hand-made clips on a one-bone figure and checks the bone's angle, the current state
 * and the normalised time. Each test gets its animator and bone from Figure, changes state by
 * parameter or by Play, then runs frames so that the pose is written to the bone. Expected angles
 * follow from the Swing clip, which turns the arm from 0 to 90 degrees in one second.
 */
using System.Numerics;
using LongBall.Platform;
using LongBall.Tests.Support;

namespace LongBall.Tests.Platform;

public sealed class AnimatorTests
{
    private static (Animator Animator, Transform Bone) Figure(TestWorld w)
    {
        SceneObject root = w.Scene.CreateObject("Figure");
        Transform bone = root.CreateChild("Arm").Transform;
        // The key name "Arm" matches the child object created above, which is how the clip finds
        // its bone.
        var swing = new AnimationClip("Swing", 1f, loop: false).Key("Arm", 0f, Vector3.Zero).Key("Arm", 1f, new Vector3(0f, 0f, 90f));
        var wave = new AnimationClip("Wave", 1f, loop: true).Key("Arm", 0f, new Vector3(0f, 30f, 0f));
        var animator = root.AddComponent<Animator>();
        animator.Controller = new AnimatorController(new AnimatorLayer("Base", "Idle")
            .With(new AnimatorState("Idle"))
            .With(new AnimatorState("Swing", swing))
            .With(new AnimatorState("Wave", wave))
            .When("Hit", "Idle", "Swing", 0f));
        return (animator, bone);
    }

    [Fact]
    public void BoolParameter_TakesItsTransition_AndTheClipPosesTheBone()
    {
        using var w = new TestWorld();
        var (animator, bone) = Figure(w);
        w.Frame();
        Assert.Equal("Idle", animator.CurrentState);
        animator.SetBool("Hit", true);
        // Eighty frames outlast the one-second clip; as it doesn't loop, the arm rests at its last
        // key, 90 degrees.
        w.Frames(80);
        Assert.Equal("Swing", animator.CurrentState);
        Assert.Equal(90f, bone.LocalEulerAngles.Z, 1);
    }

    [Fact]
    public void PlaybackSpeed_ScalesTheClip_AndDisablingFreezesThePose()
    {
        using var w = new TestWorld();
        var (animator, bone) = Figure(w);
        animator.Speed = 2f;
        animator.Play("Swing");
        w.Frames(16); // a quarter second at twice the speed: half the swing
        float half = bone.LocalEulerAngles.Z;
        Assert.InRange(half, 35f, 55f);
        animator.Enabled = false;
        // Thirty more frames at double speed would finish the swing, so an unchanged angle shows
        // that the disabled animator no longer writes the pose.
        w.Frames(30);
        Assert.Equal(half, bone.LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void Play_FromANormalisedTime_StartsPartWay_AndPlayingTheSameStateAgainGoesOn()
    {
        using var w = new TestWorld();
        var (animator, _) = Figure(w);
        animator.Play("Swing", -1, 0.5f);
        w.Frame();
        Assert.InRange(animator.GetNormalizedTime(0), 0.5f, 0.53f);
        animator.Play("Swing");
        // A restart would read 0 here; the same range as before shows that Play without a time
        // leaves a running state where it is.
        Assert.InRange(animator.GetNormalizedTime(0), 0.5f, 0.53f);
        animator.Play("Missing");
        Assert.Equal("Swing", animator.CurrentState);
    }
}
