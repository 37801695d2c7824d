namespace LongBall.Desktop.Menu;

/// <summary>The pause menu's entries, top to bottom.</summary>
public enum MenuEntry
{
    Resume,
    Sound,
    CameraShake,
    Fullscreen,
    Quit,
}
