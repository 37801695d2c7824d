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

    /// <summary>Beside Career on one row: pages of their own.</summary>
    Locker,
    Career,
    Quit,
}
