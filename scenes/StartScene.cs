using LongBall.Game.Flow;
using LongBall.Platform;

namespace LongBall.Scenes;

/// <summary>The scene the game opens with: only the manager that outlives every level.</summary>
public static class StartScene
{
    public const string Name = "Start";

    public static void Build(Scene scene, IReadOnlyList<string> levelScenes)
    {
        SceneObject manager = scene.CreateObject("GlobalGameManager");
        var ggm = manager.AddComponent<GlobalGameManager>();
        ggm.Bind(levelScenes);
    }
}
