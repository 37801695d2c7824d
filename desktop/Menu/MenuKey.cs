namespace LongBall.Desktop.Menu;

/// <summary>What a key or a gamepad button asks of the open menu.</summary>
public enum MenuKey
{
    Up,
    Down,
    Choose,
    Back,
}
