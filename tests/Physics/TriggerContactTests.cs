/*
 * Sends balls through, past and into trigger volumes and checks that each entry is reported once
 * to both objects without affecting the flight. The fixture's Trigger and Ball helpers both attach
 * a ContactRecorder, so either side can be read after Frames has run. Gravity is off throughout,
 * so a ball keeps its height and its path follows from its velocity. The last tests change objects
 * inside a contact callback, while the engine is still delivering contacts.
 */
using System.Numerics;
using LongBall.Platform;

namespace LongBall.Tests.Physics;

public class TriggerContactTests
{
    [Fact]
    public void BallThroughTrigger_ReportsOneEntry_ToBothSides_WithoutSlowingTheBall()
    {
        using var f = new PhysicsFixture();
        SceneObject trigger = f.Trigger(new Vector3(0f, 2f, 5f), new Vector3(2f, 2f, 0.5f));
        Body ball = f.Ball(new Vector3(0f, 2f, 0f), gravity: false);
        ball.Velocity = new Vector3(0f, 0f, 5f);
        f.Frames(150);

        var t = trigger.GetComponent<ContactRecorder>()!;
        var b = ball.SceneObject.GetComponent<ContactRecorder>()!;
        // The ball moves 0.1 per frame and overlaps the trigger over about 1.1 units, so it stays
        // inside for some 11 frames. A single record shows that staying inside is not reported
        // again.
        Assert.Single(t.Triggers);
        Assert.Same(ball.SceneObject, t.Triggers[0].SceneObject);
        Assert.Single(b.Triggers);
        Assert.Same(trigger, b.Triggers[0].SceneObject);
        Assert.Empty(t.Collisions);
        Assert.Equal(5f, ball.Velocity.Z, 4);
    }

    [Fact]
    public void BallDownARowOfTriggers_EntersEachOnce_ALongOneAndThoseBeside_Included()
    {
        using var f = new PhysicsFixture();
        // Short gates along the way, placed out of order, a long one the ball starts in,
        // and one beside the path that the ball never reaches.
        var gates = new[] { 40f, 10f, 70f, 25f, 55f }
            .Select(z => f.Trigger(new Vector3(0f, 2f, z), new Vector3(2f, 2f, 0.5f), $"Gate{z}"))
            .ToList();
        // Spans z from -5 to 95, so the ball overlaps it from the first frame and never crosses
        // its near face. That start still counts as an entry.
        SceneObject longOne = f.Trigger(new Vector3(0f, 2f, 45f), new Vector3(2f, 2f, 100f), "Long");
        SceneObject beside = f.Trigger(new Vector3(6f, 2f, 30f), new Vector3(2f, 2f, 0.5f), "Beside");
        Body ball = f.Ball(new Vector3(0f, 2f, 0f), radius: 0.25f, gravity: false);
        ball.Velocity = new Vector3(0f, 0f, 40f);
        // 150 frames at 0.8 each cover 120 units, past the last gate at 70 and the end of the long
        // trigger.
        f.Frames(150);

        Assert.All(gates, g => Assert.Single(g.GetComponent<ContactRecorder>()!.Triggers));
        Assert.Single(longOne.GetComponent<ContactRecorder>()!.Triggers);
        Assert.Empty(beside.GetComponent<ContactRecorder>()!.Triggers);
        // Five gates plus the long trigger.
        Assert.Equal(6, ball.SceneObject.GetComponent<ContactRecorder>()!.Triggers.Count);
    }

    [Fact]
    public void BallPassingBeside_ReportsNothing()
    {
        using var f = new PhysicsFixture();
        SceneObject trigger = f.Trigger(new Vector3(0f, 2f, 5f), new Vector3(2f, 2f, 0.5f));
        // The trigger's side is at x = 1 and the ball's edge at 1.35 - 0.3 = 1.05, a miss by 0.05.
        // At 1.2 units per frame this also catches a sweep test that is too generous.
        Body ball = f.Ball(new Vector3(1.35f, 2f, 0f), radius: 0.3f, gravity: false);
        ball.Velocity = new Vector3(0f, 0f, 60f);
        f.Frames(30);

        Assert.Empty(trigger.GetComponent<ContactRecorder>()!.Triggers);
    }

    [Fact]
    public void BallComingBack_ReportsASecondEntry()
    {
        using var f = new PhysicsFixture();
        SceneObject trigger = f.Trigger(new Vector3(0f, 2f, 5f), new Vector3(2f, 2f, 0.5f));
        Body ball = f.Ball(new Vector3(0f, 2f, 0f), gravity: false);
        ball.Velocity = new Vector3(0f, 0f, 10f);
        f.Frames(100);
        // After 100 frames the ball is about 20 units out and has left the trigger, so the way
        // back counts as a new entry.
        ball.Velocity = new Vector3(0f, 0f, -10f);
        f.Frames(100);

        Assert.Equal(2, trigger.GetComponent<ContactRecorder>()!.Triggers.Count);
    }

    [Fact]
    public void FastBall_ThroughThinTrigger_IsNeverMissed()
    {
        int missed = 0;
        // The ball moves 1.2 per frame, but trigger thickness plus ball diameter is only 0.5, so
        // it can be clear of the trigger at the end of every frame. The starts shift by up to
        // 1.16, nearly a full frame's travel, to cover the possible alignments.
        for (int i = 0; i < 50; i++)
        {
            using var f = new PhysicsFixture();
            SceneObject trigger = f.Trigger(new Vector3(0f, 2f, 10f), new Vector3(3f, 3f, 0.3f));
            // Each start shifts the ball's position against the step grid by a different fraction.
            Body ball = f.Ball(new Vector3(0.02f * i - 0.5f, 2f, -0.0237f * i), radius: 0.1f, gravity: false);
            ball.Velocity = new Vector3(0f, 0f, 60f);
            f.Frames(20);
            // A double report counts as a failure too, not only a missing one.
            if (trigger.GetComponent<ContactRecorder>()!.Triggers.Count != 1)
            {
                missed++;
            }
        }

        Assert.Equal(0, missed);
    }

    [Fact]
    public void DisabledTrigger_TakesNoContacts_UntilEnabled()
    {
        using var f = new PhysicsFixture();
        SceneObject trigger = f.Trigger(new Vector3(0f, 2f, 5f), new Vector3(2f, 2f, 2f));
        trigger.GetComponent<BoxCollider>()!.Enabled = false;
        // Placed at the trigger's centre with no velocity, so the later entry must come from
        // enabling the collider and not from movement.
        Body ball = f.Ball(new Vector3(0f, 2f, 5f), gravity: false);
        f.Frames(10);
        var rec = trigger.GetComponent<ContactRecorder>()!;
        Assert.Empty(rec.Triggers);

        trigger.GetComponent<BoxCollider>()!.Enabled = true;
        f.Frames(10);
        Assert.Single(rec.Triggers);
    }

    [Fact]
    public void InactiveTrigger_TakesNoContacts()
    {
        using var f = new PhysicsFixture();
        SceneObject trigger = f.Trigger(new Vector3(0f, 2f, 5f), new Vector3(2f, 2f, 0.5f));
        // Switches off the whole object, whereas the previous test disables only its collider.
        trigger.Active = false;
        Body ball = f.Ball(new Vector3(0f, 2f, 0f), gravity: false);
        ball.Velocity = new Vector3(0f, 0f, 20f);
        f.Frames(30);

        Assert.Empty(trigger.GetComponent<ContactRecorder>()!.Triggers);
        Assert.Empty(ball.SceneObject.GetComponent<ContactRecorder>()!.Triggers);
    }

    [Fact]
    public void DestroyingTheTriggerInItsOwnCallback_IsSafe_AndTheBallFliesOn()
    {
        using var f = new PhysicsFixture();
        SceneObject trigger = f.Trigger(new Vector3(0f, 2f, 5f), new Vector3(2f, 2f, 0.5f));
        SceneObject second = f.Trigger(new Vector3(0f, 2f, 8f), new Vector3(2f, 2f, 0.5f), "Second");
        // Removes the trigger in the middle of contact delivery. The second trigger further along
        // shows that the ball's later contacts still work.
        trigger.GetComponent<ContactRecorder>()!.OnContact = r => r.SceneObject.Destroy();
        Body ball = f.Ball(new Vector3(0f, 2f, 0f), gravity: false);
        ball.Velocity = new Vector3(0f, 0f, 20f);
        f.Frames(40);

        Assert.True(trigger.IsDestroyed);
        Assert.Single(second.GetComponent<ContactRecorder>()!.Triggers);
        Assert.DoesNotContain(f.Engine.Memory.Lines, m => m.Contains("Error", StringComparison.Ordinal));
    }

    [Fact]
    public void DeactivatingTheBallInItsOwnCallback_StopsFurtherCallsToIt()
    {
        using var f = new PhysicsFixture();
        f.Trigger(new Vector3(0f, 2f, 5f), new Vector3(2f, 2f, 2f));
        // Fills exactly the same space as the first trigger, so the ball enters both in the same
        // step and a second call is due when the first callback runs.
        f.Trigger(new Vector3(0f, 2f, 5f), new Vector3(2f, 2f, 2f), "Overlapping");
        Body ball = f.Ball(new Vector3(0f, 2f, 0f), gravity: false);
        var rec = ball.SceneObject.GetComponent<ContactRecorder>()!;
        rec.OnContact = r => r.SceneObject.Active = false;
        ball.Velocity = new Vector3(0f, 0f, 20f);
        f.Frames(40);

        // The first contact is recorded before the callback deactivates the ball, so exactly one
        // entry means the second call was dropped.
        Assert.Single(rec.Triggers);
        Assert.DoesNotContain(f.Engine.Memory.Lines, m => m.Contains("Error", StringComparison.Ordinal));
    }
}
