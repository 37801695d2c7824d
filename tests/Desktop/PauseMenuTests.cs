/*
 * Drives the pause menu by entry, key and pointer, and through the window keys that feed it, and
 * checks what reaches settings, sound, camera and window. Each test has its own MenuFixture, whose
 * menu begins closed and ignores choices until Open is called. Results are read back from the
 * fixture: Prefs for what is stored, Cues for muting, Window for quits and fullscreen, Toasts for
 * messages. A wanted redraw stays wanted until Drawn is called, so the redraw tests call it to
 * clear the state before the step they look at.
 */
using LongBall.Desktop.Menu;
using Raylib_cs;

namespace LongBall.Tests.Desktop;

public class PauseMenuTests
{
    /// <summary>
    /// Each row is an entry, its label with nothing stored yet, and its label after one choice. The
    /// middle column therefore pins the defaults: sound and shake on, fullscreen off.
    /// </summary>
    public static TheoryData<MenuEntry, string, string> EntryEffects => new()
    {
        { MenuEntry.Sound, "Sound: on", "Sound: off" },
        { MenuEntry.CameraShake, "Camera shake: on", "Camera shake: off" },
        { MenuEntry.Fullscreen, "Fullscreen: off", "Fullscreen: on" },
    };

    [Theory]
    [MemberData(nameof(EntryEffects))]
    public void Choose_ASwitch_FlipsItAndItsLabel_KeepsTheMenuOpen_AndASecondChoiceFlipsItBack(MenuEntry entry, string before, string after)
    {
        using var f = new MenuFixture();
        f.Menu.Open();
        Assert.Equal(before, f.Menu.Label(entry));
        f.Menu.Choose(entry);
        Assert.Equal(after, f.Menu.Label(entry));
        Assert.True(f.Menu.IsOpen);
        Assert.True(f.Menu.NeedsRedraw);
        f.Menu.Choose(entry);
        Assert.Equal(before, f.Menu.Label(entry));
    }

    [Fact]
    public void Choose_SoundAndShake_StoreTheirKeys_AndReachTheSoundAndTheCamera()
    {
        using var f = new MenuFixture();
        f.Menu.Open();
        f.Menu.Choose(MenuEntry.Sound);
        f.Menu.Choose(MenuEntry.CameraShake);
        Assert.True(f.Cues.Muted);
        Assert.False(f.Engine.Camera.ShakeEnabled);
        // Switches are stored as whole numbers, 0 for off and 1 for on.
        Assert.Equal(0, f.Prefs.GetInt("Sound"));
        Assert.Equal(0, f.Prefs.GetInt("CameraShake"));
        f.Menu.Choose(MenuEntry.CameraShake);
        Assert.True(f.Engine.Camera.ShakeEnabled);
        Assert.Equal(1, f.Prefs.GetInt("CameraShake"));
    }

    [Fact]
    public void Choose_ResumeCloses_QuitAsksTheWindowOnce_AndAClosedMenuDoesNothing()
    {
        using var f = new MenuFixture();
        f.Menu.Open();
        f.Menu.Choose(MenuEntry.Resume);
        Assert.False(f.Menu.IsOpen);
        // The menu is closed by now, so neither this Quit nor the Sound after it may act. The
        // single quit counted at the end comes from the choice made after reopening.
        f.Menu.Choose(MenuEntry.Quit);
        f.Menu.Choose(MenuEntry.Sound);
        Assert.Equal(0, f.Window.Quits);
        Assert.False(f.Cues.Muted);
        f.Menu.Open();
        f.Menu.Choose(MenuEntry.Quit);
        Assert.Equal(1, f.Window.Quits);
    }

    /// <summary>
    /// The pick starts on Resume, with Sound next below and Quit last. The long row presses Down
    /// eleven times to land on Resume again, so it holds for a menu of eleven entries and must
    /// change when one is added or removed.
    /// </summary>
    [Theory]
    [InlineData(new[] { MenuKey.Down }, MenuEntry.Sound)]
    [InlineData(new[] { MenuKey.Down, MenuKey.Down, MenuKey.Up }, MenuEntry.Sound)]
    [InlineData(new[] { MenuKey.Up }, MenuEntry.Quit)]
    [InlineData(new[] { MenuKey.Down, MenuKey.Down, MenuKey.Down, MenuKey.Down, MenuKey.Down, MenuKey.Down, MenuKey.Down, MenuKey.Down, MenuKey.Down, MenuKey.Down, MenuKey.Down }, MenuEntry.Resume)]
    public void Keys_UpAndDown_MoveThePickAndWrapAround(MenuKey[] keys, MenuEntry picked)
    {
        using var f = new MenuFixture();
        f.Menu.Open();
        foreach (MenuKey k in keys)
        {
            f.Menu.Key(k);
        }

        Assert.Equal(picked, f.Menu.Selected);
    }

    [Fact]
    public void Keys_ChooseActsOnThePick_BackCloses_AndOpeningAgainStartsOnResume()
    {
        using var f = new MenuFixture();
        f.Menu.Open();
        // Up from Resume wraps to Quit, then Career and Locker, then on up to Fullscreen.
        for (int i = 0; i < 5; i++)
        {
            f.Menu.Key(MenuKey.Up);
        }

        f.Menu.Key(MenuKey.Choose);
        Assert.True(f.Window.Fullscreen);
        // Closed while the pick stands on Fullscreen, so that Resume after reopening shows the
        // pick was reset and not remembered.
        f.Menu.Key(MenuKey.Back);
        Assert.False(f.Menu.IsOpen);
        f.Menu.Open();
        Assert.Equal(MenuEntry.Resume, f.Menu.Selected);
        f.Menu.Key(MenuKey.Choose);
        Assert.False(f.Menu.IsOpen);
    }

    /// <summary>The picture entry steps from Auto to 100 %, 75 %, 50 % and round; Left goes back; each pick is kept and told.</summary>
    [Fact]
    public void RenderScale_CyclesThroughItsChoices_AndIsKept()
    {
        using var f = new MenuFixture();
        int told = 0;
        f.Settings.RenderScaleChanged = () => told++;
        f.Menu.Open();
        // The label before any choice comes first, so four choices give five labels and the last
        // shows the wrap back to Auto.
        var labels = new List<string> { f.Menu.Label(MenuEntry.RenderScale) };
        for (int i = 0; i < 4; i++)
        {
            f.Menu.Choose(MenuEntry.RenderScale);
            labels.Add(f.Menu.Label(MenuEntry.RenderScale));
        }

        Assert.Equal(new[] { "Picture: Auto", "Picture: 100%", "Picture: 75%", "Picture: 50%", "Picture: Auto" }, labels);
        // One step back from Auto wraps to 50 %. With the four choices before it, that makes the
        // five calls counted in told.
        f.Menu.Adjust(MenuEntry.RenderScale, -1);
        Assert.Equal((50, 50, 5), (f.Settings.RenderScalePercent, f.Prefs.GetInt(PlayerSettings.RenderScaleKey), told));
    }

    [Theory]
    [InlineData(75, 75)]
    [InlineData(60, 60)] // any percent from 50 to 100 is taken as kept
    [InlineData(0, 0)] // Auto
    [InlineData(49, 0)] // out of range: Auto, as when nothing is kept
    [InlineData(400, 0)]
    [InlineData(-75, 0)]
    public void RenderScale_KeptValue_OutOfRange_ReadsAsAuto(int kept, int read)
    {
        using var f = new MenuFixture();
        // Written straight to the store after the fixture has been built, so the range has to be
        // checked when the setting is read and not only when the menu sets it.
        f.Prefs.SetInt(PlayerSettings.RenderScaleKey, kept);
        Assert.Equal(read, f.Settings.RenderScalePercent);
    }

    /// <summary>
    /// Null stands for a pointer that is over no entry.
    /// </summary>
    [Theory]
    [InlineData(MenuEntry.Quit, MenuEntry.Quit, 1)]
    [InlineData(MenuEntry.Quit, MenuEntry.Sound, 0)] // dragged off: let go elsewhere
    [InlineData(null, MenuEntry.Quit, 0)] // pressed beside the entries, or before the menu opened
    public void Pointer_ChoosesOnlyWhenPressAndReleaseFallOnOneEntry(MenuEntry? down, MenuEntry? up, int quits)
    {
        using var f = new MenuFixture();
        f.Menu.Open();
        f.Menu.PointerDown(down);
        f.Menu.PointerUp(up);
        Assert.Equal(quits, f.Window.Quits);
    }

    [Fact]
    public void Pointer_AReleaseWithoutAPressOfItsOwn_ChoosesNothing()
    {
        // The pause button opens the menu on the press; its release must not choose what lies under it.
        using var f = new MenuFixture();
        f.Menu.Open();
        f.Menu.PointerUp(MenuEntry.Quit);
        Assert.Equal(0, f.Window.Quits);
        Assert.True(f.Menu.IsOpen);
    }

    [Fact]
    public void NeedsRedraw_OnlyWhenWhatIsShownChanges()
    {
        using var f = new MenuFixture();
        // Called before the menu was ever opened: a change of settings alone must not ask for a
        // redraw.
        f.Menu.Changed();
        Assert.False(f.Menu.NeedsRedraw); // closed: nothing of it is shown
        f.Menu.Open();
        Assert.True(f.Menu.NeedsRedraw);
        f.Menu.Drawn();
        f.Menu.Hover(MenuEntry.Resume);
        f.Menu.Hover(null);
        f.Menu.Key(MenuKey.Back);
        f.Menu.Open();
        // Clears the redraw that opening asked for. Hovering over Resume then changes nothing,
        // because it is already the pick; hovering over Quit moves the pick and does.
        f.Menu.Drawn();
        f.Menu.Hover(MenuEntry.Resume);
        Assert.False(f.Menu.NeedsRedraw);
        f.Menu.Hover(MenuEntry.Quit);
        Assert.True(f.Menu.NeedsRedraw);
        f.Menu.Drawn();
        f.Menu.Changed(); // M pressed with the menu open
        Assert.True(f.Menu.NeedsRedraw);
    }

    /// <summary>The diagnostics' keys come through the same press queue as F11, menu open or not, and are never a tap.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WindowKeys_F3AndF4_ToggleTheMeterAndThePanel_EachPressOnce(bool menuOpen)
    {
        using var f = new MenuFixture();
        int meter = 0, debug = 0;
        // Built here and not taken from the fixture, because the two toggles are given at
        // construction. It shares the fixture's menu, settings and window.
        var keys = new LongBall.Desktop.Window.WindowKeys(f.Settings, f.Window, f.Menu, f.Toasts.Add)
        {
            ToggleMeter = () => meter++,
            ToggleDebug = () => debug++,
        };
        if (menuOpen)
        {
            f.Menu.Open();
        }

        // Five quick presses of each, as a queue holds them between two looks.
        for (int i = 0; i < 5; i++)
        {
            // Press returns how many taps the key counts for in the game, so 0 means the key was
            // used up elsewhere or means nothing.
            Assert.Equal(0, keys.Press(KeyboardKey.F3, alt: false));
            Assert.Equal(0, keys.Press(KeyboardKey.F4, alt: false));
        }

        Assert.Equal((5, 5), (meter, debug));
        Assert.Equal(menuOpen, f.Menu.IsOpen);
    }

    [Fact]
    public void WindowKeys_EscapeOpensAndCloses_TapKeysGoToTheMenuWhileItIsOpen()
    {
        using var f = new MenuFixture();
        // With the menu closed, Space and Enter are taps and Down is nothing.
        Assert.Equal(1, f.Keys.Press(KeyboardKey.Space, alt: false));
        Assert.Equal(1, f.Keys.Press(KeyboardKey.Enter, alt: false));
        Assert.Equal(0, f.Keys.Press(KeyboardKey.Down, alt: false));
        Assert.False(f.Menu.IsOpen);
        Assert.Equal(0, f.Keys.Press(KeyboardKey.Escape, alt: false));
        Assert.True(f.Menu.IsOpen);
        // Down moves the pick from Resume to Sound and Enter chooses it, which is why the sound is
        // muted below. The same Enter no longer counts as a tap.
        Assert.Equal(0, f.Keys.Press(KeyboardKey.Down, alt: false));
        Assert.Equal(0, f.Keys.Press(KeyboardKey.Enter, alt: false));
        Assert.True(f.Cues.Muted);
        Assert.Equal(0, f.Keys.Press(KeyboardKey.Escape, alt: false));
        Assert.False(f.Menu.IsOpen);
    }

    [Theory]
    [InlineData(KeyboardKey.F11, false)]
    [InlineData(KeyboardKey.Enter, true)]
    [InlineData(KeyboardKey.KpEnter, true)]
    public void WindowKeys_FullscreenKeys_ToggleTheWindow_AreNoTap_AndChooseNothingInTheMenu(KeyboardKey key, bool alt)
    {
        using var f = new MenuFixture();
        Assert.Equal(0, f.Keys.Press(key, alt));
        Assert.True(f.Window.Fullscreen);
        f.Menu.Open();
        // Clears the redraw from opening, so that the one seen at the end comes from the
        // fullscreen change, which alters that entry's label.
        f.Menu.Drawn();
        f.Keys.Press(key, alt);
        Assert.False(f.Window.Fullscreen);
        // The pick is on Resume, so an Alt+Enter that also reached the menu would have closed it.
        Assert.True(f.Menu.IsOpen);
        Assert.True(f.Menu.NeedsRedraw);
    }

    [Fact]
    public void WindowKeys_M_TogglesSoundOpenOrClosed_AndSaysSo()
    {
        using var f = new MenuFixture();
        // Pressed once closed and once open. The two cancel out, so the toasts are what show that
        // both presses worked.
        f.Keys.Press(KeyboardKey.M, alt: false);
        f.Menu.Open();
        f.Keys.Press(KeyboardKey.M, alt: false);
        Assert.Equal(new[] { "Sound off", "Sound on" }, f.Toasts);
        Assert.Equal("Sound: on", f.Menu.Label(MenuEntry.Sound));
        Assert.Equal(1, f.Prefs.GetInt("Sound"));
    }

    /// <summary>
    /// The last column is the volume when nothing is stored: music starts at 60, the other two at
    /// 100.
    /// </summary>
    [Theory]
    [InlineData(MenuEntry.MasterVolume, "MasterVolume", "Volume: ", 100)]
    [InlineData(MenuEntry.MusicVolume, "MusicVolume", "Music: ", 60)]
    [InlineData(MenuEntry.EffectsVolume, "EffectsVolume", "Effects: ", 100)]
    public void Volumes_LeftAndRightStepThePickedOne_ChooseCycles_AndEachIsStored(MenuEntry entry, string key, string label, int start)
    {
        using var f = new MenuFixture();
        f.Menu.Open();
        Assert.Equal($"{label}{start}%", f.Menu.Label(entry));
        // Ends only because Down reaches every entry by wrapping; a volume left out of the key
        // order would hang the test here.
        while (f.Menu.Selected != entry)
        {
            f.Menu.Key(MenuKey.Down);
        }

        // Left and Right move by 10: music goes from 60 to 40, then back up to 50.
        f.Menu.Key(MenuKey.Left);
        f.Menu.Key(MenuKey.Left);
        Assert.Equal($"{label}{start - 20}%", f.Menu.Label(entry));
        Assert.Equal(start - 20, f.Prefs.GetInt(key));
        f.Menu.Key(MenuKey.Right);
        Assert.Equal(start - 10, f.Prefs.GetInt(key));
        // Each choice adds 10, so this brings the volume to exactly 100: five choices for music
        // from 50, one for the others from 90.
        for (int i = start - 10; i < 100; i += 10)
        {
            f.Menu.Choose(entry);
        }

        Assert.Equal(100, f.Prefs.GetInt(key));
        f.Menu.Choose(entry);
        Assert.Equal(0, f.Prefs.GetInt(key)); // up to 100, then round to nothing
        Assert.True(f.Menu.IsOpen);
        f.Menu.Key(MenuKey.Up);
        // The volume is at 0, so a Right that still reached it would store 10.
        f.Menu.Key(MenuKey.Right); // on another entry, Right does nothing
        Assert.Equal(0, f.Prefs.GetInt(key));
    }

    [Fact]
    public void Volumes_LeftAndRightOnASwitch_ChangeNothing()
    {
        using var f = new MenuFixture();
        f.Menu.Open();
        f.Menu.Key(MenuKey.Down);
        f.Menu.Key(MenuKey.Left);
        f.Menu.Key(MenuKey.Right);
        Assert.False(f.Cues.Muted);
        // The missing key is the stronger check: had Left switched the sound off and Right
        // switched it on again, it would be unmuted too, but a value would have been stored.
        Assert.False(f.Prefs.HasKey("Sound"));
    }
}
