using LongBall.Desktop.Menu;
using Raylib_cs;

namespace LongBall.Desktop.Input;

/// <summary>
/// The first gamepad, through the window library's own reading: A (Cross on a PlayStation pad)
/// taps like Space and chooses in the menu, Start pauses, the pad's up and down move through
/// the menu, left and right set a volume, and B (Circle) leaves it.
/// </summary>
internal static class Gamepad
{
    private const int Pad = 0;

    public static GamepadPresses Read()
    {
        if (!Raylib.IsGamepadAvailable(Pad))
        {
            return default;
        }

        bool a = Raylib.IsGamepadButtonPressed(Pad, GamepadButton.RightFaceDown);
        MenuKey? menu = a ? MenuKey.Choose
            : Raylib.IsGamepadButtonPressed(Pad, GamepadButton.LeftFaceUp) ? MenuKey.Up
            : Raylib.IsGamepadButtonPressed(Pad, GamepadButton.LeftFaceDown) ? MenuKey.Down
            : Raylib.IsGamepadButtonPressed(Pad, GamepadButton.LeftFaceLeft) ? MenuKey.Left
            : Raylib.IsGamepadButtonPressed(Pad, GamepadButton.LeftFaceRight) ? MenuKey.Right
            : Raylib.IsGamepadButtonPressed(Pad, GamepadButton.RightFaceRight) ? MenuKey.Back
            : null;
        return new GamepadPresses(a, Raylib.IsGamepadButtonPressed(Pad, GamepadButton.MiddleRight), menu);
    }
}
