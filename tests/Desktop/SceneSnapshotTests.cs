/*
 * Checks what a SceneSnapshot gathers from the engine's scene: which views count as shown, which
 * camera is chosen, how canvases are ordered, and that collecting again reuses its storage. Each
 * test fills a TestWorld, calls Collect and then reads the snapshot's lists.
 */
using LongBall.Desktop.Rendering;
using LongBall.Platform;
using LongBall.Tests.Support;

namespace LongBall.Tests.Desktop;

public class SceneSnapshotTests
{
    [Fact]
    public void Collect_TakesActiveEnabledViewsButTracksEveryEffect()
    {
        using var w = new TestWorld();
        var shown = w.Add<MeshView>("Shown");
        var hiddenParent = w.Scene.CreateObject("HiddenParent");
        // The child itself is left active; its parent alone must keep it out.
        hiddenParent.CreateChild("Child").AddComponent<MeshView>();
        hiddenParent.Active = false;
        w.Add<MeshView>("Disabled").Enabled = false;
        var offEffect = hiddenParent.CreateChild("Effect").AddComponent<ParticleSystem>();
        var snap = new SceneSnapshot();

        snap.Collect(w.Engine);

        Assert.Equal(new[] { shown }, snap.Meshes);
        // Effects that are switched off stay in this list, while Particles holds only the active
        // ones.
        Assert.Contains(offEffect, snap.AllParticles);
        Assert.DoesNotContain(offEffect, snap.Particles);
    }

    [Fact]
    public void Collect_PrefersTheMainCameraAndSortsCanvases()
    {
        using var w = new TestWorld();
        // Added first, so that picking the first camera found would fail.
        w.Add<Camera>("Other");
        var main = w.Add<Camera>("Main");
        main.IsMain = true;
        // Added in the order 5, default, 2, so creation order cannot pass for sorted order.
        var top = w.Add<Canvas>("Top");
        top.SortOrder = 5;
        var bottom = w.Add<Canvas>("Bottom");
        var middle = w.Add<Canvas>("Middle");
        middle.SortOrder = 2;
        var snap = new SceneSnapshot();

        snap.Collect(w.Engine);

        Assert.Same(main, snap.MainCamera);
        Assert.Equal(new[] { bottom, middle, top }, snap.Canvases);
    }

    [Fact]
    public void Collect_Again_AllocatesNothing()
    {
        using var w = new TestWorld();
        for (int i = 0; i < 50; i++)
        {
            var g = w.Scene.CreateObject("Box");
            g.AddComponent<MeshView>();
            g.CreateChild("Spark").AddComponent<ParticleSystem>();
        }

        var snap = new SceneSnapshot();
        // The first Collect may allocate to size the lists, so it stays outside the measurement.
        snap.Collect(w.Engine);
        Assert.Equal(0, Allocations.Of(() =>
        {
            snap.Collect(w.Engine);
            snap.Collect(w.Engine);
        }));
    }
}
