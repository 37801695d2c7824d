namespace LongBall.Desktop.Menu;

/// <summary>The pause menu's entries, top to bottom.</summary>
public enum MenuEntry
{
    Resume,
    Sound,
    MasterVolume,
    MusicVolume,
    EffectsVolume,
    CameraShake,
    Fullscreen,
    RenderScale,
    Quit,
}
