using LongBall.Desktop.Ui;
using LongBall.Platform;
using Raylib_cs;

namespace LongBall.Desktop.Input;

/// <summary>
/// The window's input as the game sees it: the left button (touch screens arrive as the same
/// button) as pointer events in canvas pixels; Space and Enter as a press of the topmost tap
/// control. Keys for the window itself are read by the window.
/// </summary>
internal static class InputRouter
{
    public static void Queue(EventSystem ui, Rectangle view, Canvas? canvas)
    {
        float refW = canvas?.ReferenceWidth ?? 1080f;
        float refH = canvas?.ReferenceHeight ?? 1920f;
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            ui.QueuePointerDown(UiRenderer.ToCanvas(Raylib.GetMousePosition(), view, refW, refH));
        }

        if (Raylib.IsMouseButtonDown(MouseButton.Left) && Raylib.GetMouseDelta() != System.Numerics.Vector2.Zero)
        {
            ui.QueuePointerMove(UiRenderer.ToCanvas(Raylib.GetMousePosition(), view, refW, refH));
        }

        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            ui.QueuePointerUp(UiRenderer.ToCanvas(Raylib.GetMousePosition(), view, refW, refH));
        }

        if (Raylib.IsKeyPressed(KeyboardKey.Space) || (Raylib.IsKeyPressed(KeyboardKey.Enter) && !AltDown()) ||
            Raylib.IsKeyPressed(KeyboardKey.KpEnter))
        {
            ui.QueuePressTopmost();
        }
    }

    public static bool AltDown() => Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);

    public static bool FullscreenToggled() =>
        Raylib.IsKeyPressed(KeyboardKey.F11) || (AltDown() && Raylib.IsKeyPressed(KeyboardKey.Enter));
}
