/*
 * Checks Sole, which holds one component per type for code that has no reference to it. A
 * component takes the slot through Claim or ClaimIfFree, Of reads it, and the slot empties when
 * its holder is destroyed. Slots belong to a thread, and one engine cannot take a slot while
 * another engine's component on that thread holds it. The slots outlive a single call, so the
 * tests dispose their worlds to leave them empty.
 */
using LongBall.Platform;
using LongBall.Tests.Support;

namespace LongBall.Tests.Core;

/// <summary>The one component of a kind that code reaches without a reference: never one that has gone, never another engine's.</summary>
public sealed class SoleTests
{
    private interface IAnswer
    {
    }

    /// <summary>
    /// The type is private to this class, so tests elsewhere cannot claim the same slot.
    /// </summary>
    private sealed class Probe : Component
    {
    }

    private sealed class Answering : Component, IAnswer
    {
    }

    private sealed class NotAComponent : IAnswer
    {
    }

    [Theory]
    [InlineData("object destroyed")]
    [InlineData("scene replaced")]
    [InlineData("engine disposed")]
    public void Slot_empties_when_its_component_goes(string how)
    {
        // There is no using here because one case disposes the world midway; the final Dispose is
        // then a second call and must be harmless.
        var w = new TestWorld();
        var probe = w.Add<Probe>();
        Sole.Claim(probe);
        Assert.Same(probe, Sole.Of<Probe>());

        switch (how)
        {
            case "object destroyed":
                probe.SceneObject.Destroy();
                break;
            case "scene replaced":
                w.Engine.Scenes.LoadNow("Test");
                break;
            default:
                w.Dispose();
                break;
        }

        Assert.True(probe.IsDestroyed);
        Assert.Null(Sole.Of<Probe>());
        w.Dispose();
    }

    [Fact]
    public void Going_of_one_that_no_longer_holds_the_slot_leaves_the_holder()
    {
        using var w = new TestWorld();
        var first = w.Add<Probe>("First");
        var second = w.Add<Probe>("Second");
        Sole.Claim(first);
        Sole.Claim(second);
        // The slot already belongs to the second component, so the first one's going must not
        // clear it.
        first.SceneObject.Destroy();

        Assert.Same(second, Sole.Of<Probe>());
    }

    [Fact]
    public void ClaimIfFree_keeps_the_first_of_an_engine_and_Claim_takes_over()
    {
        using var w = new TestWorld();
        var first = w.Add<Probe>("First");
        var second = w.Add<Probe>("Second");

        Assert.True(Sole.ClaimIfFree(first));
        // Both components belong to one engine, so the refusal is a plain false and not an
        // exception.
        Assert.False(Sole.ClaimIfFree(second));
        Assert.Same(first, Sole.Of<Probe>());
        Sole.Claim(second);
        Assert.Same(second, Sole.Of<Probe>());
    }

    [Fact]
    public void Another_thread_sees_only_its_own()
    {
        using var w = new TestWorld();
        var mine = w.Add<Probe>();
        Sole.Claim(mine);
        // It starts as a non-null value, so the null found later proves that the thread ran and
        // read its own empty slot.
        Probe? seenThere = mine;
        Probe? theirs = null;
        var other = new Thread(() =>
        {
            seenThere = Sole.Of<Probe>();
            using var there = new TestWorld();
            theirs = there.Add<Probe>();
            Sole.Claim(theirs);
        });
        other.Start();
        // Join makes sure the thread's writes are finished before they are read below.
        other.Join();

        Assert.Null(seenThere);
        Assert.NotNull(theirs);
        Assert.Same(mine, Sole.Of<Probe>());
    }

    [Fact]
    public void A_second_engine_on_the_thread_cannot_claim_while_the_first_ones_lives()
    {
        using var first = new TestWorld();
        using var second = new TestWorld();
        var held = first.Add<Probe>("Held");
        Sole.Claim(held);

        // The claim fails with an exception, as giving way silently would let two engines mix
        // their components.
        var error = Assert.Throws<InvalidOperationException>(() => Sole.Claim(second.Add<Probe>("Late")));
        Assert.Contains("Probe", error.Message);
        Assert.Contains("another engine", error.Message);
        Assert.Same(held, Sole.Of<Probe>());

        // Disposing the first engine destroys the holder and frees the slot, so the second
        // engine's claim can now succeed.
        first.Dispose();
        var late = second.Add<Probe>("Late");
        Sole.Claim(late);
        Assert.Same(late, Sole.Of<Probe>());
    }

    [Fact]
    public void An_interface_slot_is_its_own_and_empties_when_its_component_goes()
    {
        using var w = new TestWorld();
        var answering = w.Add<Answering>();
        // The type argument chooses the slot. Without it, the compiler would infer Answering and
        // fill that slot instead.
        Sole.Claim<IAnswer>(answering);

        Assert.Same(answering, Sole.Of<IAnswer>());
        Assert.Null(Sole.Of<Answering>());
        answering.SceneObject.Destroy();
        Assert.Null(Sole.Of<IAnswer>());
    }

    [Fact]
    public void Only_a_component_holds_a_slot()
    {
        // The argument satisfies IAnswer at compile time, so only a check at run time can refuse
        // it.
        var error = Assert.Throws<ArgumentException>(() => Sole.Claim<IAnswer>(new NotAComponent()));
        Assert.Contains("NotAComponent", error.Message);
        Assert.Null(Sole.Of<IAnswer>());
    }
}
