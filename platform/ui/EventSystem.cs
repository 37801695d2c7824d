using System.Numerics;
using LongBall.Platform.Core;

namespace LongBall.Platform.Ui;

/// <summary>
/// Delivers the host's pointer events to the topmost active control under the pointer, at most
/// one press per frame (a second press in the same frame is a bounce and is dropped).
/// </summary>
public sealed class EventSystem : IEngineSystem
{
    private enum Kind
    {
        Down,
        Up,
        Move,
        PressTopmost,
    }

    private readonly EngineContext _engine;
    private readonly List<(Kind Kind, Vector2 Position)> _queue = new();
    private readonly List<EventTrigger> _scratch = new();
    private readonly List<Canvas> _canvases = new();
    private EventTrigger? _pressed;
    private Vector2 _pressedAt;

    internal EventSystem(EngineContext engine)
    {
        _engine = engine;
    }

    /// <summary>Presses delivered so far, for the host's statistics and tests.</summary>
    public int PressCount { get; private set; }

    /// <summary>A pointer went down at a point in canvas reference pixels.</summary>
    public void QueuePointerDown(Vector2 canvasPoint) => _queue.Add((Kind.Down, canvasPoint));

    public void QueuePointerUp(Vector2 canvasPoint) => _queue.Add((Kind.Up, canvasPoint));

    /// <summary>The pressed pointer moved to a point in canvas reference pixels.</summary>
    public void QueuePointerMove(Vector2 canvasPoint) => _queue.Add((Kind.Move, canvasPoint));

    /// <summary>A key press: down, up and click on the topmost active control, wherever it is.</summary>
    public void QueuePressTopmost() => _queue.Add((Kind.PressTopmost, default));

    /// <summary>Presses a control now, as a tap on it would (tests and the built-in player use it).</summary>
    public void Tap(EventTrigger control)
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
            var (kind, pos) = _queue[i];
            switch (kind)
            {
                case Kind.Down when !pressed:
                    pressed = true;
                    _pressed = HitTest(pos);
                    _pressedAt = pos;
                    if (_pressed is not null)
                    {
                        PressCount++;
                        _pressed.PointerDown?.Invoke();
                    }

                    break;
                case Kind.Up:
                    EventTrigger? target = _pressed;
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
                case Kind.Move:
                    if (_pressed is not null && Live(_pressed))
                    {
                        _pressed.PointerDrag?.Invoke(pos - _pressedAt);
                    }

                    break;
                case Kind.PressTopmost when !pressed:
                    pressed = true;
                    EventTrigger? top = Topmost(null);
                    if (top is not null)
                    {
                        PressCount++;
                        Tap(top);
                    }

                    break;
            }
        }

        _queue.Clear();
    }

    /// <summary>The topmost live control containing the point (or any point when null).</summary>
    public EventTrigger? HitTest(Vector2 canvasPoint) => Topmost(canvasPoint);

    private EventTrigger? Topmost(Vector2? point)
    {
        _canvases.Clear();
        CollectCanvases(_engine.Scenes.Active);
        CollectCanvases(_engine.Scenes.Kept);
        _canvases.Sort(static (a, b) => a.SortOrder.CompareTo(b.SortOrder));

        EventTrigger? hit = null;
        for (int c = 0; c < _canvases.Count; c++)
        {
            _scratch.Clear();
            _canvases[c].GameObject.GetComponentsInChildren(_scratch, includeInactive: false);
            for (int i = 0; i < _scratch.Count; i++)
            {
                EventTrigger t = _scratch[i];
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
        IReadOnlyList<GameObject> roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            if (roots[i].ActiveInHierarchy && roots[i].GetComponent<Canvas>() is Canvas canvas)
            {
                _canvases.Add(canvas);
            }
        }
    }

    private static bool Live(EventTrigger t) => t.IsActiveAndEnabled;

    private static bool Contains(EventTrigger t, Vector2 p) => RectTransform.RectOf(t.GameObject).Contains(p);
}
