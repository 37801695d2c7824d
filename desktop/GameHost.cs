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
}
