/*
 * Checks the LerpFunctions tweens against exact frame counts and values. In each test a
 * TweenHarness makes the component, starts the routine, steps frames and gathers failures. The
 * expected numbers rest on a frame of 1/60 s and on Start already running a routine up to its
 * first wait, so an undelayed tween has taken one step before the first Frame call. A routine that
 * ends inside Start gives back a handle whose IsNone is true.
 */
using System.Numerics;
using LongBall.Platform;

namespace LongBall.Tests.Tweens;

public class ValueTweenTests
{
    [Fact]
    public void SmoothFillerAmount_ImageGone_FinishesDoingNothing()
    {
        using var h = new TweenHarness();
        Image image = h.Add<Image>();
        // The target goes before the tween starts, so the routine has to notice on its first run
        // and end without throwing.
        image.SceneObject.Destroy();

        Assert.True(h.Start(LerpFunctions.SmoothFillerAmount(image, 1f, 0f, 0.5f)).IsNone);
        Assert.Empty(h.Failures);
    }

    [Fact]
    public void SmoothFillerAmountWithDelay_DoesNotWriteFromBeforeItsFirstStep()
    {
        using var h = new TweenHarness();
        Image image = h.Add<Image>();
        // A value that is neither the tween's start nor its end, so an early write of 0 or 1 would
        // show.
        image.FillAmount = 0.3f;
        TaskHandle task = h.Start(LerpFunctions.SmoothFillerAmountWithDelay(image, 0f, 1f, 0.5f, 0.5f));
        h.Frames(29);
        Assert.Equal(0.3f, image.FillAmount);

        // The 0.5 s delay is 30 frames, so this 30th frame takes the first step: 1/60 s of a 0.5 s
        // tween is 1/30 of the way.
        h.Frame();
        Assert.Equal(1f / 30f, image.FillAmount, 4);
        h.RunToEnd(task);

        Assert.Equal(1f, image.FillAmount);
    }

    [Fact]
    public void SmoothCameraFOWDelay_WaitsThenEndsWithinAHundredth()
    {
        using var h = new TweenHarness();
        Camera camera = h.Add<Camera>();
        TaskHandle task = h.Start(LerpFunctions.SmoothCameraFOWDelay(camera, 40f, 0.5f, 1f));
        // One frame short of the 1 s delay; the view must still be at its initial 60.
        h.Frames(59);
        Assert.Equal(60f, camera.FieldOfView);

        h.RunToEnd(task);

        Assert.Equal(40f, camera.FieldOfView, 2);
    }

    /// <summary>
    /// Each frame closes the speed's share of the remaining gap, and the tween ends once the gap is
    /// within 10. At 0.5 the width goes from 200 to 150, 125, 112.5 and 106.25, where 6.25 is left.
    /// A speed of 3 gives the same single step as 1, because the share is capped at the whole gap.
    /// </summary>
    [Theory]
    [InlineData(0.5f, new[] { 150f, 125f, 112.5f, 106.25f })]
    [InlineData(1f, new[] { 100f })]
    [InlineData(3f, new[] { 100f })]
    public void SmoothChangeSizeDelta_ClosesAFractionOfTheWidthGapEachFrame(float speed, float[] widths)
    {
        using var h = new TweenHarness();
        UiRect rect = h.Add<UiRect>();
        rect.Size = new Vector2(200f, 40f);

        List<Vector2> sizes = h.Record(LerpFunctions.smoothChangeSizeDelta(rect, 100f, speed, 10f), () => rect.Size);

        Assert.Equal(widths, sizes.Select(s => s.X));
        Assert.All(sizes, s => Assert.Equal(40f, s.Y));
    }

    [Fact]
    public void SmoothFloat_ZeroToOne_RunsAbout99HundredthsOfASecond()
    {
        using var h = new TweenHarness();

        int frames = h.RunToEnd(h.Start(LerpFunctions.smoothFloat(0f, 1f, 1f)));

        // The tween ends within 0.01 of its target, after 0.99 s or 59.4 frames, so rounding may
        // give 59 or 60.
        Assert.InRange(frames, 59, 60);
    }

    [Fact]
    public void SmoothFloat_EndWithinReach_FinishesAtOnce()
    {
        using var h = new TweenHarness();

        Assert.True(h.Start(LerpFunctions.smoothFloat(1f, 1.005f, 1f)).IsNone);
    }

    [Fact]
    public void SmoothAnimatorSpeed_TweensPlaybackSpeedAndStopsWhenTheObjectGoes()
    {
        using var h = new TweenHarness();
        Animator animator = h.Add<Animator>();
        TaskHandle task = h.Start(LerpFunctions.SmoothAnimatorSpeed(animator.SceneObject, 3f, 0.5f));

        // With the step taken in Start this makes 15 steps, 0.25 s of 0.5 s, so the speed is
        // halfway from 1 to 3.
        h.Frames(14);
        Assert.Equal(1f + 2f * 0.5f, animator.Speed, 3);
        animator.SceneObject.Destroy();
        h.Frame();

        Assert.False(h.IsRunning(task));
        Assert.Empty(h.Failures);
    }

    [Fact]
    public void SmoothAnimatorSpeed_NoController_Fails()
    {
        using var h = new TweenHarness();

        // A bare object has no Animator; the error is expected to reach the harness as one
        // recorded failure.
        h.Start(LerpFunctions.SmoothAnimatorSpeed(h.Create(), 3f, 0.5f));

        Assert.Single(h.Failures);
    }

    [Fact]
    public void ChangeBlendshape_WaitsThenRaisesShapeZeroOnly()
    {
        using var h = new TweenHarness();
        SkinnedMeshView model = h.Add<SkinnedMeshView>();
        // Shape 0 begins away from the tween's start value of 0, which makes the delay visible;
        // shape 1 is the bystander.
        model.SetBlendShapeWeight(0, 40f);
        model.SetBlendShapeWeight(1, 25f);
        TaskHandle task = h.Start(LerpFunctions.ChangeBlendshape(model, 0f, 100f, 1f, 0.5f));
        h.Frames(29);
        Assert.Equal(40f, model.GetBlendShapeWeight(0));

        h.Frame();
        // First step after the delay: 1/60 of the way from 0 to 100, not from the 40 set above.
        Assert.Equal(100f / 60f, model.GetBlendShapeWeight(0), 3);
        int frames = h.RunToEnd(task);

        Assert.InRange(frames, 60, 61);
        Assert.Equal(100f, model.GetBlendShapeWeight(0));
        Assert.Equal(25f, model.GetBlendShapeWeight(1));
    }

    [Fact]
    public void SmoothDisableRigidbody_Moving10_DampsTo95PercentPowered100AndStaysDynamic()
    {
        using var h = new TweenHarness();
        Body body = h.Add<Body>();
        body.UseGravity = false;
        body.Velocity = new Vector3(0f, 0f, 10f);
        body.AngularVelocity = new Vector3(2f, 0f, 0f);

        int frames = h.RunToEnd(h.Start(LerpFunctions.SmoothDisableRigidbody(body)));

        Assert.Equal(100, frames); // 100 damping steps, the first at start, then the ending step
        Assert.Equal(10f * MathF.Pow(0.95f, 100f), body.Velocity.Z, 3);
        // Only an upper bound is checked for the spin, about 0.012, while the velocity above must
        // match the power exactly to three decimals.
        Assert.True(body.AngularVelocity.X < 2f * MathF.Pow(0.95f, 99f));
        Assert.False(body.IsKinematic);
    }
}
