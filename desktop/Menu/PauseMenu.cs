using LongBall.Desktop.Audio;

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
        ("Left, Right, wheel", "volume"),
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
            case MenuKey.Left:
                Adjust(Selected, -1);
                break;
            case MenuKey.Right:
                Adjust(Selected, 1);
                break;
        }
    }

    /// <summary>Turns a volume entry up or down by <paramref name="steps"/>, or steps through the render scales; any other entry stays as it is.</summary>
    public void Adjust(MenuEntry entry, int steps)
    {
        if (IsOpen && Volume(entry) is VolumeKind kind)
        {
            _settings.NudgeVolume(kind, steps, wrap: false);
            Select(entry);
            NeedsRedraw = true;
        }
        else if (IsOpen && entry == MenuEntry.RenderScale)
        {
            _settings.CycleRenderScale(steps);
            Select(entry);
            NeedsRedraw = true;
        }
    }

    /// <summary>The volume an entry sets, if it is one.</summary>
    public static VolumeKind? Volume(MenuEntry entry) => entry switch
    {
        MenuEntry.MasterVolume => VolumeKind.Master,
        MenuEntry.MusicVolume => VolumeKind.Music,
        MenuEntry.EffectsVolume => VolumeKind.Effects,
        _ => null,
    };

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
        _settings.Click();
        switch (entry)
        {
            case MenuEntry.Resume:
                Close();
                break;
            case MenuEntry.Sound:
                _settings.ToggleSound();
                break;
            case MenuEntry.MasterVolume or MenuEntry.MusicVolume or MenuEntry.EffectsVolume:
                // One button alone cycles: up a step, and from full round to nothing.
                _settings.NudgeVolume(Volume(entry)!.Value, 1, wrap: true);
                break;
            case MenuEntry.CameraShake:
                _settings.ToggleShake();
                break;
            case MenuEntry.Fullscreen:
                _window.ToggleFullscreen();
                break;
            case MenuEntry.RenderScale:
                _settings.CycleRenderScale(1);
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
        MenuEntry.MasterVolume => $"Volume: {_settings.VolumePercent(VolumeKind.Master)}%",
        MenuEntry.MusicVolume => $"Music: {_settings.VolumePercent(VolumeKind.Music)}%",
        MenuEntry.EffectsVolume => $"Effects: {_settings.VolumePercent(VolumeKind.Effects)}%",
        MenuEntry.CameraShake => _settings.ShakeOn ? "Camera shake: on" : "Camera shake: off",
        MenuEntry.Fullscreen => _window.Fullscreen ? "Fullscreen: on" : "Fullscreen: off",
        MenuEntry.RenderScale => _settings.RenderScalePercent == 0 ? "Picture: Auto" : $"Picture: {_settings.RenderScalePercent}%",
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
