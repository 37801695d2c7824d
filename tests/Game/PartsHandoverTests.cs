using LongBall.Game;
using LongBall.Platform;

namespace LongBall.Tests.Game;

/// <summary>A builder that leaves a part out is told so at the hand-over, by scene and part.</summary>
[Collection("Scenes")]
public sealed class PartsHandoverTests
{
    [Fact]
    public void A_missing_part_names_the_scene_and_the_part()
    {
        using var engine = new Engine();
        InvalidOperationException? error = null;
        engine.Scenes.Register("Bare", scene =>
        {
            SceneObject o = scene.CreateObject("Hub");
            var counter = o.AddComponent<JumpCounter>();
            Text words = o.AddComponent<Text>();
            error = Assert.Throws<InvalidOperationException>(() => counter.Bind(new JumpCounterParts { Count = words, Hint = null! }));
        });
        engine.Scenes.LoadNow("Bare");

        Assert.NotNull(error);
        Assert.Contains("'Bare'", error.Message);
        Assert.Contains("JumpCounter", error.Message);
        Assert.Contains("Hint", error.Message);
    }
}
