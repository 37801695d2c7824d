using LongBall.Platform;
using LongBall.Scenes.Layouts;

namespace LongBall.Scenes;

/// <summary>Every scene of the game, registered with an engine under its name.</summary>
public static class GameScenes
{
    /// <summary>Level scenes in play order.</summary>
    public static IReadOnlyList<string> LevelNames { get; } = Levels.All.Select(l => l.Name).ToArray();

    /// <summary>Whether the game has a scene of this name (the start scene or a level).</summary>
    public static bool Has(string name) => name == StartScene.Name || LevelNames.Contains(name);

    public static void RegisterAll(Engine engine)
    {
        engine.Scenes.Register(StartScene.Name, s => StartScene.Build(s, LevelNames));
        foreach (LevelLayout layout in Levels.All)
        {
            engine.Scenes.Register(layout.Name, s => LevelBuilder.Build(s, layout));
        }
    }
}
