/*
 * Checks when scene objects and components come to life, move between scenes and go. A Probe
 * writes its life-cycle calls to its Calls list, and the tests compare that list with the order
 * they expect, advancing time by hand through TestWorld. The rules tested are that creation waits
 * for activation, a requested scene load waits for the end of the frame, and a destroyed object
 * refuses use.
 */
using System.Numerics;
using LongBall.Platform;
using LongBall.Tests.Support;

namespace LongBall.Tests.Core;

public sealed class SceneTests
{
    [Fact]
    public void InactiveParent_MakesChildrenInactive_AndCreationWaitsForFirstActivation()
    {
        using var world = new TestWorld();
        var parent = world.Scene.CreateObject("parent");
        parent.Active = false;
        // The component is added under an inactive parent, so its creation call has to be held
        // back.
        var child = parent.CreateChild("child").AddComponent<Probe>();
        world.Frames(2);
        Assert.False(child.SceneObject.ActiveInScene);
        Assert.Empty(child.Calls);

        parent.Active = true;
        // No frame has run since activation, so the creation call comes from setting Active
        // itself.
        Assert.Equal(new[] { "p.create" }, child.Calls);
        world.Frame(0.001f);
        Assert.Equal(new[] { "p.create", "p.first", "p.frame", "p.late" }, child.Calls);
    }

    [Fact]
    public void SceneLoad_TakesEffectAfterTheFrame_AndKeptObjectsSurvive()
    {
        using var world = new TestWorld();
        world.Engine.Scenes.Register("B", s => s.CreateObject("b"));
        var kept = world.Add<Probe>("kept");
        kept.KeepAcrossScenes();
        var gone = world.Add<Probe>("gone");

        world.Engine.Scenes.Load("B");
        // Load only asks for the change; the old scene stays whole until the frame is over.
        Assert.Equal("Test", world.Engine.Scenes.ActiveSceneName);
        Assert.False(gone.IsDestroyed);
        world.Frame();

        Assert.Equal("B", world.Engine.Scenes.ActiveSceneName);
        Assert.True(gone.IsDestroyed);
        Assert.False(kept.IsDestroyed);
        Assert.NotNull(world.Engine.Scenes.Active.Find("b"));
    }

    [Fact]
    public void NewSceneComponents_AllCreatedBeforeAnyFirstFrame()
    {
        using var world = new TestWorld();
        var calls = new List<string>();
        world.Engine.Scenes.Register("B", s =>
        {
            var a = s.CreateObject("a").AddComponent<Probe>();
            // Label and Calls are set after AddComponent has returned. The shared list still
            // receives "a.create", so creation has to run after this callback, not inside
            // AddComponent.
            a.Label = "a";
            a.Calls = calls;
            var b = s.CreateObject("b").AddComponent<Probe>();
            b.Label = "b";
            b.Calls = calls;
        });
        world.Engine.Scenes.Load("B");
        world.Frame();
        // The first frame ends with the scene change, so the new components are created but have
        // had no frame yet.
        Assert.Equal(new[] { "a.create", "b.create" }, calls);
        world.Frame();
        // Later calls in this frame are cut off by Take(4); what matters is that both creations
        // precede both first frames.
        Assert.Equal(new[] { "a.create", "b.create", "a.first", "b.first" }, calls.Take(4));
    }

    [Fact]
    public void Copy_MakesATemplatesObjectsAtTopLevelOrUnderAParent()
    {
        using var world = new TestWorld();
        var template = new Template("Crate", (scene, parent) =>
        {
            // The parent comes from Copy and must be handed on, or the copy would not end up below
            // the holder.
            SceneObject g = scene.CreateObject("Crate", parent);
            g.Transform.LocalEulerAngles = new Vector3(0f, 45f, 0f);
            g.CreateChild("Lid").AddComponent<Probe>();
            return g;
        });
        var holder = world.Scene.CreateObject("holder");
        holder.Transform.Position = new Vector3(5f, 0f, 0f);

        SceneObject top = world.Scene.Copy(template);
        SceneObject under = world.Scene.Copy(template, holder.Transform);

        Assert.Null(top.Transform.Parent);
        Assert.Equal(holder.Transform, under.Transform.Parent);
        // The template sets no position of its own, so the copy stands where its holder stands.
        Assert.Equal(new Vector3(5f, 0f, 0f), under.Transform.Position);
        Assert.NotSame(top.Transform.GetChild(0).SceneObject.GetComponent<Probe>(), under.Transform.GetChild(0).SceneObject.GetComponent<Probe>());
        // No frame has run, so the creation call was made during Copy, and once only.
        Assert.Equal(new[] { "p.create" }, top.Transform.GetChild(0).SceneObject.Needs<Probe>().Calls);
        // The angle passes through float rotation maths, so it is compared within 0.01 degrees.
        Assert.InRange(top.Transform.EulerAngles.Y, 44.99f, 45.01f);
    }

    [Fact]
    public void DestroyedObject_RefusesUse()
    {
        using var world = new TestWorld();
        var g = world.Scene.CreateObject("g");
        g.Destroy();
        Assert.True(g.IsDestroyed);
        // Both the object and its transform must refuse, or code holding an old reference could go
        // on changing something that is gone.
        Assert.Throws<ObjectDestroyedException>(() => g.Active = true);
        Assert.Throws<ObjectDestroyedException>(() => g.Transform.Position = Vector3.One);
    }
}
