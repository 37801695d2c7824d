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
    public static (string Keys, string Does)[] KeyHelp => MenuWords.KeyHelp;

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

    /// <summary>The page shown in place of the entries (the locker, the career); null for the entries.</summary>
    public MenuPage? Page { get; private set; }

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
        Page = null;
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

        if (Page is MenuPage page)
        {
            if (key == MenuKey.Choose)
            {
                _settings.Click();
            }

            Page = page.Key(key) ? null : page;
            NeedsRedraw = true;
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
            case MenuKey.Left or MenuKey.Right when Selected is MenuEntry.Locker or MenuEntry.Career:
                Select(Selected == MenuEntry.Locker ? MenuEntry.Career : MenuEntry.Locker);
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
            case MenuEntry.Locker:
                ShowPage(new LockerPage(_settings.Store));
                break;
            case MenuEntry.Career:
                ShowPage(new CareerPage(_settings.Store));
                break;
        }
    }

    private void ShowPage(MenuPage page)
    {
        page.Reset();
        Page = page;
    }

    /// <summary>On a page, the pointer over row <paramref name="row"/> (null: over none) picks it.</summary>
    public void PageHover(int? row) => NeedsRedraw |= IsOpen && row is int r && Page?.Select(r) == true;

    public void PagePointerDown(int? row)
    {
        Page?.Press(row);
        PageHover(row);
    }

    /// <summary>A release over the row the press began on chooses it, as on the entries.</summary>
    public void PagePointerUp(int? row)
    {
        if (IsOpen && Page is MenuPage page && page.Release(row) is bool done)
        {
            _settings.Click();
            Page = done ? null : page;
            NeedsRedraw = true;
        }
    }

    public string Label(MenuEntry entry) => MenuWords.Label(entry, _settings, _window);

    private void Select(MenuEntry entry)
    {
        if (entry != Selected)
        {
            Selected = entry;
            NeedsRedraw = true;
        }
    }
}
