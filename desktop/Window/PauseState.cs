using LongBall.Desktop.Menu;
using Raylib_cs;

namespace LongBall.Desktop.Window;

/// <summary>
/// Whether the game stands still this picture: the pause menu open, or the window away
/// (minimised or unfocused). Losing the focus opens the menu, so the player comes back to it.
/// </summary>
internal sealed class PauseState
{
    private readonly bool _scripted;
    private readonly PauseMenu _menu;
    private bool _everFocused;

    public PauseState(bool scripted, PauseMenu menu)
    {
        _scripted = scripted;
        _menu = menu;
    }

    /// <summary>The window lost its focus.</summary>
    public bool Away { get; private set; }

    public bool Paused => _menu.IsOpen || Away;

    /// <summary>Reads the window's focus; false while minimised, when the frame is skipped after a short wait.</summary>
    public bool Poll()
    {
        bool focused = Raylib.IsWindowFocused();
        _everFocused |= focused;
        bool minimised = Raylib.IsWindowMinimized();
        if (minimised && !_scripted)
        {
            _menu.Open();
            Raylib.WaitTime(0.05);
            Raylib.PollInputEvents();
            return false;
        }

        // A window that never had focus (no window manager) is not "unfocused"; a scripted run never pauses for it.
        bool away = !_scripted && _everFocused && !focused;
        if (away && !Away)
        {
            _menu.Open();
        }

        Away = away;
        return true;
    }
}
