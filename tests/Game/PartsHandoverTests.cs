using LongBall.Game;
using LongBall.Platform;

namespace LongBall.Tests.Game;

/// <summary>A builder that leaves a part out is told so at the hand-over, by scene and part.</summary>
[Collection("Scenes")]
public sealed class PartsHandoverTests
{
    [Theory]
    [InlineData("counter", "JumpCounter", "Hint")]
    [InlineData("manager", "GlobalGameManager", "level scenes")]
    public void A_missing_part_names_the_scene_and_the_part(string which, string kind, string part)
    {
        using var engine = new Engine();
        InvalidOperationException? error = null;
        engine.Scenes.Register("Bare", scene =>
        {
            SceneObject o = scene.CreateObject("Hub");
            Action bind = which == "counter"
                ? () => o.AddComponent<JumpCounter>().Bind(new JumpCounterParts { Count = o.AddComponent<Text>(), Hint = null! })
                : () => o.AddComponent<GlobalGameManager>().Bind(Array.Empty<string>());
            error = Assert.Throws<InvalidOperationException>(bind);
        });
        engine.Scenes.LoadNow("Bare");

        Assert.NotNull(error);
        Assert.Contains("'Bare'", error.Message);
        Assert.Contains(kind, error.Message);
        Assert.Contains(part, error.Message);
    }
}
