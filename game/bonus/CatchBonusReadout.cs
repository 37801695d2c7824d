using LongBall.Platform;

namespace LongBall.Game.Bonus;

/// <summary>What the built-in player reads of the catch bonus, read-only: its phase, its panel and the time to the catch.</summary>
public static class CatchBonusReadout
{
    extension(CatchBonus bonus)
    {
        /// <summary>The lob is up and the panel waits for a press.</summary>
        public bool IsReady => bonus.State == CatchBonus.Phase.Ready;

        /// <summary>The panel is held: the batter drifts with the drag.</summary>
        public bool IsHeld => bonus.State == CatchBonus.Phase.Held;

        public SceneObject HoldPanel => bonus._holdPanel;

        public float TimeToCatch => bonus.TimeToCatch;
    }
}
