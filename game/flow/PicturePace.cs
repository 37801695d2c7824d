namespace LongBall.Game.Flow;

/// <summary>
/// How fast the window plays a level's game frames: real time while the player has something to
/// do or watch, faster once the rest of the flight is settled, and faster still when a tap asks
/// to hurry. Only the picture hurries: every game frame is the same length, so results never change.
/// </summary>
public static class PicturePace
{
    /// <summary>The ball flies on with every jump it has left already armed, or none left: nothing is left to decide.</summary>
    public const float Settled = 4f;

    /// <summary>The finish view before the win panel.</summary>
    public const float Finish = 4f;

    /// <summary>A tap once nothing is left to decide: on to the win panel.</summary>
    public const float Hurry = 12f;

    public static float Rate(bool struck, bool stopped, bool winShown, int jumpsToDecide, bool hurry)
    {
        if (winShown || !struck)
        {
            return 1f;
        }

        if (stopped)
        {
            return hurry ? Hurry : Finish;
        }

        return jumpsToDecide > 0 ? 1f : hurry ? Hurry : Settled;
    }
}
