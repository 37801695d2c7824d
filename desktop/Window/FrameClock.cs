namespace LongBall.Desktop.Window;

/// <summary>
/// How many fixed game frames each picture runs: as many as the display's time has accrued
/// (a third of a second at most, so a stall is not made up in one burst), and how far the
/// picture lies between the last two game frames.
/// </summary>
internal sealed class FrameClock
{
    /// <summary>A third of a second of game frames; time beyond that is lost, as a stalled game would lose it.</summary>
    public const int MaxFramesPerPicture = 20;

    private const double Frame = GameLoop.FrameSeconds;

    private readonly bool _lockstep;
    private double _owed;
    private double _held;

    /// <param name="lockstep">One game frame per picture, whatever the time: for measurements and scripted pictures.</param>
    public FrameClock(bool lockstep)
    {
        _lockstep = lockstep;
    }

    /// <summary>Share of the next game frame that has accrued: where the picture lies between the last two frames.</summary>
    public float Blend => _lockstep ? 1f : (float)(_owed / Frame);

    /// <summary>Game frames due after <paramref name="realSeconds"/> of display time.</summary>
    /// <param name="rate">Game time per real second: below 1 the game runs slowed down, drawn between its frames.</param>
    public int FramesFor(double realSeconds, double rate = 1.0)
    {
        if (_lockstep)
        {
            return 1;
        }

        if (double.IsFinite(realSeconds) && realSeconds > 0 && double.IsFinite(rate) && rate > 0)
        {
            _owed += realSeconds * rate;
        }

        // A hold spends the time that accrues on nothing: the game stands still, then goes on where it was.
        double spent = Math.Min(_held, _owed);
        _held -= spent;
        _owed -= spent;

        // A hair of slack, so a display frame of exactly 1/60 s is one game frame, not none.
        int due = (int)Math.Floor((_owed + 1e-9) / Frame);
        // A stretch played fast may run more frames a picture, in step with its rate.
        int most = Math.Max(MaxFramesPerPicture, (int)(rate * MaxFramesPerPicture / 60.0));
        if (due > most)
        {
            _owed = 0;
            return most;
        }

        _owed = Math.Max(0, _owed - due * Frame);
        return due;
    }

    /// <summary>Holds the picture for <paramref name="frames"/> game frames of display time, as a hit-stop.</summary>
    public void Hold(int frames)
    {
        if (!_lockstep && frames > 0)
        {
            _held += frames * Frame;
        }
    }

    /// <summary>After a pause nothing is owed: the game goes on from where it stopped.</summary>
    public void Restart() => _owed = 0;
}
