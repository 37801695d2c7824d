
namespace LongBall.Tests.Game;

public sealed class PitchTimelineTests
{
    private static float ThrowTime(GameWorld w)
    {
        Assert.True(w.RunUntil(() => BallPitch.Instance.IsThrown, 20f));
        return w.LevelTime;
    }

    [Theory]
    [InlineData("Level1", 5.15f)]
    [InlineData("Level3", 4.15f)] // the pitcher in ragdoll mode throws one second sooner
    public void StartedEarly_TheBallLeavesOnTime(string scene, float expected)
    {
        using var w = GameWorld.Level(scene);
        w.Frames(30);
        w.StartLevel();
        Assert.InRange(ThrowTime(w), expected - 0.001f, expected + GameWorld.Dt + 0.001f);
    }

    [Fact]
    public void StartedAtThreeAndAHalfSeconds_TheFirstPollFails_AndTheBallLeavesAtSixFifteen()
    {
        using var w = GameWorld.Level("Level1");
        Animator_PitchIsSet(false);
        Assert.True(w.RunUntil(() => w.LevelTime >= 3.5f, 4f));
        Animator_PitchIsSet(false);
        w.StartLevel();
        Assert.True(w.RunUntil(() => Pitcher.Instance._animator.GetBool("Pitch"), 2f));
        Assert.InRange(w.LevelTime, 4.15f - 0.001f, 4.15f + GameWorld.Dt + 0.001f);
        Assert.InRange(ThrowTime(w), 6.15f - 0.001f, 6.15f + GameWorld.Dt + 0.001f);
    }

    [Fact]
    public void NeverStarted_ThePitcherPollsForeverAndNeverThrows()
    {
        using var w = GameWorld.Level("Level1");
        w.RunUntil(() => false, 20f);
        Assert.False(BallPitch.Instance.IsThrown);
        Assert.True(w.Engine.DelayedCalls.IsPending(Pitcher.Instance, nameof(Pitcher.TryToThrow)));
    }

    [Fact]
    public void WalkIn_StartsTwentyFiveUnitsToTheSide_AndEndsAtItsPlace()
    {
        using var w = GameWorld.Level("Level1");
        Pitcher p = Pitcher.Instance;
        var place = LongBall.Scenes.Characters.CharacterBuilder.PitcherPlace;
        Assert.InRange(p.Transform.Position.X, place.X - 25.1f, place.X - 24f);
        w.RunUntil(() => w.LevelTime > 2.5f, 3f);
        Assert.Equal(place, p.Transform.Position);
        Assert.InRange(p.Transform.EulerAngles.Y, -0.01f, 0.5f);
    }

    private static void Animator_PitchIsSet(bool expected) => Assert.Equal(expected, Pitcher.Instance._animator.GetBool("Pitch"));
}
