using LongBall.Desktop.Window;
using LongBall.Game;
using LongBall.Platform;
using LongBall.Scenes;

namespace LongBall.Desktop;

/// <summary>Parses the command line and runs the game headless or in its window.</summary>
public static class GameHost
{
    /// <summary>A level that has not been won after this much game time has gone wrong.</summary>
    public const float LevelTimeLimit = 180f;

    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        if (!CommandLine.TryParse(args, out CommandLine? cl, out string? error))
        {
            stderr.WriteLine($"longball: {error}");
            stderr.WriteLine(CommandLine.Usage);
            return 64;
        }

        if (cl.ShowHelp)
        {
            stdout.WriteLine(CommandLine.Usage);
            return 0;
        }

        if (!cl.Headless && Display.Problem() is string problem)
        {
            stderr.WriteLine($"longball: {problem}; run with --headless, or under xvfb-run");
            return 2;
        }

        if (cl.Headless)
        {
            return RunHeadless(cl, stdout, stderr);
        }

        return RunWindow(cl, stdout, stderr);
    }

    /// <summary>A new engine with every scene registered and the start scene loaded.</summary>
    public static Engine StartEngine(CommandLine cl)
    {
        var engine = new Engine(new EngineOptions { DataDir = cl.StoreDir, Seed = cl.Seed, LogToConsole = cl.Verbose });
        GameScenes.RegisterAll(engine);
        engine.Scenes.LoadNow(StartScene.Name);
        return engine;
    }

    private static int RunHeadless(CommandLine cl, TextWriter stdout, TextWriter stderr)
    {
        using Engine engine = StartEngine(cl);
        const float dt = 1f / 60f;
        HeadlessMeter? meter = cl.Stats ? new HeadlessMeter(engine) : null;
        if (cl.Autoplay is not int levels)
        {
            long frames = cl.Frames ?? 600;
            for (long i = 0; i < frames; i++)
            {
                meter?.BeforeFrame();
                engine.Frame(dt);
                meter?.AfterFrame();
            }

            Report(meter, stdout);
            return 0;
        }

        var player = new AutoPlayer(engine, cl.TapNever ? null : cl.TapAt ?? 0f, stdout);
        long frame = 0;
        while (player.LevelsWon < levels)
        {
            player.Step();
            meter?.BeforeFrame();
            engine.Frame(dt);
            meter?.AfterFrame();
            frame++;
            if (cl.Frames is long max && frame >= max)
            {
                break;
            }

            if (player.LevelSeconds > LevelTimeLimit)
            {
                stderr.WriteLine($"longball: level in scene {engine.Scenes.ActiveSceneName} did not finish within {LevelTimeLimit} s of game time");
                return 1;
            }
        }

        // Let the last claim's scene load happen, so the store holds the next level.
        engine.Frame(dt);
        Report(meter, stdout);
        return 0;
    }

    private static void Report(HeadlessMeter? meter, TextWriter stdout)
    {
        if (meter is not null)
        {
            stdout.WriteLine(meter.Summary());
        }
    }

    private static int RunWindow(CommandLine cl, TextWriter stdout, TextWriter stderr)
    {
        using Engine engine = StartEngine(cl);
        IWindowDriver? driver = cl.Autoplay is int levels
            ? new AutoPlayerDriver(new AutoPlayer(engine, cl.TapNever ? null : cl.TapAt ?? 0f, stdout), levels)
            : null;
        return GameWindow.Run(cl, engine, stdout, stderr, driver);
    }
}
