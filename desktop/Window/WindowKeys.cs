using LongBall.Desktop.Audio;
using LongBall.Desktop.Input;
using LongBall.Platform;
using Raylib_cs;

namespace LongBall.Desktop.Window;

/// <summary>The keys for the window itself (fullscreen, sound on and off, pause), and the count of the game's tap keys.</summary>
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

    /// <summary>
    /// Reads the presses queued since the last look, so a key pressed and let go between two
    /// looks (as while the paused window idles) still counts.
    /// </summary>
    /// <returns>Presses of the tap keys (Space, Enter), for the game.</returns>
    public int Read(PauseState pause)
    {
        int taps = 0;
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            switch ((KeyboardKey)key)
            {
                case KeyboardKey.F11:
                case KeyboardKey.Enter when InputRouter.AltDown():
                    Raylib.ToggleBorderlessWindowed();
                    break;
                case KeyboardKey.M:
                    _cues.ToggleMute(_preferences);
                    _notes.ShowToast(_sound.Muted ? "Sound off" : "Sound on");
                    break;
                case KeyboardKey.Escape:
                    pause.ToggleEscape();
                    break;
                case KeyboardKey.Space:
                case KeyboardKey.Enter:
                case KeyboardKey.KpEnter:
                    taps++;
                    break;
            }
        }

        return taps;
    }
}
