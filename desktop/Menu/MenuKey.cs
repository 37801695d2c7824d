namespace LongBall.Desktop.Menu;

/// <summary>What a key or a gamepad button asks of the open menu.</summary>
public enum MenuKey
{
    Up,
    Down,
    Choose,
    Back,

    /// <summary>Turns the picked volume down a step.</summary>
    Left,

    /// <summary>Turns the picked volume up a step.</summary>
    Right,
}
