using LongBall.Desktop.Replay;
using LongBall.Desktop.Window;
using LongBall.Platform;

namespace LongBall.Desktop;

/// <summary>Parses the command line and runs the game headless or in its window.</summary>
public static class GameHost
{
    /// <summary>The log lines a host keeps in memory; the log file has them all.</summary>
    public const int RecentLogLines = 1000;

    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        if (!CommandLine.TryParse(args, out CommandLine? cl, out string? error))
        {
            stderr.WriteLine($"longball: {error} (longball --help lists the options)");
            return 64;
        }

        if (cl.ShowHelp)
        {
            stdout.Write(CommandHelp.Text);
            return 0;
        }

        if (cl.ShowVersion)
        {
            stdout.WriteLine($"LongBall {BuildVersion.Text}");
            return 0;
        }

        if (!cl.Headless && Display.Problem() is string problem)
        {
            stderr.WriteLine($"longball: {problem}; run with --headless, or under xvfb-run");
            return 2;
        }

        if (cl.Replay is not null)
        {
            return RunReplay(cl, stdout, stderr);
        }

        if (cl.Headless)
        {
            return RunHeadless(cl, stdout, stderr);
        }

        return RunWindow(cl, stdout, stderr);
    }

    /// <summary>A new engine with every scene registered, each level recorded, and the start scene loaded.</summary>
    /// <param name="problems">Where a failed save is told (standard error).</param>
    public static Engine StartEngine(CommandLine cl, TextWriter? problems = null)
    {
        var engine = new Engine(new EngineOptions
        {
            DataDir = cl.StoreDir, Seed = cl.Seed, LogToConsole = cl.Verbose, Problems = problems, MemoryLogLines = RecentLogLines,
            ProgressKeys = GlobalGameManager.ProgressKeys,
        });
        // A throwaway run keeps its replays in memory too.
        _ = new ReplayRecorder(engine, cl.StoreDir is string dir ? Path.Combine(dir, ReplayFile.Folder) : null);
        GameScenes.RegisterAll(engine);
        engine.Scenes.LoadNow(StartScene.Name);
        return engine;
    }

    /// <summary>
    /// A new engine for a replay: nothing on disk (its store and its events stay in memory, so a replay
    /// never pays out and never moves the player's level or money), and the recorded level next.
    /// </summary>
    public static Engine StartReplayEngine(ReplayData data, bool verbose)
    {
        var engine = new Engine(new EngineOptions { DataDir = null, Seed = data.Seed, LogToConsole = verbose });
        GameScenes.RegisterAll(engine);
        ReplayPlayer.Prepare(engine, data, StartScene.Name);
        return engine;
    }

    private static int RunReplay(CommandLine cl, TextWriter stdout, TextWriter stderr)
    {
        if (!ReplayFile.TryLoad(cl.Replay!, out ReplayData? data, out string? refusal))
        {
            stderr.WriteLine($"longball: {refusal}");
            return 65;
        }

        if (!GameScenes.Has(data.Scene))
        {
            stderr.WriteLine($"longball: replay {Path.GetFileName(cl.Replay!)}: recorded in scene {data.Scene}, which this game does not have");
            return 65;
        }

        Engine? engine = null;
        ReplayPlayer? player = null;
        GameLoop? loop = null;
        GameLoop Start()
        {
            engine = StartReplayEngine(data, cl.Verbose);
            player = new ReplayPlayer(engine, data, Path.GetFileName(cl.Replay!), stdout, hold: !cl.Headless, slowStrike: !cl.Headless);
            loop = new GameLoop(engine, player, levels: 1);
            return loop;
        }

        try
        {
            int exit = 0;
            if (cl.Headless)
            {
                GameLoop headless = Start();
                while (headless.Step())
                {
                }
            }
            else
            {
                exit = GameWindow.Run(cl, Start, stdout, stderr);
            }

            if (player?.Problem is string problem)
            {
                stderr.WriteLine($"longball: {problem}");
                return 1;
            }

            if (loop?.TimedOut == true)
            {
                stderr.WriteLine(loop.TimeOutMessage);
                return 1;
            }

            return exit;
        }
        finally
        {
            engine?.Dispose();
        }
    }

    private static int RunHeadless(CommandLine cl, TextWriter stdout, TextWriter stderr)
    {
        using Engine engine = StartEngine(cl, stderr);
        GameLoop loop = NewLoop(cl, engine, stdout);
        HeadlessMeter? meter = cl.Stats ? new HeadlessMeter(engine) : null;
        long frames = cl.Frames ?? (cl.Autoplay is null ? 600 : long.MaxValue);
        while (loop.Frames < frames)
        {
            meter?.BeforeFrame();
            if (!loop.Step())
            {
                break;
            }

            meter?.AfterFrame();
        }

        if (loop.TimedOut)
        {
            stderr.WriteLine(loop.TimeOutMessage);
            return 1;
        }

        loop.Settle();
        if (meter is not null)
        {
            stdout.WriteLine(meter.Summary());
        }

        return 0;
    }

    /// <summary>The frames of this run, with the built-in player at the controls when asked for.</summary>
    private static GameLoop NewLoop(CommandLine cl, Engine engine, TextWriter stdout) =>
        cl.Autoplay is int levels
            ? new GameLoop(engine, new AutoPlayer(engine, cl.TapNever ? null : cl.TapAt ?? 0f, stdout, cl.Jumps), levels)
            : new GameLoop(engine);

    /// <summary>The window; the game's engine is made once the warm-up behind the loading picture is over.</summary>
    private static int RunWindow(CommandLine cl, TextWriter stdout, TextWriter stderr)
    {
        Engine? engine = null;
        try
        {
            return GameWindow.Run(cl, () =>
            {
                engine = StartEngine(cl, stderr);
                GameLoop loop = NewLoop(cl, engine, stdout);
                _ = new ReplayButton(engine, loop, engine.GetSystem<ReplayRecorder>()!);
                return loop;
            }, stdout, stderr);
        }
        finally
        {
            engine?.Dispose();
        }
    }
}
