using LongBall.Desktop.Input;
using LongBall.Desktop.Menu;
using Raylib_cs;

namespace LongBall.Desktop.Window;

/// <summary>
/// The keys for the window itself (fullscreen, sound on and off, pause), the pause menu's keys
/// while it is open, and the count of the game's tap keys while it is not.
/// </summary>
internal sealed class WindowKeys
{
    private readonly PlayerSettings _settings;
    private readonly IWindowActions _window;
    private readonly PauseMenu _menu;
    private readonly Action<string> _toast;

    /// <param name="toast">Shows a short note over the picture.</param>
    public WindowKeys(PlayerSettings settings, IWindowActions window, PauseMenu menu, Action<string> toast)
    {
        _settings = settings;
        _window = window;
        _menu = menu;
        _toast = toast;
    }

    /// <summary>F3: the frame-rate meter shown or hidden.</summary>
    public Action? ToggleMeter { get; init; }

    /// <summary>F4: the debug panel shown or hidden (with --debug).</summary>
    public Action? ToggleDebug { get; init; }

    /// <summary>
    /// Reads the presses queued since the last look, so a key pressed and let go between two
    /// looks (as while the paused window idles) still counts; then the gamepad.
    /// </summary>
    /// <returns>Presses of the tap keys (Space, Enter, the gamepad's A), for the game.</returns>
    public int Read()
    {
        int taps = 0;
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            taps += Press((KeyboardKey)key, InputRouter.AltDown());
        }

        GamepadPresses pad = Gamepad.Read();
        if (pad.Start)
        {
            _menu.Toggle();
        }
        else if (_menu.IsOpen && pad.Menu is MenuKey k)
        {
            _menu.Key(k);
        }
        else if (!_menu.IsOpen && pad.Tap)
        {
            taps++;
        }

        return taps;
    }

    /// <summary>One key press; <paramref name="alt"/> is whether an Alt key is held. Gives 1 for a tap for the game.</summary>
    internal int Press(KeyboardKey key, bool alt)
    {
        switch (key)
        {
            case KeyboardKey.F11:
            case KeyboardKey.Enter or KeyboardKey.KpEnter when alt:
                _window.ToggleFullscreen();
                _menu.Changed();
                return 0;
            case KeyboardKey.M:
                _settings.ToggleSound();
                _toast(_settings.SoundOn ? "Sound on" : "Sound off");
                _menu.Changed();
                return 0;
            case KeyboardKey.Escape when !_menu.IsOpen:
                _menu.Open();
                return 0;
            case KeyboardKey.F3:
                ToggleMeter?.Invoke();
                return 0;
            case KeyboardKey.F4:
                ToggleDebug?.Invoke();
                return 0;
        }

        if (_menu.IsOpen)
        {
            MenuKey? k = key switch
            {
                KeyboardKey.Up or KeyboardKey.W => MenuKey.Up,
                KeyboardKey.Down or KeyboardKey.S or KeyboardKey.Tab => MenuKey.Down,
                KeyboardKey.Enter or KeyboardKey.KpEnter or KeyboardKey.Space => MenuKey.Choose,
                KeyboardKey.Escape or KeyboardKey.Backspace => MenuKey.Back,
                KeyboardKey.Left or KeyboardKey.A or KeyboardKey.Minus or KeyboardKey.KpSubtract => MenuKey.Left,
                KeyboardKey.Right or KeyboardKey.D or KeyboardKey.Equal or KeyboardKey.KpAdd => MenuKey.Right,
                _ => null,
            };
            if (k is MenuKey menuKey)
            {
                _menu.Key(menuKey);
            }

            return 0;
        }

        return key is KeyboardKey.Space or KeyboardKey.Enter or KeyboardKey.KpEnter ? 1 : 0;
    }
}
