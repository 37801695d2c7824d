namespace LongBall.Desktop.Menu;

/// <summary>
/// The pause menu: which entry is picked, what each does, and whether the picture must be
/// drawn again. Keys, mouse and gamepad arrive already read, so this holds no window calls.
/// </summary>
internal sealed class PauseMenu
{
    public static readonly MenuEntry[] Entries = Enum.GetValues<MenuEntry>();

    /// <summary>The keys, as the menu lists them.</summary>
    public static readonly (string Keys, string Does)[] KeyHelp =
    {
        ("Left click, touch", "tap"),
        ("Space, Enter", "tap"),
        ("Esc", "pause"),
        ("M", "sound"),
        ("F11, Alt+Enter", "fullscreen"),
        ("Gamepad A, Start", "tap, pause"),
    };

    private readonly PlayerSettings _settings;
    private readonly IWindowActions _window;
    private MenuEntry? _pressed;

    public PauseMenu(PlayerSettings settings, IWindowActions window)
    {
        _settings = settings;
        _window = window;
    }

    public bool IsOpen { get; private set; }

    public MenuEntry Selected { get; private set; }

    /// <summary>Something on the menu changed since it was last drawn.</summary>
    public bool NeedsRedraw { get; private set; }

    public void Open()
    {
        if (IsOpen)
        {
            return;
        }

        IsOpen = true;
        Selected = MenuEntry.Resume;
        _pressed = null;
        NeedsRedraw = true;
    }

    public void Close()
    {
        IsOpen = false;
        _pressed = null;
    }

    public void Toggle()
    {
        if (IsOpen)
        {
            Close();
        }
        else
        {
            Open();
        }
    }

    /// <summary>The picture now shows the menu as it stands.</summary>
    public void Drawn() => NeedsRedraw = false;

    /// <summary>A change made outside the menu (M, F11) that its labels show.</summary>
    public void Changed() => NeedsRedraw |= IsOpen;

    public void Key(MenuKey key)
    {
        if (!IsOpen)
        {
            return;
        }

        switch (key)
        {
            case MenuKey.Up:
                Select((MenuEntry)(((int)Selected + Entries.Length - 1) % Entries.Length));
                break;
            case MenuKey.Down:
                Select((MenuEntry)(((int)Selected + 1) % Entries.Length));
                break;
            case MenuKey.Choose:
                Choose(Selected);
                break;
            case MenuKey.Back:
                Close();
                break;
        }
    }

    /// <summary>The pointer is over <paramref name="entry"/> (null: over none).</summary>
    public void Hover(MenuEntry? entry)
    {
        if (IsOpen && entry is MenuEntry e)
        {
            Select(e);
        }
    }

    public void PointerDown(MenuEntry? entry)
    {
        if (IsOpen)
        {
            _pressed = entry;
            Hover(entry);
        }
    }

    /// <summary>A release over the entry the press began on chooses it, as a button does; any other is let go.</summary>
    public void PointerUp(MenuEntry? entry)
    {
        MenuEntry? pressed = _pressed;
        _pressed = null;
        if (IsOpen && pressed is MenuEntry e && entry == e)
        {
            Choose(e);
        }
    }

    public void Choose(MenuEntry entry)
    {
        if (!IsOpen)
        {
            return;
        }

        Selected = entry;
        NeedsRedraw = true;
        switch (entry)
        {
            case MenuEntry.Resume:
                Close();
                break;
            case MenuEntry.Sound:
                _settings.ToggleSound();
                break;
            case MenuEntry.CameraShake:
                _settings.ToggleShake();
                break;
            case MenuEntry.Fullscreen:
                _window.ToggleFullscreen();
                break;
            case MenuEntry.Quit:
                _window.Quit();
                break;
        }
    }

    public string Label(MenuEntry entry) => entry switch
    {
        MenuEntry.Resume => "Resume",
        MenuEntry.Sound => _settings.SoundOn ? "Sound: on" : "Sound: off",
        MenuEntry.CameraShake => _settings.ShakeOn ? "Camera shake: on" : "Camera shake: off",
        MenuEntry.Fullscreen => _window.Fullscreen ? "Fullscreen: on" : "Fullscreen: off",
        _ => "Quit",
    };

    private void Select(MenuEntry entry)
    {
        if (entry != Selected)
        {
            Selected = entry;
            NeedsRedraw = true;
        }
    }
}
