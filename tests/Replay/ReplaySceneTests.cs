/*
 * Drives a recording engine frame by frame through a level with scripted input, then plays the
 * recording back through ReplayPlayer or the win panel's replay button and compares log and
 * payout. Recording builds the engine, PlayByHand queues input until the win panel shows, and
 * PlayAgain steps a replay engine made from the loaded file. LogFromLevel must be attached before
 * the level scene loads, because that load marks where the compared log begins. Result reads the
 * static GameUI.Instance rather than the engine it is given, so it is called while that engine's
 * level is the running one.
 */
using System.Numerics;
using LongBall.Desktop;
using LongBall.Desktop.Replay;
using LongBall.Platform;

namespace LongBall.Tests.Replay;

/// <summary>A level played by hand, stray taps and all, then played again from the replay it wrote.</summary>
public sealed class ReplaySceneTests : IDisposable
{
    /// <summary>
    /// Frame counts are sixtieths of a second: the limit of 60 * 90 frames in PlayByHand is 90
    /// seconds of game time.
    /// </summary>
    private const float Dt = 1f / 60f;

    private readonly string _dir = Directory.CreateTempSubdirectory("longball-replayscene-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>The log from the level scene's build on, and the level's result.</summary>
    private sealed record Played(List<string> Log, int Distance, int Multiplier, int Payout, long Frames);

    /// <summary>
    /// Returns a reader instead of a list, because the starting point is known only once a level
    /// has loaded. If 12 lines are logged when that happens, the reader skips those 12.
    /// </summary>
    private static Func<List<string>> LogFromLevel(Engine engine)
    {
        int from = 0;
        // The start scene leaves the mark where it is; a level loaded a second time moves it
        // forward, so a replay in place is compared from its own load.
        engine.Scenes.Loaded += s => from = s.Name == StartScene.Name ? from : engine.Memory.Lines.Count;
        return () => engine.Memory.Lines.Skip(from).ToList();
    }

    private static Played Result(Engine engine, Func<List<string>> log)
    {
        GameUI ui = GameUI.Instance;
        return new Played(log(), ui.PayoutDistance, ui.PayoutMultiplier, ui.Payout, engine.SceneFrame);
    }

    /// <summary>
    /// The engine is disposed before the caller opens the replay file; the other overload leaves
    /// the engine to its owner, standing on the win panel.
    /// </summary>
    private Played PlayByHand(ulong seed)
    {
        using Engine engine = Recording(seed);
        return PlayByHand(engine);
    }

    private Engine Recording(ulong seed)
    {
        var engine = new Engine(new EngineOptions { DataDir = _dir, Seed = seed, ServiceEvents = new MemoryServiceEventSink() });
        // The recorder attaches itself to the engine in its constructor, so the reference can be
        // dropped here and fetched later through GetSystem.
        _ = new ReplayRecorder(engine, Path.Combine(_dir, ReplayFile.Folder));
        GameScenes.RegisterAll(engine);
        return engine;
    }

    private static Played PlayByHand(Engine engine)
    {
        Func<List<string>> log = LogFromLevel(engine);
        engine.Scenes.LoadNow(StartScene.Name);
        PointerDispatch ui = engine.Ui;
        for (int frame = 0; frame < 60 * 90; frame++)
        {
            // For the first three frames the static instance is not consulted; screens is null
            // then, and the branches that need it are passed over.
            GameUI? screens = frame > 2 ? GameUI.Instance : null;
            if (screens?._winPanel.ActiveInScene == true)
            {
                return Result(engine, log);
            }

            // At most one branch queues input in a frame. Frame 70 is also a multiple of 7, but
            // the double press comes first in the chain and wins.
            if (frame == 20)
            {
                // A tap where no control is, and a bounce: two presses in one frame.
                ui.QueuePointerDown(new Vector2(-50f, -50f));
                ui.QueuePointerUp(new Vector2(-50f, -50f));
            }
            else if (frame == 70)
            {
                ui.QueuePressTopmost();
                ui.QueuePressTopmost();
            }
            else if (screens is not null && BallPitch.Instance.IsInTimingWindow && frame % 7 == 0)
            {
                ui.QueuePressTopmost();
            }
            else if (screens is not null && BallFlying.Instance.IsFlyAway && frame % 45 == 0)
            {
                Vector2 at = UiRect.RectOf(screens._ballControlPanel).Center;
                ui.QueuePointerDown(at);
                // The release lands a little away from the press, so the two carry different
                // positions.
                ui.QueuePointerUp(at + new Vector2(3f, 2f));
            }

            // Input is queued before the frame that is to handle it.
            engine.Frame(Dt);
        }

        throw new Xunit.Sdk.XunitException("the level never showed its win panel");
    }

    private static Played PlayAgain(ReplayData data)
    {
        using Engine engine = GameHost.StartReplayEngine(data, verbose: false);
        Func<List<string>> log = LogFromLevel(engine);
        var player = new ReplayPlayer(engine, data, ReplayFile.Last, TextWriter.Null);
        for (int frame = 0; frame < 60 * 200; frame++)
        {
            // Stepping the player comes before the engine's frame, as queuing input does in
            // PlayByHand. The break comes before it too, so no extra frame is counted after the
            // end and the frame totals can match.
            player.Step();
            if (player.Done)
            {
                break;
            }

            engine.Frame(Dt);
        }

        Assert.Null(player.Problem);
        Assert.Equal(1, player.LevelsWon);
        return Result(engine, log);
    }

    [Fact]
    public void HeldReplay_SlowsAroundTheStrike_AndWaitsOnItsWinPanel()
    {
        PlayByHand(5);
        Assert.True(ReplayFile.TryLoad(Path.Combine(_dir, ReplayFile.Folder, ReplayFile.Last), out ReplayData? data, out _));
        using Engine engine = GameHost.StartReplayEngine(data, verbose: false);
        var player = new ReplayPlayer(engine, data, ReplayFile.Last, TextWriter.Null, hold: true, slowStrike: true);
        var rateAtStrike = new List<float>();
        var rates = new List<float>();
        // The 600 frames beyond the recorded count leave time to see that the replay stays on its
        // win panel.
        for (int frame = 0; frame < data.Result!.Frames + 600; frame++)
        {
            player.Step();
            rates.Add(player.PlaybackRate);
            // The static instance may belong to a scene that is no longer active, so its scene is
            // checked first. The count check keeps only the rate at the first frame of flight.
            if (BallFlying.Instance is BallFlying ball && ball.SceneObject.Scene == engine.Scenes.Active && ball.IsFlyAway && rateAtStrike.Count == 0)
            {
                rateAtStrike.Add(player.PlaybackRate);
            }

            engine.Frame(Dt);
        }

        // The wait before the start tap goes by fast: a replay shows the play, not the idle.
        Assert.Equal(ReplayPlayer.SkipRate, rates[0]);
        // Single also fails the test if the ball never flew.
        Assert.True(rateAtStrike.Single() < 0.5f);
        Assert.Equal(1f, rates[^1]);
        Assert.True(player.Done);
        Assert.False(player.Stopped);
        Assert.Null(player.Problem);
        // A held replay is done without counting a win, whereas PlayAgain, which does not hold,
        // expects 1.
        Assert.Equal(0, player.LevelsWon);
        Assert.True(GameUI.Instance._winPanel.ActiveInScene);
        Assert.Equal(data.Level, engine.Preferences.GetInt("Level"));
    }

    [Fact]
    public void ReplayButton_PlaysTheLevelAgainInPlace_BackToTheSameWinPanel_ReportingAndPayingNothing()
    {
        using Engine engine = Recording(3);
        Played first = PlayByHand(engine);
        var events = (MemoryServiceEventSink)engine.ServiceEvents;
        // Both baselines are taken on the win panel, before its claim, so whatever the replay
        // reported or paid would show as a difference.
        int eventsBefore = events.Events.Count;
        int money = engine.Preferences.GetInt("Money");
        var loop = new GameLoop(engine);
        _ = new ReplayButton(engine, loop, engine.GetSystem<ReplayRecorder>()!);
        // Attached before the click, as the replay loads the level again and that load sets the
        // mark.
        Func<List<string>> log = LogFromLevel(engine);

        SceneObject button = engine.Scenes.Active.Find(UiBuilder.ReplayButtonName)!;
        Vector2 at = UiRect.RectOf(button).Center;
        engine.Ui.QueuePointerDown(at);
        engine.Ui.QueuePointerUp(at);
        loop.Step();
        Assert.True(loop.IsReplaying);
        Assert.False(loop.TakesInput);
        // Ten frames more than the first play are allowed; a replay that takes longer is still
        // running at the check below and fails it.
        for (int i = 0; i < first.Frames + 10 && loop.IsReplaying; i++)
        {
            loop.Step();
        }

        Assert.False(loop.IsReplaying);
        Assert.True(GameUI.Instance._winPanel.ActiveInScene);
        Played again = Result(engine, log);
        Assert.Equal((first.Distance, first.Multiplier, first.Payout), (again.Distance, again.Multiplier, again.Payout));
        Assert.Equal(first.Log, again.Log);
        Assert.Equal(eventsBefore, events.Events.Count);
        Assert.Equal(money, engine.Preferences.GetInt("Money"));

        // The win panel is the level's own again: its claim pays once, and is reported.
        for (int i = 0; i < 40; i++)
        {
            loop.Step();
        }

        GameUI.Instance.WinButtonClick();
        Assert.Equal(money + first.Payout, engine.Preferences.GetInt("Money"));
        // The completion report is looked for second from the end, as another event follows it.
        Assert.Equal("Complete", events.Events[^2]["status"]);
    }

    [Fact]
    public void KeyPressOnTheWinPanel_ClaimsRatherThanReplays()
    {
        using Engine engine = Recording(4);
        Played first = PlayByHand(engine);
        var loop = new GameLoop(engine);
        _ = new ReplayButton(engine, loop, engine.GetSystem<ReplayRecorder>()!);
        // The press has to wait until the panel accepts taps, or it would not count as a claim.
        while (!GameUI.Instance.WinPanelTakesTaps)
        {
            loop.Step();
        }

        engine.Ui.QueuePressTopmost();
        loop.Step();
        Assert.False(loop.IsReplaying);
        // A new data folder starts at level 1 without money, so a claim gives level 2 and exactly
        // the payout.
        Assert.Equal((2, first.Payout), (engine.Preferences.GetInt("Level"), engine.Preferences.GetInt("Money")));
    }

    [Theory]
    [InlineData(1UL)]
    [InlineData(77UL)]
    public void LevelPlayedByHand_PlaysAgainToTheSameLogAndResult(ulong seed)
    {
        Played first = PlayByHand(seed);
        // The load error is passed as the assertion's message, so a failure shows why the file was
        // refused.
        Assert.True(ReplayFile.TryLoad(Path.Combine(_dir, ReplayFile.Folder, ReplayFile.Last), out ReplayData? data, out string? error), error);
        Assert.Contains(data.Taps, t => t.Kind == "press");

        Played again = PlayAgain(data);
        Assert.Equal(first.Log, again.Log);
        // Records compare a list member by reference, so the second log is put into the first
        // result before comparing. The contents of the logs are compared in the line above.
        Assert.Equal(first with { Log = again.Log }, again);
    }
}
