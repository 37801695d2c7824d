using LongBall.Desktop.Audio;
using LongBall.Desktop.Input;
using LongBall.Platform;
using Raylib_cs;

namespace LongBall.Desktop.Window;

/// <summary>The keys for the window itself: fullscreen, sound on and off, pause.</summary>
internal sealed class WindowKeys
{
    private readonly SoundCues _cues;
    private readonly SoundBank _sound;
    private readonly PreferencesStore _preferences;
    private readonly ScreenNotes _notes;

    public WindowKeys(SoundCues cues, SoundBank sound, PreferencesStore preferences, ScreenNotes notes)
    {
        _cues = cues;
        _sound = sound;
        _preferences = preferences;
        _notes = notes;
    }

    public void Read(PauseState pause)
    {
        if (InputRouter.FullscreenToggled())
        {
            Raylib.ToggleBorderlessWindowed();
        }

        if (Raylib.IsKeyPressed(KeyboardKey.M))
        {
            _cues.ToggleMute(_preferences);
            _notes.ShowToast(_sound.Muted ? "Sound off" : "Sound on");
        }

        if (Raylib.IsKeyPressed(KeyboardKey.Escape))
        {
            pause.ToggleEscape();
        }
    }
}
