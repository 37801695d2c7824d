using LongBall.Platform;

namespace LongBall.Scenes;

/// <summary>Every scene of the game, registered with an engine under its name.</summary>
public static class GameScenes
{
    /// <summary>Level scenes in play order, with their builders.</summary>
    private static readonly (string Name, Action<Scene> Build)[] Levels = Array.Empty<(string, Action<Scene>)>();

    public static IReadOnlyList<string> LevelNames => Array.ConvertAll(Levels, l => l.Name);

    public static void RegisterAll(Engine engine)
    {
        IReadOnlyList<string> names = LevelNames;
        engine.Scenes.Register(StartScene.Name, s => StartScene.Build(s, names));
        foreach (var (name, build) in Levels)
        {
            engine.Scenes.Register(name, build);
        }
    }
}
