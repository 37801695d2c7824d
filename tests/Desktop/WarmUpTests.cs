/*
 * Proves that the warm-up game touches every level and then leaves no trace in the game that
 * follows. The controllers are reached through static Instance members shared by the whole
 * process, so a leftover from one engine could be met by the next. The comparison tests therefore
 * play the same seeded game twice, each in its own data folder, with a warm-up or an opening run
 * before the second loop or within it, and compare result lines and files. The other tests watch
 * the warm-up itself through its per-frame and settled callbacks.
 */
using LongBall.Desktop;
using LongBall.Platform;
using LongBall.Tests.Support;

namespace LongBall.Tests.Desktop;

/// <summary>The throwaway game the window plays before its first frame: it warms what the game runs, and leaves the game itself alone.</summary>
public sealed class WarmUpTests : IDisposable
{
    /// <summary>
    /// A fresh folder for each test instance, since xUnit builds a new one per case; games put
    /// their data in subfolders of it.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("longball-warmup-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>A game as the window starts it once the warm-up is over: its result lines, then the files of its data folder (the log file aside: it carries the clock).</summary>
    /// <param name="first">Runs before the loop's first step, as the window's opening does.</param>
    private (string[] Lines, Dictionary<string, string> Files, bool OwnManager) PlayGame(string dataDir, string seed, string tapAt, Action<GameLoop>? first = null)
    {
        Assert.True(CommandLine.TryParse(new[] { "--autoplay", "2", "--seed", seed, "--tap-at", tapAt, "--data-dir", dataDir }, out CommandLine? cl, out _));
        var lines = new StringWriter();
        bool ownManager;
        // The block ends before the folder is read, so the engine is disposed and whatever it
        // writes on closing is part of the comparison.
        using (Engine engine = GameHost.StartEngine(cl))
        {
            // Read while the engine is alive: a manager left by the warm-up would belong to
            // another engine and make this false.
            ownManager = GlobalGameManager.Instance?.Engine == engine;
            var loop = new GameLoop(engine, new AutoPlayer(engine, cl.TapAt, lines), levels: 2);
            first?.Invoke(loop);
            while (loop.Step())
            {
            }

            loop.Settle();
        }

        // Keys are paths relative to the data folder, so two games played in different folders can
        // be compared key by key.
        Dictionary<string, string> files = Directory.GetFiles(dataDir, "*", SearchOption.AllDirectories)
            .Where(f => Path.GetFileName(f) != "longball.log")
            .ToDictionary(f => Path.GetRelativePath(dataDir, f), File.ReadAllText);
        return (ResultLines.Of(lines.ToString()), files, ownManager);
    }

    /// <summary>No controller's <c>Instance</c> still points into the throwaway game, for the real one to meet.</summary>
    private static void NoControllerLeft()
    {
        Assert.Null(GlobalGameManager.Instance);
        Assert.Null(GameController.Instance);
        Assert.Null(GameUI.Instance);
        Assert.Null(CameraControl.Instance);
        Assert.Null(Pitcher.Instance);
        Assert.Null(BallPitch.Instance);
        Assert.Null(Player.Instance);
        Assert.Null(BallFlying.Instance);
    }

    [Theory]
    [InlineData("7", "0")]
    [InlineData("11", "0.05")]
    [InlineData("3", "-0.04")]
    public void GameAfterTheWarmUp_PlaysAndStoresAsWithoutIt(string seed, string tapAt)
    {
        // The baseline is played before the warm-up, in the same process; the other way round,
        // both games would run after it and nothing would be compared.
        var without = PlayGame(Path.Combine(_dir, "without"), seed, tapAt);
        WarmUp.Play();
        var after = PlayGame(Path.Combine(_dir, "after"), seed, tapAt);

        // Two levels give two result lines. Without this, two empty results would also count as
        // equal.
        Assert.Equal(2, without.Lines.Length);
        Assert.Equal(without.Lines, after.Lines);
        Assert.Equal(without.Files.Keys.Order(), after.Files.Keys.Order());
        foreach ((string file, string text) in without.Files)
        {
            Assert.Equal(text, after.Files[file]);
        }

        Assert.True(after.OwnManager);
    }

    [Fact]
    public void WarmUp_WinsALevel_BuildsEveryLevel_AndLeavesNothingAlive()
    {
        var seen = new HashSet<string>();
        bool struck = false;
        bool won = false;
        Engine? warm = null;
        long frames = WarmUp.Play(engine =>
        {
            warm = engine;
            seen.Add(engine.Scenes.ActiveSceneName);
            // Instance may still hold a ball that is destroyed or belongs to a scene already left,
            // so both are ruled out. The flag is latched with |= because the ball flies in only
            // some of the frames.
            struck |= BallFlying.Instance is { IsDestroyed: false } ball && ball.SceneObject.Scene == engine.Scenes.Active && ball.IsFlyAway;
            won |= GameUI.Instance is { IsDestroyed: false } ui && ui.SceneObject.Scene == engine.Scenes.Active && ui.WinPanel.ActiveInScene;
        });

        Assert.True(struck);
        Assert.True(won);
        // In xUnit the first argument is the superset: every level name must have been seen, while
        // other scenes may have been seen too.
        Assert.Subset(seen, GameScenes.LevelNames.ToHashSet());
        Assert.InRange(frames, 60, 20_000);
        // The engine was captured in the callback, so its scenes can be examined after Play has
        // returned. Kept objects have a scene of their own and are checked separately.
        Assert.Empty(warm!.Scenes.Active.Roots);
        Assert.Empty(warm.Scenes.Kept.Roots);
        NoControllerLeft();
    }

    [Fact]
    public void Opening_StopsAtTheFirstLevelsBuild_AndTheGameThenPlaysAsWithoutIt()
    {
        var without = PlayGame(Path.Combine(_dir, "without"), "7", "0");
        string? built = null;
        int frames = 0;
        var opened = PlayGame(Path.Combine(_dir, "opened"), "7", "0", loop =>
        {
            // Runs before the loop's first Step; the scene name is taken at once, while the first
            // level is still the active one.
            frames = loop.RunOpening();
            built = loop.Engine.Scenes.ActiveSceneName;
        });

        Assert.Equal(GameScenes.LevelNames[0], built);
        Assert.InRange(frames, 1, 10);
        Assert.Equal(without.Lines, opened.Lines);
        Assert.Equal(without.Files, opened.Files);
    }

    [Fact]
    public void LastPlay_GoesOnUntilSettled_AndThenStops()
    {
        long Frames(int settleAfter)
        {
            int asked = 0;
            // Answers false settleAfter times and then true. With 0 the first question ends the
            // play; with 120 it goes on for exactly 120 more frames, so the question is asked once
            // a frame.
            return WarmUp.Play(settled: () => ++asked > settleAfter);
        }

        long none = Frames(0);
        Assert.Equal(none + 120, Frames(120));
    }
}
