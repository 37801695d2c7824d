/*
 * Drives BuiltMeshCache with strings in place of built meshes, so the lists _made and _released
 * show what was built and let go, and in which order. View names a mesh and hangs it in a scene,
 * Pass plays one drawing pass, and LoadNext switches scenes and tells the cache. The tests then
 * compare the two lists.
 */
using System.Numerics;
using LongBall.Desktop.Rendering;
using LongBall.Platform;
using LongBall.Tests.Support;

namespace LongBall.Tests.Desktop;

/// <summary>The renderer's store of built meshes stays the size of one scene from level to level.</summary>
public sealed class BuiltMeshCacheTests : IDisposable
{
    /// <summary>
    /// Static, so that the old and the new scene can draw the very same mesh object.
    /// </summary>
    private static readonly Mesh Shared = Quad();

    private readonly TestWorld _world = new();
    private readonly List<string> _made = new();
    private readonly List<string> _released = new();
    /// <summary>
    /// Keyed by identity, since each Quad() holds equal data yet must count as a mesh of its own.
    /// </summary>
    private readonly Dictionary<Mesh, string> _names = new(ReferenceEqualityComparer.Instance);
    private readonly BuiltMeshCache<string> _cache;

    public BuiltMeshCacheTests()
    {
        // The builder looks the name up, so a mesh must go through View before it is drawn; an
        // unnamed one would throw here.
        _cache = new BuiltMeshCache<string>(
            m =>
            {
                _made.Add(_names[m]);
                return _names[m];
            },
            name => _released.Add(name));
    }

    public void Dispose() => _world.Dispose();

    private static Mesh Quad() => Mesh.FromData(new MeshData(
        new[] { Vector3.Zero, Vector3.UnitX, Vector3.One },
        new[] { Axes.Up, Axes.Up, Axes.Up },
        new[] { 0, 1, 2 }));

    private MeshView View(Scene scene, string name, Mesh? mesh = null)
    {
        mesh ??= Quad();
        _names[mesh] = name;
        var r = scene.CreateObject(name).AddComponent<MeshView>();
        r.Mesh = mesh;
        return r;
    }

    /// <summary>One drawing pass over the given views, as the renderer makes each frame.</summary>
    private void Pass(params MeshView[] drawn)
    {
        _cache.BeginPass();
        foreach (MeshView r in drawn)
        {
            _cache.Get(r);
        }

        _cache.EndPass();
    }

    private Scene LoadNext(Action<Scene> build)
    {
        _world.Engine.Scenes.Register("Next", build);
        _world.Engine.Scenes.Load("Next");
        // The frame runs before SceneChanged and before Active is read, so that both come after
        // the switch.
        _world.Frame();
        _cache.SceneChanged();
        return _world.Engine.Scenes.Active;
    }

    [Fact]
    public void SceneLoad_ReleasesWhatTheOldSceneAloneDrew_AfterTheNewScenesFirstPass()
    {
        MeshView lawn = View(_world.Scene, "old lawn");
        MeshView oldChecker = View(_world.Scene, "checker", Shared);
        Pass(lawn, oldChecker);
        Pass(lawn, oldChecker);

        MeshView? newLawn = null;
        MeshView? newChecker = null;
        LoadNext(s =>
        {
            newLawn = View(s, "new lawn");
            newChecker = View(s, "checker", Shared);
        });
        // Nothing may go before the new scene has drawn once, because only that pass shows which
        // old meshes are still wanted. "checker" is drawn again, so it is neither released nor
        // built twice, and two entries remain.
        Assert.Empty(_released);

        Pass(newLawn!, newChecker!);
        Assert.Equal(new[] { "old lawn" }, _released);
        Assert.Equal(new[] { "old lawn", "checker", "new lawn" }, _made);
        Assert.Equal(2, _cache.Count);
    }

    [Fact]
    public void MeshOfALiveViewNotDrawn_IsKeptAcrossTheLoad()
    {
        MeshView hidden = View(_world.Scene, "kept");
        hidden.KeepAcrossScenes();
        Pass(hidden);
        // Inactive and left out of the passes, the view still lives and holds its mesh. Drawing it
        // again later must not build "kept" a second time.
        hidden.SceneObject.Active = false;

        MeshView? lawn = null;
        LoadNext(s => lawn = View(s, "lawn"));
        Pass(lawn!);
        Pass(lawn!);
        Assert.Empty(_released);

        hidden.SceneObject.Active = true;
        Pass(lawn!, hidden);
        Assert.Equal(new[] { "kept", "lawn" }, _made);
    }

    [Fact]
    public void WithoutASceneLoad_NothingIsReleased_EvenWhenGone()
    {
        MeshView a = View(_world.Scene, "a");
        MeshView b = View(_world.Scene, "b");
        Pass(a, b);
        // Even a destroyed view's mesh stays until a scene load or Clear, so passes alone release
        // nothing.
        b.SceneObject.Destroy();
        _world.Frame();
        Pass(a);
        Assert.Empty(_released);

        _cache.Clear();
        Assert.Equal(new[] { "a", "b" }, _released);
    }
}
