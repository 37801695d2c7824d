/*
 * Builds small component classes that override hooks at different depths of the class tree, then
 * reads from a call list which of them each pass reached. Inherits and Extends take their hooks
 * from Probe, LateOnly has a single hook and Inert has none. Further tests check that an inactive
 * object is passed over and that a destroyed one drops out.
 */
using LongBall.Platform;
using LongBall.Tests.Support;

namespace LongBall.Tests.Core;

/// <summary>Each pass calls only the components whose kind overrides its hook, wherever in the class tree that override sits.</summary>
public sealed class HookDispatchTests
{
    /// <summary>Overrides nothing itself: every hook comes from <see cref="Probe"/>.</summary>
    private class Inherits : Probe
    {
    }

    /// <summary>Overrides one hook two levels down and calls the base.</summary>
    private sealed class Extends : Inherits
    {
        protected override void OnFrame()
        {
            // The base call comes first, so "frame" stands before "extra" in the expected order.
            base.OnFrame();
            Calls.Add($"{Label}.extra");
        }
    }

    private sealed class LateOnly : Component
    {
        public List<string> Calls { get; set; } = new();

        protected override void OnLateFrame() => Calls.Add("l.late");
    }

    private sealed class Inert : Component
    {
    }

    [Fact]
    public void InheritedAndOverriddenHooks_AllRun_InTheOrderComponentsJoined()
    {
        using var world = new TestWorld();
        var calls = new List<string>();
        world.Add<Inert>();
        // The shared list is set only after Add returns, so what the probe records on creation is
        // not in it.
        world.Add<Inherits>().Calls = calls;
        world.Add<Extends>().Calls = calls;
        world.Add<LateOnly>().Calls = calls;
        // An Extends is itself an Inherits, so label "a" relies on the plain Inherits having been
        // added first.
        world.Scene.FindAll<Inherits>()[0].Label = "a";
        world.Scene.FindAll<Extends>()[0].Label = "b";

        world.Frame(0.02f);
        // Each row is one pass: it goes through all components before the next begins, in the
        // order they were added. Inert leaves no trace, and LateOnly shows up in the last row
        // alone.
        Assert.Equal(new[]
        {
            "a.first", "b.first",
            "a.fixed", "b.fixed",
            "a.frame", "b.frame", "b.extra",
            "a.late", "b.late", "l.late",
        }, calls);
    }

    [Fact]
    public void ComponentWithOneHook_OnAnInactiveObject_RunsItOnlyOnceActive()
    {
        using var world = new TestWorld();
        SceneObject holder = world.Scene.CreateObject("holder");
        holder.Active = false;
        var late = holder.AddComponent<LateOnly>();

        world.Frames(3);
        Assert.Empty(late.Calls);

        holder.Active = true;
        world.Frames(2);
        // Two active frames give exactly two calls; the three missed while inactive are not made
        // up for.
        Assert.Equal(new[] { "l.late", "l.late" }, late.Calls);
    }

    [Fact]
    public void DestroyedComponent_LeavesEveryPass_WhileTheOthersGoOn()
    {
        using var world = new TestWorld();
        var calls = new List<string>();
        var gone = world.Add<Extends>("gone");
        gone.Calls = calls;
        gone.Label = "g";
        var stays = world.Add<LateOnly>("stays");
        stays.Calls = calls;
        // Runs a frame first, so the component is already part of the passes when it is destroyed.
        world.Frame(0.02f);

        gone.SceneObject.Destroy();
        // Cleared after Destroy, so anything that call records itself does not count.
        calls.Clear();
        world.Frame(0.02f);
        Assert.Equal(new[] { "l.late" }, calls);
    }
}
