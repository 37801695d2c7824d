using LongBall.Platform;

namespace LongBall.Tests.Game;

/// <summary>A builder that leaves a part out is told so at the hand-over, by scene and part.</summary>
public sealed class PartsHandoverTests
{
    // Each hand-over with one part left out; the others are real, so only that one can be named.
    private static readonly Dictionary<string, Action<SceneObject>> Handovers = new()
    {
        ["counter"] = o => o.AddComponent<JumpCounter>().Bind(new JumpCounterParts { Count = o.AddComponent<Text>(), Hint = null! }),
        ["manager"] = o => o.AddComponent<GlobalGameManager>().Bind(Array.Empty<string>()),
        ["pitcher"] = o => o.AddComponent<Pitcher>().Bind(new PitcherParts { Animator = null! }),
        ["stickman"] = o => o.AddComponent<DestroyableStickman>().Bind(new DestroyableStickmanParts
        {
            Animator = o.AddComponent<Animator>(),
            Pelvis = null!,
            Bodies = Array.Empty<Body>(),
            Colliders = Array.Empty<Collider>(),
        }),
        ["breakable"] = o => o.AddComponent<DestroyableObject>().Bind(new DestroyableObjectParts
        {
            Whole = o,
            Cells = o,
            CellBodies = Array.Empty<Body>(),
            CellColliders = null!,
        }),
        ["flyer"] = o => o.AddComponent<ParabolaFollower>().Bind(new ParabolaFollowerParts { Points = null!, Legs = Array.Empty<ParabolaLeg>() }),
    };

    [Theory]
    [InlineData("counter", "JumpCounter", "Hint")]
    [InlineData("manager", "GlobalGameManager", "level scenes")]
    [InlineData("pitcher", "Pitcher", "Animator")]
    [InlineData("stickman", "DestroyableStickman", "Pelvis")]
    [InlineData("breakable", "DestroyableObject", "CellColliders")]
    [InlineData("flyer", "ParabolaFollower", "Points")]
    public void A_missing_part_names_the_scene_and_the_part(string which, string kind, string part)
    {
        using var engine = new Engine();
        InvalidOperationException? error = null;
        engine.Scenes.Register("Bare", scene =>
        {
            SceneObject o = scene.CreateObject("Hub");
            error = Assert.Throws<InvalidOperationException>(() => Handovers[which](o));
        });
        engine.Scenes.LoadNow("Bare");

        Assert.NotNull(error);
        Assert.Contains("'Bare'", error.Message);
        Assert.Contains(kind, error.Message);
        Assert.Contains(part, error.Message);
    }
}
