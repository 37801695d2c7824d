/*
 * Checks that a scene load fixes a SceneStart from which the scene can be played again. A load
 * draws a seed for the scene and restarts engine.Random from it; StartNextSceneFrom replaces that
 * draw with a recorded start for the next load. The tests compare seeds, random draws, clock and
 * physics steps between two engines.
 */
using LongBall.Platform;

namespace LongBall.Tests.Core;

public sealed class SceneStartTests
{
    private static Engine NewEngine(ulong seed)
    {
        var e = new Engine(new EngineOptions { Seed = seed });
        e.Scenes.Register("A", _ => { });
        e.Scenes.Register("B", _ => { });
        return e;
    }

    private static List<int> StepsPerFrame(Engine e, int frames)
    {
        var steps = new List<int>();
        for (int i = 0; i < frames; i++)
        {
            e.Frame(1f / 60f);
            steps.Add(e.FixedStepsLastFrame);
        }

        return steps;
    }

    [Fact]
    public void EachScene_DrawsItsOwnSeedFromTheRunsGenerator_AndPlaysFromIt()
    {
        using Engine one = NewEngine(11);
        using Engine two = NewEngine(11);
        var seeds = new List<ulong>();
        foreach (string name in new[] { "A", "B", "A" })
        {
            one.Scenes.LoadNow(name);
            two.Scenes.LoadNow(name);
            Assert.Equal(one.SceneStart, two.SceneStart);
            seeds.Add(one.SceneStart.Seed);
            // A new Rng with the scene's seed gives the same first draw, so the load must have
            // restarted engine.Random from that seed.
            Assert.Equal(new Rng(one.SceneStart.Seed).Range(0, 1_000_000), one.Random.Range(0, 1_000_000));
            // Only the first engine makes this extra draw. The next seeds must still agree, so
            // draws made in play cannot shift later scenes.
            one.Random.Range(0f, 1f);
        }

        Assert.Equal(3, seeds.Distinct().Count());
    }

    [Fact]
    public void SceneStartedFromARecordedStart_RunsOnTheSameClockAndPhysicsSteps()
    {
        using Engine played = NewEngine(3);
        played.Scenes.LoadNow("A");
        // These frames move the clock on before B loads; the second engine skips them, so the
        // recorded start has to carry the clock.
        StepsPerFrame(played, 7);
        played.Scenes.LoadNow("B");
        SceneStart start = played.SceneStart;
        int draw = played.Random.Range(0, 1_000_000);
        List<int> steps = StepsPerFrame(played, 12);

        using Engine again = NewEngine(99);
        again.Scenes.LoadNow("A");
        // This has to come before the load of B, which uses up the recorded start.
        again.StartNextSceneFrom(start);
        again.Scenes.LoadNow("B");
        Assert.Equal(start, again.SceneStart);
        Assert.Equal(draw, again.Random.Range(0, 1_000_000));
        Assert.Equal(steps, StepsPerFrame(again, 12));
        Assert.Equal(played.Time.GameTimeExact, again.Time.GameTimeExact);
        Assert.Equal(12, again.SceneFrame);

        again.Scenes.LoadNow("A");
        // The start served one load only; this one draws a seed of its own again.
        Assert.NotEqual(start.Seed, again.SceneStart.Seed);
    }
}
