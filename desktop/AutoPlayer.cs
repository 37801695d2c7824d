using System.Globalization;
using System.Numerics;
using LongBall.Game;
using LongBall.Platform;

namespace LongBall.Desktop;

/// <summary>
/// The built-in player: presses the on-screen controls through the event system, as a person
/// would, tapping the swing when the fly percent falls to its mark and arming jumps near the ground.
/// </summary>
public sealed class AutoPlayer
{
    private readonly Engine _engine;
    private readonly float? _tapAt;
    private readonly TextWriter _report;
    private readonly int _jumps;
    private Scene? _scene;
    private bool _started;
    private bool _swung;
    private bool _claimed;
    private float _sceneStart;
    private float _lastJumpTap = -10f;
    private int _jumpsTapped;
    private float? _levelStartedAt;
    private float? _struckAt;
    private float? _finishedAt;
    private readonly AutoCatcher _catcher;
    private LongBall.Scenes.CatchBonus? _bonus;

    /// <param name="tapAt">Fly percent at which to tap; null never taps (the ball taps for itself).</param>
    /// <param name="jumps">Jumps it arms at most on each ball.</param>
    public AutoPlayer(Engine engine, float? tapAt, TextWriter report, int jumps = 4)
    {
        _engine = engine;
        _tapAt = tapAt;
        _report = report;
        _jumps = jumps;
        _catcher = new AutoCatcher(engine);
    }

    public int LevelsWon { get; private set; }

    /// <summary>Seconds of game time the current level has run.</summary>
    public float LevelSeconds => _engine.Time.GameTime - _sceneStart;

    /// <summary>Looks at the screen and queues this frame's taps; call before each engine frame.</summary>
    public void Step()
    {
        Scene active = _engine.Scenes.Active;
        if (active != _scene)
        {
            _scene = active;
            _started = _swung = _claimed = false;
            _sceneStart = _engine.Time.GameTime;
            _catcher.Reset();
            _bonus = active.FindAll<LongBall.Scenes.CatchBonus>().FirstOrDefault();
            _jumpsTapped = 0;
            _levelStartedAt = _struckAt = _finishedAt = null;
        }
        else
        {
            // The clock as of the level's first frame, as the level itself reads it.
            _levelStartedAt ??= _engine.Time.GameTime;
        }

        if (GameUI.Instance is not GameUI ui || ui.IsDestroyed || ui.GameObject.Scene != active)
        {
            return;
        }

        if (!_started && ui.StartGamePanel.ActiveInHierarchy && LevelSeconds > 0.8f)
        {
            _started = true;
            Tap(ui.StartGamePanel);
            return;
        }

        if (_bonus is not null && _catcher.Step(_bonus))
        {
            return;
        }

        BallPitch pitch = BallPitch.Instance;
        if (!_swung && _tapAt is float mark && pitch.IsFlying && pitch.IsInTimingWindow &&
            pitch.CurrentFlyPathPercent - pitch.PerfectPoint / 100f <= mark)
        {
            _swung = true;
            Tap(ui.PlayerControlPanel);
            return;
        }

        BallFlying ball = BallFlying.Instance;
        float now = _engine.Time.GameTime;
        if (ball.IsFlyAway)
        {
            _struckAt ??= now;
        }

        if (ball.HasStopped)
        {
            _finishedAt ??= now;
        }

        if (ball.IsFlyAway && !ball.HasStopped && ui.BallControlPanel.ActiveInHierarchy && WantsJump(ball))
        {
            _lastJumpTap = _engine.Time.GameTime;
            _jumpsTapped++;
            Tap(ui.BallControlPanel);
            return;
        }

        if (!_claimed && ui.LosePanel.ActiveInHierarchy)
        {
            // A missed bonus: try it again, as a player would.
            _claimed = true;
            Tap(ClaimButton(ui.LosePanel));
            return;
        }

        if (!_claimed && ui.WinPanel.ActiveInHierarchy)
        {
            _claimed = true;
            GlobalGameManager? ggm = GlobalGameManager.Instance;
            int level = ggm?.Level ?? 0;
            int moneyAfter = (int)Math.Min((long)(ggm?.Money ?? 0) + ui.Payout, int.MaxValue);
            Tap(ClaimButton(ui.WinPanel));
            LevelsWon++;
            float levelS = now - (_levelStartedAt ?? now);
            float flightS = (_finishedAt ?? now) - (_struckAt ?? now);
            _report.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"level={level} scene={active.Name} distance={ui.PayoutDistance} multiplier={ui.PayoutMultiplier} payout={ui.Payout} money={moneyAfter} level_s={levelS:0.00} flight_s={flightS:0.00}"));
        }
    }

    private bool WantsJump(BallFlying ball)
    {
        if (ball.JumpTryCount < 1 || _jumpsTapped >= _jumps || ball.IsWaitingForJump || _engine.Time.GameTime - _lastJumpTap < 1.2f)
        {
            return false;
        }

        // Arm just before a landing, so the jump is still armed when the ball touches down.
        Rigidbody rb = ball.BallBody;
        return rb.Velocity.Y < -2f && rb.Transform.Position.Y < 6f;
    }

    /// <summary>The win panel's button: the control on the panel that takes a click.</summary>
    private static GameObject ClaimButton(GameObject winPanel)
    {
        var controls = new List<EventTrigger>();
        winPanel.GetComponentsInChildren(controls, includeInactive: false);
        foreach (EventTrigger t in controls)
        {
            if (t.PointerClick is not null)
            {
                return t.GameObject;
            }
        }

        return winPanel;
    }

    private void Tap(GameObject control)
    {
        Vector2 at = RectTransform.RectOf(control).Center;
        _engine.Ui.QueuePointerDown(at);
        _engine.Ui.QueuePointerUp(at);
    }
}
