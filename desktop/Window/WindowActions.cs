using LongBall.Desktop.Menu;
using Raylib_cs;

namespace LongBall.Desktop.Window;

/// <summary>
/// Fullscreen, quitting, and the window's size and fullscreen kept from one run to the next
/// (only when a person plays: scripted and built-in-player runs neither restore nor keep them).
/// </summary>
internal sealed class WindowActions : IWindowActions
{
    private readonly PlayerSettings _settings;
    private readonly bool _remember;
    private readonly bool _keepSize;

    public WindowActions(PlayerSettings settings, CommandLine cl)
    {
        _settings = settings;
        _remember = cl.Frames is null && cl.Autoplay is null;
        // A size given on the command line is for this run: it is not kept over the player's own.
        _keepSize = _remember && !cl.SizeGiven;
    }

    public bool Fullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public bool QuitAsked { get; private set; }

    public void Quit() => QuitAsked = true;

    public void ToggleFullscreen()
    {
        bool going = !Fullscreen;
        if (going)
        {
            KeepSize();
        }

        Raylib.ToggleBorderlessWindowed();
        if (_remember)
        {
            _settings.KeepFullscreen(going);
        }
    }

    /// <summary>Right after the window opens: the size and fullscreen of the last run, where they still fit.</summary>
    public void Restore(CommandLine cl)
    {
        if (!_remember)
        {
            return;
        }

        int monitor = Raylib.GetCurrentMonitor();
        (int w, int h) = WindowSize.Choose(cl.SizeGiven ? (cl.Width, cl.Height) : null, _settings.StoredSize, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        if (w != Raylib.GetScreenWidth() || h != Raylib.GetScreenHeight())
        {
            Raylib.SetWindowSize(w, h);
            // Opened at the default size, it may stand partly off a small monitor: centred again on it.
            System.Numerics.Vector2 at = Raylib.GetMonitorPosition(monitor);
            int x = (int)at.X + Math.Max(0, (Raylib.GetMonitorWidth(monitor) - w) / 2);
            int y = (int)at.Y + Math.Max(0, (Raylib.GetMonitorHeight(monitor) - h) / 2);
            Raylib.SetWindowPosition(x, y);
        }

        if (_settings.Fullscreen && !cl.SizeGiven)
        {
            Raylib.ToggleBorderlessWindowed();
        }
    }

    /// <summary>Keeps the windowed size for the next run; a fullscreen window's size is the monitor's, not kept.</summary>
    public void KeepSize()
    {
        if (_keepSize && !Fullscreen)
        {
            _settings.KeepSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        }
    }
}
