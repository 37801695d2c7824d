/*
 * Checks that DebugMaterialLink adds a tuned texture offset on top of the lawn material's own and
 * can take it off again. The first test keeps one link through an apply, a reset and a change of
 * scene, so each step rests on the one before. The second gives the link a scene in which it finds
 * no material.
 */
using System.Numerics;
using LongBall.Desktop.Debug;
using LongBall.Platform;
using LongBall.Tests.Game;

namespace LongBall.Tests.Desktop;

public sealed class DebugMaterialLinkTests
{
    [Fact]
    public void TextureOffset_GoesOnTopOfTheLawnsOwn_ComesBackOnReset_AndFollowsTheNextScene()
    {
        using var w = GameWorld.Level("Level1");
        Material lawn = w.Engine.Scenes.Active.Find(FieldBuilder.LawnName)!.Needs<MeshView>().DrawMaterial!;
        Assert.NotNull(lawn.Pattern);
        lawn.TextureOffset = new Vector2(0.1f, 0f);
        var link = new DebugMaterialLink();
        var tuning = new DebugTuning { TextureOffset = new Vector2(0.25f, -0.5f) };

        link.Apply(w.Engine.Scenes.Active, tuning);
        Assert.Same(lawn, link.Material);
        // The lawn's own 0.1 plus the tuned 0.25 gives 0.35.
        Assert.Equal(new Vector2(0.35f, -0.5f), lawn.TextureOffset);
        tuning.Reset();
        link.Apply(w.Engine.Scenes.Active, tuning);
        Assert.Equal(new Vector2(0.1f, 0f), lawn.TextureOffset);

        w.Engine.Scenes.Load("Level2");
        w.Frame();
        tuning.TextureOffset = new Vector2(0f, 0.75f);
        link.Apply(w.Engine.Scenes.Active, tuning);
        // The same link must drop the first lawn's material and take up the new scene's.
        Assert.NotSame(lawn, link.Material);
        Assert.Equal(new Vector2(0f, 0.75f), link.Material!.TextureOffset);
    }

    [Fact]
    public void SceneWithoutALawn_IsLeftAlone()
    {
        using var w = new LongBall.Tests.Support.TestWorld();
        var link = new DebugMaterialLink();
        link.Apply(w.Scene, new DebugTuning { TextureOffset = Vector2.One });
        Assert.Null(link.Material);
    }
}
