namespace LongBall.Desktop;

/// <summary>Whoever plays in place of a person: looks at the screen and queues taps before each game frame.</summary>
public interface ILoopPlayer
{
    /// <summary>Levels played to their win panel (and claimed, where the player claims).</summary>
    int LevelsWon { get; }

    /// <summary>Has stopped playing short of its levels (a replay that cannot go on); the run ends.</summary>
    bool Stopped => false;

    /// <summary>Whether a person's taps in the window reach the game now; a replay takes its own until its win panel.</summary>
    bool TakesInput => true;

    /// <summary>Game time per real second the window runs at now; 1 is real time.</summary>
    float PlaybackRate => 1f;

    /// <summary>Seconds of game time the current level has run.</summary>
    float LevelSeconds { get; }

    /// <summary>Looks at the screen and queues this frame's taps; call before each engine frame.</summary>
    void Step();
}
