using System.Numerics;
using LongBall.Desktop.Input;
using LongBall.Desktop.Ui;
using LongBall.Desktop.Window;
using LongBall.Platform;
using Raylib_cs;

namespace LongBall.Desktop.Debug;

/// <summary>
/// The debug panel in the window: F4 shows and hides it, the left button drives it, and its
/// camera offset goes to the picture drawn next, its texture offset to the level's lawn.
/// </summary>
internal sealed class DebugHost : IWindowOverlay, IDisposable
{
    private readonly DebugPanel _panel = new();
    private readonly UiRenderer _ui;
    private readonly FrameDrawer _drawer;
    private readonly Engine _game;
    private readonly DebugMaterialLink _material = new();

    public DebugHost(Engine game, UiRenderer ui, FrameDrawer drawer)
    {
        _game = game;
        _ui = ui;
        _drawer = drawer;
        drawer.Overlays.Add(this);
    }

    /// <summary>The pointer was the panel's this picture (a press on it, a hold, its release): the game gets none of it.</summary>
    public bool TakesPointer { get; private set; }

    public void Toggle() => _panel.Toggle();

    /// <summary>Reads this picture's pointer (the window's one reading of it) and moves the sliders, before the game frames and the drawing.</summary>
    public void Read(Letterbox box, float seconds, PointerReading pointer)
    {
        Rectangle view = box.ToRectangle();
        Vector2 at = UiRenderer.ToCanvas(pointer.At, view, 1080f, 1920f);
        TakesPointer = _panel.Step(at, pointer.Down, pointer.Up, seconds);
        _drawer.CameraOffset = _panel.Tuning.CameraOffset;
        _material.Apply(_game.Scenes.Active, _panel.Tuning);
    }

    public void Draw(Letterbox box)
    {
        if (_panel.Visible)
        {
            _ui.Draw(_panel.Canvases, box.ToRectangle());
        }
    }

    public void Dispose() => _panel.Dispose();
}
