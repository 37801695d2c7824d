using System.Numerics;
using LongBall.Platform;

namespace LongBall.Desktop.Debug;

/// <summary>
/// F4's debug panel (with --debug): sliders for the camera's position offset and the lawn
/// material's texture offset, and a reset button. Its controls live in an engine of their own, apart from the
/// game's: the game never sees them, its taps and keys never reach them, and they change only
/// how the picture is drawn.
/// </summary>
internal sealed class DebugPanel : IDisposable
{
    private const string SceneName = "Debug";
    private const float CameraRange = 10f;

    private readonly Engine _engine;
    private readonly DebugPointer _pointer = new();
    private readonly List<DebugSlider> _sliders = new();
    private bool _taken;

    public DebugPanel()
    {
        _engine = new Engine(new EngineOptions { DataDir = null, Seed = 1 });
        _engine.Scenes.Register(SceneName, Build);
        _engine.Scenes.LoadNow(SceneName);
        _engine.Scenes.Active.FindAll<DebugSlider>().ForEach(_sliders.Add);
    }

    public DebugTuning Tuning { get; } = new();

    /// <summary>The panel's own scene, apart from the game's.</summary>
    public Scene Scene => _engine.Scenes.Active;

    public bool Visible { get; private set; }

    /// <summary>The panel's canvas, for the UI renderer.</summary>
    public List<Canvas> Canvases { get; } = new();

    /// <summary>True while the pointer belongs to the panel (pressed on it, and until it lets go): the game gets none of it.</summary>
    public bool TakesPointer => Visible && _taken;

    public void Toggle()
    {
        Visible = !Visible;
        if (!Visible)
        {
            _taken = false;
            foreach (DebugSlider s in _sliders)
            {
                s.Release();
            }
        }
    }

    /// <summary>
    /// One picture's pointer, in the panel canvas's reference pixels, and the time since the last:
    /// the sliders move and their values take effect before the picture is drawn.
    /// </summary>
    /// <returns>Whether the pointer was the panel's at any moment of it (pressed on it, held, or let go from it).</returns>
    public bool Step(Vector2 pointer, bool pressed, bool released, float seconds)
    {
        if (!Visible)
        {
            return false;
        }

        bool held = _taken;
        _pointer.Position = pointer;
        if (pressed)
        {
            _taken = _engine.Ui.HitTest(pointer) is not null;
            if (_taken)
            {
                _engine.Ui.QueuePointerDown(pointer);
            }
        }

        if (released && _taken)
        {
            _engine.Ui.QueuePointerUp(pointer);
        }

        _engine.Frame(seconds);
        bool mine = held || _taken;
        if (released)
        {
            _taken = false;
        }

        return mine;
    }

    public void Dispose() => _engine.Dispose();

    private void Build(Scene scene)
    {
        DebugTuning t = Tuning;
        var rows = new DebugPanelBuilder.Row[]
        {
            new("CameraX", "cam x", -CameraRange, CameraRange, () => t.CameraOffset.X, v => t.CameraOffset = t.CameraOffset with { X = v }),
            new("CameraY", "cam y", -CameraRange, CameraRange, () => t.CameraOffset.Y, v => t.CameraOffset = t.CameraOffset with { Y = v }),
            new("CameraZ", "cam z", -CameraRange, CameraRange, () => t.CameraOffset.Z, v => t.CameraOffset = t.CameraOffset with { Z = v }),
            new("TextureU", "lawn u", -1f, 1f, () => t.TextureOffset.X, v => t.TextureOffset = t.TextureOffset with { X = v }),
            new("TextureV", "lawn v", -1f, 1f, () => t.TextureOffset.Y, v => t.TextureOffset = t.TextureOffset with { Y = v }),
        };
        Canvas canvas = DebugPanelBuilder.Build(scene, _pointer, rows, t.Reset);
        Canvases.Add(canvas);
    }
}
