using LongBall.Game.Batting;
using LongBall.Game.Field;

namespace LongBall.Game.Flow;

/// <summary>
/// What the built-in player reads of a level, read-only: the panels it taps, the pitch's perfect
/// point, the ball's flight and the batter's drift. The game's own members stay internal; the
/// names that match them read the same value, so a line reads alike in the game and above it.
/// </summary>
public static class PlayReadout
{
    extension(GameUI ui)
    {
        public SceneObject StartGamePanel => ui._startGamePanel;

        public SceneObject PlayerControlPanel => ui._playerControlPanel;

        public SceneObject BallControlPanel => ui._ballControlPanel;

        public SceneObject TipPanel => ui._tipPanel;

        public SceneObject LosePanel => ui._losePanel;

        public SceneObject WinPanel => ui._winPanel;

        public int Payout => ui.Payout;

        public int PayoutDistance => ui.PayoutDistance;

        public int PayoutMultiplier => ui.PayoutMultiplier;

        /// <summary>CLAIM has been pressed: the win is saved and the next level is on its way.</summary>
        public bool IsWinClaimed => ui.IsWinClaimed;

        /// <summary>The lose panel is up and past its calm: TRY AGAIN takes a tap.</summary>
        public bool LosePanelTakesTaps => ui.LosePanelTakesTaps;

        /// <summary>The win panel is up and past its calm: CLAIM takes a tap.</summary>
        public bool WinPanelTakesTaps => ui.WinPanelTakesTaps;

        /// <summary>Game time per real second the window should play the level at now.</summary>
        public float PictureRate => ui.PictureRate;
    }

    extension(BallPitch pitch)
    {
        /// <summary>Where along the pitch's path a swing is perfect, in percent.</summary>
        public float PerfectPoint => BallPitch.PERFECT_POINT;
    }

    extension(BallFlying ball)
    {
        public Body BallBody => ball._ballRb;

        public bool IsFlyAway => ball.IsFlyAway;

        public bool HasStopped => ball.HasStopped;

        public bool IsWaitingForJump => ball.IsWaitingForJump;

        public int JumpTryCount => ball.JumpTryCount;

        public int JumpsToDecide => ball.JumpsToDecide;
    }

    extension(Player player)
    {
        public bool IsMoving => player.IsMoving;

        public float TargetPlayerX => player.TargetPlayerX;

        /// <summary>How far the batter may drift to either side.</summary>
        public float AlongXPlayerLimit => player._alongXPlayerLimit;
    }
}
