using System.Numerics;
using LongBall.Platform.Core;

namespace LongBall.Platform.Ui;

/// <summary>
/// Delivers the host's pointer events to the topmost active control under the pointer, at most
/// one press per frame (a second press in the same frame is a bounce and is dropped).
/// </summary>
public sealed class PointerDispatch : IEngineSystem
{
    private readonly EngineContext _engine;
    private readonly List<PointerEvent> _queue = new();
    private readonly List<PointerHandlers> _scratch = new();
    private readonly List<Canvas> _canvases = new();
    private PointerHandlers? _pressed;
    private Vector2 _pressedAt;

    internal PointerDispatch(EngineContext engine)
    {
        _engine = engine;
    }

    /// <summary>Presses delivered so far, for the host's statistics and tests.</summary>
    public int PressCount { get; private set; }

    /// <summary>Raised for each queued event as it is handed out, in the frame it takes effect in.</summary>
    public event Action<PointerEvent>? Delivering;

    /// <summary>Raised when a press reaches a control.</summary>
    public event Action<PointerHandlers>? Pressed;

    /// <summary>A pointer went down at a point in canvas reference pixels.</summary>
    public void QueuePointerDown(Vector2 canvasPoint) => Queue(new PointerEvent(PointerEventKind.Down, canvasPoint));

    public void QueuePointerUp(Vector2 canvasPoint) => Queue(new PointerEvent(PointerEventKind.Up, canvasPoint));

    /// <summary>The pressed pointer moved to a point in canvas reference pixels.</summary>
    public void QueuePointerMove(Vector2 canvasPoint) => Queue(new PointerEvent(PointerEventKind.Move, canvasPoint));

    /// <summary>A key press: down, up and click on the topmost active control, wherever it is.</summary>
    public void QueuePressTopmost() => Queue(new PointerEvent(PointerEventKind.PressTopmost, default));

    /// <summary>Queues an event for the next frame, as recorded or as the host saw it.</summary>
    public void Queue(PointerEvent e) => _queue.Add(e);

    /// <summary>Presses a control now, as a tap on it would (tests and the built-in player use it).</summary>
    public void Tap(PointerHandlers control)
    {
        control.PointerDown?.Invoke();
        control.PointerUp?.Invoke();
        control.PointerClick?.Invoke();
    }

    void IEngineSystem.Input()
    {
        bool pressed = false;
        for (int i = 0; i < _queue.Count; i++)
        {
            PointerEvent e = _queue[i];
            Delivering?.Invoke(e);
            Vector2 pos = e.Position;
            switch (e.Kind)
            {
                case PointerEventKind.Down when !pressed:
                    pressed = true;
                    _pressed = HitTest(pos);
                    _pressedAt = pos;
                    if (_pressed is not null)
                    {
                        PressCount++;
                        Pressed?.Invoke(_pressed);
                        _pressed.PointerDown?.Invoke();
                    }

                    break;
                case PointerEventKind.Up:
                    PointerHandlers? target = _pressed;
                    _pressed = null;
                    if (target is not null && Live(target))
                    {
                        target.PointerUp?.Invoke();
                        if (Live(target) && Contains(target, pos))
                        {
                            target.PointerClick?.Invoke();
                        }
                    }

                    break;
                case PointerEventKind.Move:
                    if (_pressed is not null && Live(_pressed))
                    {
                        _pressed.PointerDrag?.Invoke(pos - _pressedAt);
                    }

                    break;
                case PointerEventKind.PressTopmost when !pressed:
                    pressed = true;
                    PointerHandlers? top = Topmost(null);
                    if (top is not null)
                    {
                        PressCount++;
                        Pressed?.Invoke(top);
                        Tap(top);
                    }

                    break;
            }
        }

        _queue.Clear();
    }

    /// <summary>The topmost live control containing the point (or any point when null).</summary>
    public PointerHandlers? HitTest(Vector2 canvasPoint) => Topmost(canvasPoint);

    private PointerHandlers? Topmost(Vector2? point)
    {
        _canvases.Clear();
        CollectCanvases(_engine.Scenes.Active);
        CollectCanvases(_engine.Scenes.Kept);
        _canvases.Sort(static (a, b) => a.SortOrder.CompareTo(b.SortOrder));

        PointerHandlers? hit = null;
        for (int c = 0; c < _canvases.Count; c++)
        {
            _scratch.Clear();
            _canvases[c].SceneObject.GetComponentsInChildren(_scratch, includeInactive: false);
            for (int i = 0; i < _scratch.Count; i++)
            {
                PointerHandlers t = _scratch[i];
                if (Live(t) && (point is null || Contains(t, point.Value)))
                {
                    hit = t;
                }
            }
        }

        _scratch.Clear();
        return hit;
    }

    private void CollectCanvases(Scene scene)
    {
        IReadOnlyList<SceneObject> roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            if (roots[i].ActiveInScene && roots[i].GetComponent<Canvas>() is Canvas canvas)
            {
                _canvases.Add(canvas);
            }
        }
    }

    private static bool Live(PointerHandlers t) => t.IsActiveAndEnabled;

    private static bool Contains(PointerHandlers t, Vector2 p) => UiRect.RectOf(t.SceneObject).Contains(p);
}
