using System.Numerics;
using LongBall.Platform;

namespace LongBall.Desktop;

/// <summary>
/// The built-in player's hands on a bonus level: holds the hold panel, drags so the batter's
/// goal is the catch ring, and lets go once the batter stands in the ring.
/// </summary>
internal sealed class AutoCatcher
{
    private readonly Engine _engine;
    private Vector2 _pressedAt;
    private bool _held;
    private bool _released;

    public AutoCatcher(Engine engine)
    {
        _engine = engine;
    }

    public void Reset()
    {
        _held = _released = false;
    }

    /// <summary>Queues this frame's pointer events; true if it did anything.</summary>
    public bool Step(CatchBonus bonus)
    {
        Player player = Player.Instance;
        if (!_held && bonus.IsReady)
        {
            _held = true;
            _pressedAt = UiRect.RectOf(bonus.HoldPanel).Center;
            _engine.Ui.QueuePointerDown(_pressedAt);
            // Put the goal on the ring: the drift then settles there.
            float want = (player.TargetPlayerX - player.Transform.Position.X) / player.AlongXPlayerLimit;
            _engine.Ui.QueuePointerMove(_pressedAt + new Vector2(Math.Clamp(want, -1f, 1f) * CatchBonus.DragSpan, 0f));
            return true;
        }

        if (_held && !_released && bonus.IsHeld &&
            ((player.IsMoving && MathF.Abs(player.Transform.Position.X - player.TargetPlayerX) < 0.2f) || bonus.TimeToCatch < 0.1f))
        {
            _released = true;
            _engine.Ui.QueuePointerUp(_pressedAt);
            return true;
        }

        return false;
    }
}
