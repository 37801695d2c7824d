using LongBall.Game.Flow;
using LongBall.Platform;

namespace LongBall.Scenes.Layouts;

/// <summary>Places the level's arc of targets and its ring through the controller, once the controller has started.</summary>
public sealed class LevelScript : Component
{
    internal SpawnArc? Spawn { get; set; }

    protected override void OnFirstFrame()
    {
        if (Spawn is not SpawnArc arc || arc.AimCount < 1)
        {
            return;
        }

        GameController gc = GameController.Instance;
        gc.SpawnAims(arc.Start, arc.Finish, arc.Height);
        if (arc.WithRing)
        {
            gc.SpawnBoostRing(arc.Start, arc.Finish, arc.Height);
        }
    }
}
