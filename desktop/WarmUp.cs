using LongBall.Desktop.Replay;
using LongBall.Platform;

namespace LongBall.Desktop;

/// <summary>
/// A throwaway game played once before the window's first frame, so the first level, its pitch
/// and hit, the win and the next level's build and first frames are compiled before the player
/// sees any of them, and every other level is built once. It runs on an engine of its own, with
/// its store and events in memory and a seed of its own: nothing is written, and the real game's
/// engine, made afterwards, starts as it would have without it.
/// </summary>
public static class WarmUp
{
    /// <summary>
    /// Whether playing it first is worth its seconds: only where code is compiled as it first runs.
    /// A native build has nothing left to compile: the window only builds and draws the game's own
    /// first level behind the loading picture, which warms the graphics driver too.
    /// </summary>
    /// <remarks>Asked of the compiler itself: the project's native setting gives the JIT build the native build's feature switches too.</remarks>
    public static bool Pays => System.Runtime.JitInfo.GetCompiledMethodCount() > 0;

    /// <summary>The throwaway game's seed; the real game's comes from its own command line.</summary>
    public const ulong Seed = 0x5EED;

    /// <summary>Game frames played of each level after it is built, so its first frames and its first pictures are warm too.</summary>
    public const int FramesAfterBuild = 3;

    /// <summary>Game frames allowed from the win's claim to the next level's build.</summary>
    private const int FramesToNextLevel = 600;

    /// <summary>Plays the throwaway game; <paramref name="afterFrame"/> sees its engine after every game frame (the window draws some of them).</summary>
    /// <param name="settled">
    /// Asked after each frame of a last play of the first level, which goes on until it says yes (or
    /// the level is won): the runtime recompiles the code that runs often a little after it first
    /// ran, and that should happen here rather than in the game's first seconds.
    /// </param>
    /// <returns>The game frames played.</returns>
    public static long Play(Action<Engine>? afterFrame = null, Func<bool>? settled = null)
    {
        using var engine = new Engine(new EngineOptions { DataDir = null, Seed = Seed });
        // Recorded in memory as the game's own levels are, and the replay read back from its bytes as a file's would be.
        var recorder = new ReplayRecorder(engine, null);
        GameScenes.RegisterAll(engine);
        engine.Scenes.LoadNow(StartScene.Name);
        var loop = new GameLoop(engine, new AutoPlayer(engine, 0f, TextWriter.Null), levels: 1);
        long frames = 0;
        while (loop.Step())
        {
            frames++;
            afterFrame?.Invoke(engine);
        }

        // The claim's frame, then the frames up to the next level's build and a few of it.
        loop.Settle();
        frames++;
        afterFrame?.Invoke(engine);
        Scene won = engine.Scenes.Active;
        for (int i = 0; i < FramesToNextLevel && engine.Scenes.Active == won; i++)
        {
            frames += Run(engine, 1, afterFrame);
        }

        frames += Run(engine, FramesAfterBuild, afterFrame);
        if (recorder.LastRecorded is ReplayData replay)
        {
            _ = ReplayFile.TryParse(ReplayFile.ToBytes(replay), "warm-up", out _, out _);
        }

        string played = won.Name;
        string next = engine.Scenes.ActiveSceneName;
        foreach (string name in GameScenes.LevelNames)
        {
            if (name != played && name != next)
            {
                engine.Scenes.Load(name);
                frames += Run(engine, 1 + FramesAfterBuild, afterFrame);
            }
        }

        if (settled is not null)
        {
            engine.Scenes.Load(played);
            frames += Run(engine, 1, afterFrame);
            var again = new GameLoop(engine, new AutoPlayer(engine, 0f, TextWriter.Null), levels: 1);
            while (!settled() && again.Step())
            {
                frames++;
                afterFrame?.Invoke(engine);
            }
        }

        // Everything of the throwaway game is destroyed, so whatever the window made for it is let go at the real game's first scene.
        engine.Scenes.DestroyAll();
        afterFrame?.Invoke(engine);
        return frames;
    }

    private static int Run(Engine engine, int frames, Action<Engine>? afterFrame)
    {
        for (int i = 0; i < frames; i++)
        {
            engine.Frame(GameLoop.FrameSeconds);
            afterFrame?.Invoke(engine);
        }

        return frames;
    }
}
