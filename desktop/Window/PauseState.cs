using Raylib_cs;

namespace LongBall.Desktop.Window;

/// <summary>
/// Whether the game stands still this frame: paused with Escape, or the window away (minimised
/// or unfocused); and how long the next frame's step is, so a pause is never made up for.
/// </summary>
internal sealed class PauseState
{
    private readonly bool _scripted;
    private bool _everFocused;
    private bool _resumeClock = true;

    public PauseState(bool scripted)
    {
        _scripted = scripted;
    }

    /// <summary>Paused with Escape.</summary>
    public bool ByEscape { get; private set; }

    /// <summary>The window lost its focus.</summary>
    public bool Away { get; private set; }

    public bool Paused => ByEscape || Away;

    public void ToggleEscape() => ByEscape = !ByEscape;

    /// <summary>Reads the window's focus; false while minimised, when the frame is skipped after a short wait.</summary>
    public bool Poll()
    {
        bool focused = Raylib.IsWindowFocused();
        _everFocused |= focused;
        bool minimised = Raylib.IsWindowMinimized();
        if (minimised && !_scripted)
        {
            Raylib.WaitTime(0.05);
            Raylib.PollInputEvents();
            _resumeClock = true;
            return false;
        }

        // A window that never had focus (no window manager) is not "unfocused"; a scripted run never pauses for it.
        Away = !_scripted && _everFocused && !focused;
        return true;
    }

    /// <summary>The step for a frame the game runs, given the time since the last frame.</summary>
    public float NextDelta(double sinceLastFrame)
    {
        // After a pause the game goes on from where it stopped: one ordinary frame, no burst.
        // A run of a set number of frames steps the game evenly, so its pictures do not depend on the machine's speed.
        float dt = _resumeClock || _scripted ? 1f / 60f : (float)sinceLastFrame;
        _resumeClock = false;
        return dt;
    }

    /// <summary>A frame the game did not run: the next one starts the clock afresh.</summary>
    public void HoldClock() => _resumeClock = true;
}
