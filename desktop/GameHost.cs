using LongBall.Desktop.Demo;
using LongBall.Desktop.Window;
using LongBall.Platform;
using LongBall.Scenes;

namespace LongBall.Desktop;

/// <summary>Parses the command line and runs the game headless or in its window.</summary>
public static class GameHost
{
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

        if (!cl.Headless && !Display.IsAvailable())
        {
            stderr.WriteLine("longball: no display found (DISPLAY and WAYLAND_DISPLAY are unset); run with --headless, or under xvfb-run");
            return 2;
        }

        if (!cl.Headless)
        {
            return RunWindow(cl, stdout, stderr);
        }

        if (GameScenes.LevelNames.Count == 0)
        {
            stderr.WriteLine("longball: this build has no level scenes yet");
            return 3;
        }

        using var engine = new Engine(new EngineOptions { DataDir = cl.DataDir, Seed = cl.Seed, LogToConsole = cl.Verbose });
        GameScenes.RegisterAll(engine);
        engine.Scenes.LoadNow(StartScene.Name);
        long frames = cl.Frames ?? 600;
        for (long i = 0; i < frames; i++)
        {
            engine.Frame(1f / 60f);
        }

        return 0;
    }

    private static int RunWindow(CommandLine cl, TextWriter stdout, TextWriter stderr)
    {
        using var engine = new Engine(new EngineOptions { DataDir = cl.DataDir, Seed = cl.Seed, LogToConsole = cl.Verbose });
        IWindowDriver? driver = null;
        if (GameScenes.LevelNames.Count == 0)
        {
            // Until the levels exist the window shows its demo field.
            engine.Scenes.Register(DemoScene.Name, DemoScene.Build);
            engine.Scenes.LoadNow(DemoScene.Name);
            driver = cl.Autoplay is int demoLevels ? new DemoDriver(demoLevels) : null;
        }
        else
        {
            GameScenes.RegisterAll(engine);
            engine.Scenes.LoadNow(StartScene.Name);
        }

        return GameWindow.Run(cl, engine, stdout, stderr, driver);
    }
}
