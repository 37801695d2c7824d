using LongBall.Desktop.Ui;
using LongBall.Platform;
using Raylib_cs;

namespace LongBall.Desktop.Input;

/// <summary>
/// The window's input as the game sees it: the left button (touch screens arrive as the same
/// button) as pointer events in canvas pixels; Space and Enter as a press of the topmost tap
/// control. Keys for the window itself are read by the window.
/// </summary>
internal sealed class InputRouter : IDisposable
{
    private readonly RawClicks? _raw;
    private ClickEdge _press;
    private ClickEdge _release;

    public InputRouter(RawClicks? raw)
    {
        _raw = raw;
    }

    public static bool AltDown() => Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);

    /// <summary>Queues this picture's input for the next game frame; <paramref name="keyTaps"/> are tap keys pressed since the last picture.</summary>
    public void Queue(EventSystem ui, Rectangle view, Canvas? canvas, int keyTaps)
    {
        float refW = canvas?.ReferenceWidth ?? 1080f;
        float refH = canvas?.ReferenceHeight ?? 1920f;
        var at = UiRenderer.ToCanvas(Raylib.GetMousePosition(), view, refW, refH);
        (bool down, bool up) = Clicks();
        if (down)
        {
            ui.QueuePointerDown(at);
        }

        if (Raylib.IsMouseButtonDown(MouseButton.Left) && Raylib.GetMouseDelta() != System.Numerics.Vector2.Zero)
        {
            ui.QueuePointerMove(at);
        }

        if (up)
        {
            ui.QueuePointerUp(at);
        }

        if (keyTaps > 0)
        {
            ui.QueuePressTopmost();
        }
    }

    public void Dispose() => _raw?.Dispose();

    /// <summary>
    /// A press or release seen by either reading, counted once: the two readings may see the
    /// same click one picture apart, so an edge within a picture of the other's is the same one.
    /// </summary>
    private (bool Down, bool Up) Clicks()
    {
        (int presses, int releases) = _raw?.Drain() ?? (0, 0);
        bool inside = InsideWindow();
        bool down = _press.Seen(Raylib.IsMouseButtonPressed(MouseButton.Left), presses > 0 && inside);
        bool up = _release.Seen(Raylib.IsMouseButtonReleased(MouseButton.Left), releases > 0 && inside);
        return (down, up);
    }

    private static bool InsideWindow()
    {
        var p = Raylib.GetMousePosition();
        return p.X >= 0 && p.Y >= 0 && p.X < Raylib.GetScreenWidth() && p.Y < Raylib.GetScreenHeight();
    }
}
