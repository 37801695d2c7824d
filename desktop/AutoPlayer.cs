using System.Numerics;
using LongBall.Platform;

namespace LongBall.Desktop;

/// <summary>
/// The built-in player: presses the on-screen controls through the pointer dispatch, as a person
/// would, tapping the swing when the fly percent falls to its mark and arming jumps near the ground.
/// </summary>
public sealed class AutoPlayer : ILoopPlayer
{
    private readonly Engine _engine;
    private readonly float? _tapAt;
    private readonly TextWriter _report;
    private readonly int _jumps;
    private readonly LevelWatch _watch;
    private bool _started;
    private bool _swung;
    private bool _claimed;
    private float _lastJumpTap = -10f;
    private int _jumpsTapped;
    private bool _reported;
    private string _resultLine = string.Empty;
    private readonly AutoCatcher _catcher;
    private CatchBonus? _bonus;

    /// <param name="tapAt">Fly percent at which to tap; null never taps (the ball taps for itself).</param>
    /// <param name="jumps">Jumps it arms at most on each ball.</param>
    public AutoPlayer(Engine engine, float? tapAt, TextWriter report, int jumps = 4)
    {
        _engine = engine;
        _tapAt = tapAt;
        _report = report;
        _jumps = jumps;
        _catcher = new AutoCatcher(engine);
        _watch = new LevelWatch(engine);
    }

    public int LevelsWon { get; private set; }

    /// <summary>Seconds of game time the current level has run.</summary>
    public float LevelSeconds => _watch.LevelSeconds;

    /// <summary>Looks at the screen and queues this frame's taps; call before each engine frame.</summary>
    public void Step()
    {
        if (_watch.Look())
        {
            _started = _swung = _claimed = _reported = false;
            _catcher.Reset();
            _bonus = _engine.Scenes.Active.FindAll<CatchBonus>().FirstOrDefault();
            _jumpsTapped = 0;
        }

        Scene active = _engine.Scenes.Active;
        if (GameUI.Instance is not GameUI ui || ui.IsDestroyed || ui.SceneObject.Scene != active)
        {
            return;
        }

        if (!_started && ui.StartGamePanel.ActiveInScene && LevelSeconds > 0.8f)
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
        _watch.Watch(ball);

        if (ball.IsFlyAway && !ball.HasStopped && ui.BallControlPanel.ActiveInScene && WantsJump(ball))
        {
            _lastJumpTap = _engine.Time.GameTime;
            _jumpsTapped++;
            Tap(ui.BallControlPanel);
            return;
        }

        if (!_claimed && ui.LosePanel.ActiveInScene && ui.LosePanelTakesTaps)
        {
            // A missed bonus: try it again, as a player would.
            _claimed = true;
            Tap(ClaimButton(ui.LosePanel));
            return;
        }

        if (!_reported && ui.WinPanel.ActiveInScene)
        {
            // The line is the win panel's as it comes up, as a replay of the level reports it.
            _reported = true;
            GlobalGameManager? ggm = GlobalGameManager.Instance;
            int level = ggm?.Level ?? 0;
            int moneyAfter = (int)Math.Min((long)(ggm?.Money ?? 0) + ui.Payout, int.MaxValue);
            _resultLine = _watch.ResultLine(level, ui, moneyAfter);
        }

        if (!_claimed && _reported && ui.WinPanelTakesTaps)
        {
            _claimed = true;
            Tap(ClaimButton(ui.WinPanel));
            LevelsWon++;
            _report.WriteLine(_resultLine);
            // What the win earned, each on a line of its own after the level's result line.
            foreach (Unlockable u in ui.SceneObject.GetComponent<UnlockBoard>()?.Crossed ?? Array.Empty<Unlockable>())
            {
                _report.WriteLine(UnlockLine(GlobalGameManager.Instance?.Level ?? 0, u));
            }
        }
    }

    /// <summary>"unlocked level=3 item=MapleBat kind=bat name="MAPLE BAT" by="3 levels won"".</summary>
    public static string UnlockLine(int level, Unlockable u) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"unlocked level={level} item={u.Id} kind={u.Kind.ToString().ToLowerInvariant()} name=\"{u.Name}\" by=\"{u.Milestone?.Words}\"");

    private bool WantsJump(BallFlying ball)
    {
        // Like a player who knows the game: taps for every jump it means to use as the ball first
        // comes down, a frame apart; the ones behind the first wait their turn, a landing each.
        if (ball.JumpsToDecide < 1 || _jumpsTapped >= _jumps || (!ball.IsWaitingForJump && _engine.Time.GameTime - _lastJumpTap < 1.2f))
        {
            return false;
        }

        if (ball.IsWaitingForJump)
        {
            return true;
        }

        // Arm just before a landing, so the jump is still armed when the ball touches down.
        Body rb = ball.BallBody;
        return rb.Velocity.Y < -2f && rb.Transform.Position.Y < 6f;
    }

    /// <summary>The win panel's button: the topmost control on the panel that takes a click, as a key press would press.</summary>
    private static SceneObject ClaimButton(SceneObject winPanel)
    {
        var controls = new List<PointerHandlers>();
        winPanel.GetComponentsInChildren(controls, includeInactive: false);
        for (int i = controls.Count - 1; i >= 0; i--)
        {
            if (controls[i].PointerClick is not null)
            {
                return controls[i].SceneObject;
            }
        }

        return winPanel;
    }

    private void Tap(SceneObject control)
    {
        Vector2 at = UiRect.RectOf(control).Center;
        _engine.Ui.QueuePointerDown(at);
        _engine.Ui.QueuePointerUp(at);
    }
}
