
/*
 * Checks the unlock rules on plain values, with no store or scene. A LevelTally describes one win,
 * Career.After adds it to the career, and Unlockables compares careers with the milestone table to
 * say what is earned, newly crossed or nearest. The last test covers the wording a Milestone gives
 * for its target and for the career's progress. Changing a threshold, an id or the table's order
 * means changing the expectations here as well.
 */
namespace LongBall.Tests.Unlocks;

public sealed class MilestoneTableTests
{
    /// <summary>
    /// Earned returns these for every career, even an empty one, so the cases below list only what
    /// comes on top.
    /// </summary>
    private static readonly string[] Starters = { "AshBat", "ClassicBall", "HomeUniform", "BallparkSky" };

    /// <summary>
    /// Each case pairs a career with the ids it earns besides the starters. Milestones on one
    /// counter add up: 350 m earns the gold bat and also the comet ball, which needs only 300 m.
    /// Counters left out are 0, so a case shows the effect of the ones it sets.
    /// </summary>
    public static TheoryData<Career, string[]> EarnedCases => new()
    {
        { Career.Empty, Array.Empty<string>() },
        // Just short of each threshold earns nothing; the threshold itself earns it.
        { new Career { LevelsWon = 2, MoneyEarned = 4_999, BestDistance = 299, BestMultiplier = 4, HitsPerfect = 19, JumpsMade = 299 }, Array.Empty<string>() },
        { new Career { LevelsWon = 3 }, new[] { "MapleBat" } },
        { new Career { LevelsWon = 40 }, new[] { "MapleBat", "RoadUniform", "MidnightSky" } },
        { new Career { LevelsWon = 100 }, new[] { "MapleBat", "RoadUniform", "AllStarUniform", "MidnightSky" } },
        { new Career { BestDistance = 350 }, new[] { "GoldBat", "CometBall" } },
        { new Career { BestMultiplier = 8 }, new[] { "NeonBall", "RainbowBall" } },
        { new Career { MoneyEarned = 50_000 }, new[] { "CrimsonUniform", "GoldenHourSky" } },
        { new Career { MoneyEarned = int.MaxValue }, new[] { "CrystalBat", "CrimsonUniform", "GoldenHourSky" } },
        { new Career { PerfectCatches = 15, HitsPerfect = 100, JumpsMade = 300 }, new[] { "BlackBat", "FrostBall", "NavyGoldUniform", "AuroraSky", "CandySky" } },
        // Hits below perfect and catches of other grades count towards nothing.
        { new Career { HitsGreat = 500, HitsGood = 500, HitsWeak = 500, BonusesCaught = 500, TimePlayed = 100_000 }, Array.Empty<string>() },
    };

    [Theory]
    [MemberData(nameof(EarnedCases))]
    public void CareerNumbers_EarnTheStartersAndExactlyTheMilestonesReached(Career career, string[] earned)
    {
        // Both sides are sorted the same way, so table order doesn't matter here, but a missing,
        // extra or repeated id still fails.
        Assert.Equal(Starters.Concat(earned).Order(StringComparer.Ordinal), Unlockables.Earned(career).Select(u => u.Id).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Table_HasOneStarterAKind_UniqueIdsAndCodes_AndAboutTwentyItems()
    {
        var all = Unlockables.All;
        Assert.InRange(all.Count, 16, 24);
        Assert.Equal(all.Count, all.Select(u => u.Id).Distinct().Count());
        // Codes need only be unique within a kind, since the worn choice is stored under a
        // separate key for each kind.
        Assert.Equal(all.Count, all.Select(u => (u.Kind, u.Code)).Distinct().Count());
        foreach (UnlockKind kind in Enum.GetValues<UnlockKind>())
        {
            Unlockable starter = Assert.Single(all, u => u.Kind == kind && u.IsStarter);
            // Code 0 belongs to the starter of every kind.
            Assert.Equal(0, starter.Code);
            Assert.True(all.Count(u => u.Kind == kind) >= 4);
        }
    }

    [Fact]
    public void WinCrossingTwoMilestones_CrossesBoth_AndNothingEarnedBefore()
    {
        // Levels go from 2 to 3 and coins from 4,800 to 5,100, passing 3 and 5,000. The distance
        // rises from 320 to 335 m, between the marks at 300 and 350, so the comet ball earned
        // before must not be reported again.
        var before = new Career { LevelsWon = 2, MoneyEarned = 4_800, BestDistance = 320 };
        Career after = before.After(new LevelTally(Payout: 300, HitGrade.Perfect, Distance: 335, Multiplier: 4, Jumps: 3, CatchGrade.None, Seconds: 25));
        // This comparison is sensitive to order: the bat has to come before the sky.
        Assert.Equal(new[] { "MapleBat", "GoldenHourSky" }, Unlockables.Crossed(before, after).Select(u => u.Id));
        // The same career on both sides crosses nothing, even though it has reached several
        // milestones.
        Assert.Empty(Unlockables.Crossed(after, after));
    }

    /// <summary>
    /// Each case adds one win to an empty career. A win without a hit raises no hit counter, and a
    /// catch of any grade counts as a bonus caught while only a perfect one also counts as a
    /// perfect catch. In the last case the payout of -5 and the time of -3 add 0, so a total can't
    /// shrink.
    /// </summary>
    public static TheoryData<LevelTally, Career> TallyCases => new()
    {
        { new LevelTally(1340, HitGrade.Perfect, 335, 4, 4, CatchGrade.None, 25), new Career { LevelsWon = 1, MoneyEarned = 1340, HitsPerfect = 1, BestDistance = 335, BestMultiplier = 4, JumpsMade = 4, TimePlayed = 25 } },
        { new LevelTally(40, HitGrade.Weak, 20, 2, 0, CatchGrade.None, 9), new Career { LevelsWon = 1, MoneyEarned = 40, HitsWeak = 1, BestDistance = 20, BestMultiplier = 2, TimePlayed = 9 } },
        { new LevelTally(300, HitGrade.None, 0, 3, 0, CatchGrade.Perfect, 7), new Career { LevelsWon = 1, MoneyEarned = 300, BestMultiplier = 3, BonusesCaught = 1, PerfectCatches = 1, TimePlayed = 7 } },
        { new LevelTally(100, HitGrade.None, 0, 1, 0, CatchGrade.CloseEnough, 7), new Career { LevelsWon = 1, MoneyEarned = 100, BestMultiplier = 1, BonusesCaught = 1, TimePlayed = 7 } },
        { new LevelTally(-5, HitGrade.Great, 10, 1, 1, CatchGrade.None, -3), new Career { LevelsWon = 1, HitsGreat = 1, BestDistance = 10, BestMultiplier = 1, JumpsMade = 1 } },
    };

    [Theory]
    [MemberData(nameof(TallyCases))]
    public void Win_AddsToEachCounterOnce_AndNeverTakesAway(LevelTally win, Career expected)
    {
        Assert.Equal(expected, Career.Empty.After(win));
    }

    [Fact]
    public void Counts_StopAtTheLargestWholeNumber_AndBestsKeepTheirMaximum()
    {
        // Levels are at the limit already and coins are 10 below it, so adding 1 and 1,000 would
        // overflow a plain int sum. The win's 100 m and x2 are below the records, which must stay.
        var full = new Career { LevelsWon = int.MaxValue, MoneyEarned = int.MaxValue - 10, BestDistance = 400, BestMultiplier = 9 };
        Career after = full.After(new LevelTally(1000, HitGrade.Good, 100, 2, 0, CatchGrade.None, 5));
        Assert.Equal((int.MaxValue, int.MaxValue, 400, 9, 1), (after.LevelsWon, after.MoneyEarned, after.BestDistance, after.BestMultiplier, after.HitsGood));
    }

    [Fact]
    public void NextGoal_IsTheLockedMilestoneNearestToDone_FirstInTheTableOnATie()
    {
        // 292 of 300 m is nearer than 2 of 3 levels.
        var career = new Career { BestDistance = 292, LevelsWon = 2 };
        // The second argument says which items to pass over as already held. Nearness is the share
        // done: 292/300 is about 0.97 against 2/3 for the levels.
        Assert.Equal("CometBall", Unlockables.NextGoal(career, u => u.IsStarter)!.Id);
        // With the comet ball earned, the 350 m bat (292/350) beats the levels (2/3).
        Assert.Equal("GoldBat", Unlockables.NextGoal(career, u => u.IsStarter || u.Id == "CometBall")!.Id);
        // Nothing done at all: the first item in the table.
        Assert.Equal("MapleBat", Unlockables.NextGoal(Career.Empty, u => u.IsStarter)!.Id);
        // With every item held there is no goal left, and the result is null.
        Assert.Null(Unlockables.NextGoal(career, _ => true));
    }

    /// <summary>
    /// Counters that add up read as "12 of 40", while the two records read as "best" with a value.
    /// A multiplier record of 0 reads "none yet" instead of "best x0". A target of 1 takes the
    /// singular wording, and thousands get a comma.
    /// </summary>
    [Theory]
    [InlineData(CareerCounter.BestDistance, 350, 292, "a 350 m hit", "best 292 m")]
    [InlineData(CareerCounter.LevelsWon, 1, 0, "a level won", "0 of 1")]
    [InlineData(CareerCounter.LevelsWon, 40, 12, "40 levels won", "12 of 40")]
    [InlineData(CareerCounter.MoneyEarned, 50_000, 12_345, "50,000 coins earned", "12,345 of 50,000")]
    [InlineData(CareerCounter.BestMultiplier, 8, 0, "a x8 multiplier", "none yet")]
    [InlineData(CareerCounter.BestMultiplier, 8, 5, "a x8 multiplier", "best x5")]
    [InlineData(CareerCounter.PerfectCatches, 1, 0, "a perfect catch", "0 of 1")]
    [InlineData(CareerCounter.JumpsMade, 300, 192, "300 jumps", "192 of 300")]
    public void Milestone_SaysWhatToReach_AndWhereTheCareerStands(CareerCounter counter, int target, int value, string words, string standing)
    {
        var m = new Milestone(counter, target);
        // The last arm takes every counter not named above, so a new case for another counter
        // needs its own arm or its value lands in JumpsMade.
        Career career = counter switch
        {
            CareerCounter.BestDistance => new Career { BestDistance = value },
            CareerCounter.LevelsWon => new Career { LevelsWon = value },
            CareerCounter.MoneyEarned => new Career { MoneyEarned = value },
            CareerCounter.BestMultiplier => new Career { BestMultiplier = value },
            CareerCounter.PerfectCatches => new Career { PerfectCatches = value },
            _ => new Career { JumpsMade = value },
        };
        Assert.Equal((words, standing), (m.Words, m.Standing(career)));
        // The goal line is built from the same two texts, so the item's own name and code must not
        // appear in it.
        Assert.Equal("Next: " + words + " \u2014 " + standing, UnlockWords.Goal(new Unlockable(9, "X", "X", UnlockKind.Bat, m), career));
    }
}
