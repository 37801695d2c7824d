using System.Numerics;
using LongBall.Desktop.Menu;
using LongBall.Desktop.Ui;
using LongBall.Platform;
using Raylib_cs;

namespace LongBall.Desktop.Input;

/// <summary>
/// The window's input as the game sees it: the left button (touch screens arrive as the same
/// button) as pointer events in canvas pixels; Space and Enter as a press of the topmost tap
/// control. The pause button and the open pause menu take the button first. Keys for the
/// window itself are read by the window.
/// </summary>
internal sealed class InputRouter : IDisposable
{
    private readonly RawClicks? _raw;
    private ClickEdge _press;
    private ClickEdge _release;
    private bool _gameHeld;
    private Vector2 _lastMouse;
    private PointerReading _reading;

    public InputRouter(RawClicks? raw)
    {
        _raw = raw;
    }

    /// <summary>
    /// Reads the button once for this picture; the debug panel, the menu and the game all take
    /// this one reading, so a click counted for one is never a second click for another.
    /// </summary>
    public PointerReading Read() => _reading = Clicks();

    public static bool AltDown() => Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);

    /// <summary>Queues this picture's input for the next game frame; <paramref name="keyTaps"/> are tap keys pressed since the last picture.</summary>
    public void Queue(PointerDispatch ui, Rectangle view, Canvas? canvas, int keyTaps, MenuLayout layout, PauseMenu menu)
    {
        float refW = canvas?.ReferenceWidth ?? 1080f;
        float refH = canvas?.ReferenceHeight ?? 1920f;
        (bool down, bool up, Vector2 mouse) = _reading;
        // Where the pointer rests when the menu opens picks nothing; only moving it does.
        _lastMouse = mouse;
        var at = UiRenderer.ToCanvas(mouse, view, refW, refH);
        if (down && layout.OnPauseButton(mouse))
        {
            // The button is the window's, not the game's: its click never reaches the game.
            menu.Open();
            return;
        }

        if (down)
        {
            ui.QueuePointerDown(at);
            _gameHeld = true;
        }

        if (Raylib.IsMouseButtonDown(MouseButton.Left) && Raylib.GetMouseDelta() != Vector2.Zero)
        {
            ui.QueuePointerMove(at);
        }

        // A release the game never saw (let go while paused) still ends its hold.
        if (up || (_gameHeld && !down && !Raylib.IsMouseButtonDown(MouseButton.Left)))
        {
            ui.QueuePointerUp(at);
            _gameHeld = false;
        }

        if (keyTaps > 0)
        {
            ui.QueuePressTopmost();
        }
    }

    /// <summary>
    /// While the game takes no input (a level played again): whether a click or a tap key asks to
    /// skip it. The pause button still opens the menu and is no skip.
    /// </summary>
    public bool SkipAsked(int keyTaps, MenuLayout layout, PauseMenu menu)
    {
        (bool down, _, Vector2 mouse) = _reading;
        _lastMouse = mouse;
        if (down && layout.OnPauseButton(mouse))
        {
            menu.Open();
            return false;
        }

        return down || keyTaps > 0;
    }

    /// <summary>While paused the button drives the menu: hover picks an entry, a click on it chooses it, the wheel turns a volume, the pause button resumes.</summary>
    public void Menu(MenuLayout layout, PauseMenu menu)
    {
        Vector2 mouse = _reading.At;
        if (menu.Page is MenuPage page)
        {
            PageMenu(layout, menu, page.Rows());
            return;
        }

        MenuEntry? over = layout.EntryAt(mouse);
        if (mouse != _lastMouse)
        {
            _lastMouse = mouse;
            menu.Hover(over);
        }

        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f && over is MenuEntry turned)
        {
            menu.Adjust(turned, wheel > 0f ? 1 : -1);
        }

        Press(layout, menu, () => menu.PointerDown(over), () => menu.PointerUp(over));
    }

    /// <summary>On a page: hover picks a row, a click on it chooses it, the pause button resumes.</summary>
    private void PageMenu(MenuLayout layout, PauseMenu menu, IReadOnlyList<PageRow> rows)
    {
        Vector2 mouse = _reading.At;
        int? over = layout.PageRowAt(mouse, rows);
        if (mouse != _lastMouse)
        {
            _lastMouse = mouse;
            menu.PageHover(over);
        }

        Press(layout, menu, () => menu.PagePointerDown(over), () => menu.PagePointerUp(over));
    }

    /// <summary>The button's press and release on the open menu; a press on the pause button resumes.</summary>
    private void Press(MenuLayout layout, PauseMenu menu, Action down, Action up)
    {
        (bool pressed, bool released, Vector2 mouse) = _reading;
        if (pressed && layout.OnPauseButton(mouse))
        {
            menu.Close();
            return;
        }

        if (pressed)
        {
            down();
        }

        if (released)
        {
            up();
        }
    }

    public void Dispose() => _raw?.Dispose();

    /// <summary>
    /// A press or release seen by either reading, counted once: the two readings may see the
    /// same click one picture apart, so an edge within a picture of the other's is the same one.
    /// With a click the server saw, the pointer's place is the server's too, in window points.
    /// </summary>
    private PointerReading Clicks()
    {
        (int presses, int releases) = _raw?.Drain() ?? (0, 0);
        Vector2 at = Raylib.GetMousePosition();
        if ((presses > 0 || releases > 0) && _raw!.TryPointer(out Vector2 onScreen))
        {
            at = onScreen - Raylib.GetWindowPosition();
        }

        bool inside = at.X >= 0 && at.Y >= 0 && at.X < Raylib.GetScreenWidth() && at.Y < Raylib.GetScreenHeight();
        bool down = _press.Seen(Raylib.IsMouseButtonPressed(MouseButton.Left), presses > 0 && inside);
        bool up = _release.Seen(Raylib.IsMouseButtonReleased(MouseButton.Left), releases > 0 && inside);
        return new PointerReading(down, up, at);
    }
}
