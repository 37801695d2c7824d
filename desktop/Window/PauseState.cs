using Raylib_cs;

namespace LongBall.Desktop.Window;

/// <summary>
/// Whether the game stands still this picture: paused with Escape, or the window away
/// (minimised or unfocused).
/// </summary>
internal sealed class PauseState
{
    private readonly bool _scripted;
    private bool _everFocused;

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
            return false;
        }

        // A window that never had focus (no window manager) is not "unfocused"; a scripted run never pauses for it.
        Away = !_scripted && _everFocused && !focused;
        return true;
    }
}
