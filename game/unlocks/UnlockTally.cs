/*
 * Gathers one win's numbers from the panel, the ball, the player and the game controller into a
 * LevelTally, with 0 or None where the scene has no source for one.
 */
using LongBall.Game.Batting;
using LongBall.Game.Bonus;
using LongBall.Game.Field;
using LongBall.Game.Flow;

namespace LongBall.Game.Unlocks;

/// <summary>Reads what a won level adds to the career off the level as its win panel comes up.</summary>
internal static class UnlockTally
{
    public static LevelTally Of(GameUI ui)
    {
        Scene scene = ui.SceneObject.Scene;
        bool bonus = scene.FindAll<CatchBonus>().Count > 0;
        // The static Instance can hold a ball that is destroyed or belongs to another scene; that
        // counts as no ball, so Jumps becomes 0.
        BallFlying? ball = BallFlying.Instance is BallFlying b && !b.IsDestroyed && b.SceneObject.Scene == scene ? b : null;
        GameController? gc = GameController.Instance is GameController g && !g.IsDestroyed && g.SceneObject.Scene == scene ? g : null;
        return new LevelTally(
            Payout: ui.Payout,
            Grade: ui.HitGrade,
            Distance: bonus ? 0 : ui.PayoutDistance,
            Multiplier: ui.PayoutMultiplier,
            Jumps: ball?.JumpsMade ?? 0,
            Catch: bonus && Player.Instance is Player p ? p.CatchGrade : CatchGrade.None,
            Seconds: gc is null ? 0 : (int)(ui.Engine.Time.GameTime - gc.LevelTime));
    }
}
