using LongBall.Desktop.Window;
using LongBall.Game;
using LongBall.Platform;
using LongBall.Scenes;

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
    /// <param name="problems">Where a failed save is told (standard error).</param>
    public static Engine StartEngine(CommandLine cl, TextWriter? problems = null)
    {
        var engine = new Engine(new EngineOptions
        {
            DataDir = cl.StoreDir, Seed = cl.Seed, LogToConsole = cl.Verbose, Problems = problems, MemoryLogLines = RecentLogLines,
        });
        GameScenes.RegisterAll(engine);
        engine.Scenes.LoadNow(StartScene.Name);
        return engine;
    }

    private static int RunHeadless(CommandLine cl, TextWriter stdout, TextWriter stderr)
    {
        using Engine engine = StartEngine(cl, stderr);
        GameLoop loop = NewLoop(cl, engine, stdout);
        long frames = cl.Frames ?? (cl.Autoplay is null ? 600 : long.MaxValue);
        while (loop.Frames < frames && loop.Step())
        {
        }

        if (loop.TimedOut)
        {
            stderr.WriteLine(loop.TimeOutMessage);
            return 1;
        }

        loop.Settle();
        return 0;
    }

    /// <summary>The frames of this run, with the built-in player at the controls when asked for.</summary>
    private static GameLoop NewLoop(CommandLine cl, Engine engine, TextWriter stdout) =>
        cl.Autoplay is int levels
            ? new GameLoop(engine, new AutoPlayer(engine, cl.TapNever ? null : cl.TapAt ?? 0f, stdout, cl.Jumps), levels)
            : new GameLoop(engine);

    private static int RunWindow(CommandLine cl, TextWriter stdout, TextWriter stderr)
    {
        using Engine engine = StartEngine(cl, stderr);
        return GameWindow.Run(cl, NewLoop(cl, engine, stdout), stdout, stderr);
    }
}
