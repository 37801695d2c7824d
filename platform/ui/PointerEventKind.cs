namespace LongBall.Platform.Ui;

/// <summary>What the host queued for the on-screen controls: a pointer going down, moving or up, or a key press.</summary>
public enum PointerEventKind
{
    Down,
    Up,
    PressTopmost,
    Move,
}
