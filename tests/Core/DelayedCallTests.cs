/*
 * Checks CallLater in both its forms, by method name and by action, with time moved on by hand
 * through TestWorld. Probe writes what happens to it into Calls, and the tests read order and
 * count from that list.
 */
using LongBall.Platform;
using LongBall.Tests.Support;

namespace LongBall.Tests.Core;

public sealed class DelayedCallTests
{
    [Fact]
    public void CallLater_ByName_RunsPublicAndPrivateMethodsAfterTheDelay()
    {
        using var world = new TestWorld();
        var p = world.Add<Probe>();
        // Lets the start-up hooks run first, so that the cleared list holds only what comes later.
        world.Frame();
        p.Calls.Clear();
        p.CallLater(nameof(Probe.Ping), 0.5f);
        p.CallLater("Hidden", 0.25f);
        // Stops as soon as the shorter delay is over; the 0.5 s call must still be missing then,
        // which shows that each call keeps its own delay.
        world.RunUntil(() => p.Calls.Contains("p.hidden"), 1f);
        Assert.DoesNotContain("p.ping", p.Calls);
        Assert.True(world.RunUntil(() => p.Calls.Contains("p.ping"), 1f));
        // A delayed call runs once and does not repeat.
        Assert.Single(p.Calls, "p.ping");
    }

    [Fact]
    public void CallLater_WithAnUnknownName_FailsAtOnce()
    {
        using var world = new TestWorld();
        var p = world.Add<Probe>();
        // No frame is run here: the name is looked up when the call is made, not when it falls
        // due.
        Assert.Throws<MissingMethodException>(() => p.CallLater("NoSuchMethod", 1f));
    }

    [Fact]
    public void CallLater_OfAnAction_RunsAfterTheDelay_InOrderWithNamedCalls()
    {
        using var world = new TestWorld();
        var p = world.Add<Probe>();
        world.Frame();
        p.Calls.Clear();
        // Both calls have the same delay, so only the order in which they were made can decide
        // which runs first.
        p.CallLater(() => p.Calls.Add("p.action"), 0.25f);
        p.CallLater(nameof(Probe.Ping), 0.25f);
        world.Frames(5);
        Assert.DoesNotContain("p.action", p.Calls);
        Assert.True(world.RunUntil(() => p.Calls.Contains("p.ping"), 1f));
        Assert.Equal(new[] { "p.action", "p.ping" }, p.Calls.Where(c => c is "p.action" or "p.ping"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void PendingCall_IsDroppedWithItsObject(bool byName)
    {
        using var world = new TestWorld();
        var p = world.Add<Probe>();
        if (byName)
        {
            p.CallLater(nameof(Probe.Ping), 0.1f);
        }
        else
        {
            p.CallLater(p.Ping, 0.1f);
        }

        p.SceneObject.Destroy();
        // The frames must outlast the 0.1 s delay for the missing ping to mean anything.
        // PendingCount then shows that the call has left the queue and was not merely skipped.
        world.Frames(20);
        Assert.DoesNotContain("p.ping", p.Calls);
        Assert.Equal(0, world.Engine.DelayedCalls.PendingCount);
    }
}
