/*
 * Holds the pause menu's wording apart from its behaviour. Labels are worked out from the player's
 * settings and the window on each call and nothing is cached, so a changed setting shows once the
 * menu is drawn again.
 */
using LongBall.Desktop.Audio;

namespace LongBall.Desktop.Menu;

/// <summary>What the pause menu says: each entry's label as things stand, and the keys it lists.</summary>
internal static class MenuWords
{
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

    /// <summary>
    /// A render scale of 0 reads as Auto, any other value as a percentage. The last arm catches
    /// whatever is not named above it, so a new entry would read Quit until it gets an arm of its
    /// own.
    /// </summary>
    public static string Label(MenuEntry entry, PlayerSettings settings, IWindowActions window) => entry switch
    {
        MenuEntry.Resume => "Resume",
        MenuEntry.Sound => settings.SoundOn ? "Sound: on" : "Sound: off",
        MenuEntry.MasterVolume => $"Volume: {settings.VolumePercent(VolumeKind.Master)}%",
        MenuEntry.MusicVolume => $"Music: {settings.VolumePercent(VolumeKind.Music)}%",
        MenuEntry.EffectsVolume => $"Effects: {settings.VolumePercent(VolumeKind.Effects)}%",
        MenuEntry.CameraShake => settings.ShakeOn ? "Camera shake: on" : "Camera shake: off",
        MenuEntry.Fullscreen => window.Fullscreen ? "Fullscreen: on" : "Fullscreen: off",
        MenuEntry.RenderScale => settings.RenderScalePercent == 0 ? "Picture: Auto" : $"Picture: {settings.RenderScalePercent}%",
        MenuEntry.Locker => "Locker",
        MenuEntry.Career => "Career",
        _ => "Quit",
    };
}
