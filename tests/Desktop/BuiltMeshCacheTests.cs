using System.Numerics;
using LongBall.Desktop.Rendering;
using LongBall.Platform;
using LongBall.Tests.Support;

namespace LongBall.Tests.Desktop;

/// <summary>The renderer's store of built meshes stays the size of one scene from level to level.</summary>
public sealed class BuiltMeshCacheTests : IDisposable
{
    private static readonly Mesh Shared = Quad();

    private readonly TestWorld _world = new();
    private readonly List<string> _made = new();
    private readonly List<string> _released = new();
    private readonly Dictionary<Mesh, string> _names = new(ReferenceEqualityComparer.Instance);
    private readonly BuiltMeshCache<string> _cache;

    public BuiltMeshCacheTests()
    {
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

    private MeshRenderer Renderer(Scene scene, string name, Mesh? mesh = null)
    {
        mesh ??= Quad();
        _names[mesh] = name;
        var r = scene.CreateObject(name).AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        return r;
    }

    /// <summary>One drawing pass over the given renderers, as the renderer makes each frame.</summary>
    private void Pass(params MeshRenderer[] drawn)
    {
        _cache.BeginPass();
        foreach (MeshRenderer r in drawn)
        {
            _cache.Get(r);
        }

        _cache.EndPass();
    }

    private Scene LoadNext(Action<Scene> build)
    {
        _world.Engine.Scenes.Register("Next", build);
        _world.Engine.Scenes.Load("Next");
        _world.Frame();
        _cache.SceneChanged();
        return _world.Engine.Scenes.Active;
    }

    [Fact]
    public void SceneLoad_ReleasesWhatTheOldSceneAloneDrew_AfterTheNewScenesFirstPass()
    {
        MeshRenderer lawn = Renderer(_world.Scene, "old lawn");
        MeshRenderer oldChecker = Renderer(_world.Scene, "checker", Shared);
        Pass(lawn, oldChecker);
        Pass(lawn, oldChecker);

        MeshRenderer? newLawn = null;
        MeshRenderer? newChecker = null;
        LoadNext(s =>
        {
            newLawn = Renderer(s, "new lawn");
            newChecker = Renderer(s, "checker", Shared);
        });
        Assert.Empty(_released);

        Pass(newLawn!, newChecker!);
        Assert.Equal(new[] { "old lawn" }, _released);
        Assert.Equal(new[] { "old lawn", "checker", "new lawn" }, _made);
        Assert.Equal(2, _cache.Count);
    }

    [Fact]
    public void MeshOfALiveRendererNotDrawn_IsKeptAcrossTheLoad()
    {
        MeshRenderer hidden = Renderer(_world.Scene, "kept");
        hidden.KeepAcrossScenes();
        Pass(hidden);
        hidden.SceneObject.SetActive(false);

        MeshRenderer? lawn = null;
        LoadNext(s => lawn = Renderer(s, "lawn"));
        Pass(lawn!);
        Pass(lawn!);
        Assert.Empty(_released);

        hidden.SceneObject.SetActive(true);
        Pass(lawn!, hidden);
        Assert.Equal(new[] { "kept", "lawn" }, _made);
    }

    [Fact]
    public void WithoutASceneLoad_NothingIsReleased_EvenWhenGone()
    {
        MeshRenderer a = Renderer(_world.Scene, "a");
        MeshRenderer b = Renderer(_world.Scene, "b");
        Pass(a, b);
        b.SceneObject.Destroy();
        _world.Frame();
        Pass(a);
        Assert.Empty(_released);

        _cache.Clear();
        Assert.Equal(new[] { "a", "b" }, _released);
    }
}
