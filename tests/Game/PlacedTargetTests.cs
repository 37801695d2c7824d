using LongBall.Platform;

namespace LongBall.Tests.Game;

/// <summary>The targets and the ring a level places along its arc stand where the ball can reach them.</summary>
public sealed class PlacedTargetTests
{
    private const float Lane = BattingTuning.LaneX;

    public static TheoryData<string, ulong> PlacingLevels()
    {
        var data = new TheoryData<string, ulong>();
        foreach (LevelLayout l in Levels.All.Where(l => l.Spawn is { AimCount: > 0 }))
        {
            for (ulong seed = 1; seed <= 4; seed++)
            {
                data.Add(l.Name, seed);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(PlacingLevels))]
    public void PlacedTargetsAndRing_StandAcrossTheBallsLane(string level, ulong seed)
    {
        using var w = GameWorld.Level(level, seed);
        w.Frame();
        GameController gc = GameController.Instance;
        LevelLayout layout = Levels.All.Single(l => l.Name == level);

        Assert.Equal(layout.Spawn!.AimCount, gc.AimList.Count);
        foreach (SceneObject aim in gc.AimList)
        {
            Assert.InRange(aim.Transform.Position.X, Lane - GameController.MaxAimOffset, Lane + GameController.MaxAimOffset);
        }

        Assert.Equal(layout.Spawn.WithRing, gc.PlacedRing is not null);
        if (gc.PlacedRing is SceneObject ring)
        {
            Assert.InRange(ring.Transform.Position.X, Lane - GameController.MaxRingOffset, Lane + GameController.MaxRingOffset);
        }
    }

    [Theory]
    [InlineData(4.85f, 4.85f, 1.5f, 6.35f)] // the first step from the lane
    [InlineData(4.85f, 6.35f, -1f, 5.35f)] // chained to the one before, not to x 0
    [InlineData(4.85f, 7.85f, 3.9f, 7.85f)] // a walk that would leave the lane is held at its edge
    [InlineData(4.85f, 1.85f, -3.9f, 1.85f)]
    [InlineData(0f, 1f, 1f, 2f)] // a lane at x 0 chains as ever
    public void Chain_StepsFromThePreviousOne_MeasuredFromTheLane(float lane, float previous, float step, float expected)
    {
        Assert.Equal(expected, GameController.Chained(lane, lane, previous, step, GameController.MaxAimOffset), 4);
    }
}
