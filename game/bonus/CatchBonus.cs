using System.Numerics;
using LongBall.Game.Batting;
using LongBall.Game.Field;
using LongBall.Game.Flow;
using LongBall.Game.Tweens;
using LongBall.Platform;

namespace LongBall.Game.Bonus;

/// <summary>
/// The spin-and-catch bonus: holding spins the batter, dragging sideways steers its drift,
/// letting go stops it there, and the lobbed ball is caught (and graded) where the batter stands
/// when it comes down. The grade pays through the win panel.
/// </summary>
public sealed class CatchBonus : Component
{
    /// <summary>Canvas pixels of sideways drag that put the batter's goal at the edge of its reach.</summary>
    public const float DragSpan = 400f;

    internal float _catchX;
    internal int _payout;
    internal SceneObject _holdPanel = null!;
    internal Text _prompt = null!;
    internal Animator _pitcherAnimator = null!;
    private float _ballRadius;
    private SceneObject? _confetti;

    private Vector3 _from;
    private Vector3 _to;
    private float _flown;
    private bool _launched;
    private bool _landed;

    internal enum Phase
    {
        Waiting,
        Ready,
        Held,
        Released,
        Caught,
    }

    internal Phase State { get; private set; }

    /// <summary>Takes the bonus's parts from the builder; before the first frame, once.</summary>
    public void Bind(CatchBonusParts parts)
    {
        PartsCheck.Require(
            this,
            (parts.HoldPanel, nameof(parts.HoldPanel)),
            (parts.Prompt, nameof(parts.Prompt)),
            (parts.PitcherAnimator, nameof(parts.PitcherAnimator)));
        _catchX = parts.CatchX;
        _payout = parts.Payout;
        _holdPanel = parts.HoldPanel;
        _prompt = parts.Prompt;
        _pitcherAnimator = parts.PitcherAnimator;
        _ballRadius = parts.BallRadius;
        _confetti = parts.Confetti;
    }

    /// <summary>Seconds until the ball comes down to the catch point; infinite before it leaves the hand.</summary>
    internal float TimeToCatch => _launched ? MathF.Max(0f, BonusTuning.LobTime - _flown) : float.PositiveInfinity;

    /// <summary>The world point the ball comes down to.</summary>
    internal Vector3 CatchPoint => new(_catchX, Player.Instance.Transform.Position.Y + BattingTuning.ContactHeight, Player.Instance.Transform.Position.Z);

    protected override void OnFirstFrame()
    {
        Player.Instance.SetTargetX(_catchX);
        _holdPanel.Active = false;
        GameUI.Instance._bestText.SceneObject.Active = false;
    }

    /// <summary>The start panel's tap: the hold panel takes over.</summary>
    public void Begin()
    {
        if (State != Phase.Waiting)
        {
            return;
        }

        State = Phase.Ready;
        GameUI.Instance._startGamePanel.Active = false;
        _holdPanel.Active = true;
        _prompt.Value = "HOLD TO SPIN";
    }

    public void Hold()
    {
        if (State != Phase.Ready)
        {
            return;
        }

        State = Phase.Held;
        GameController.Instance.StartHolding();
        _pitcherAnimator.SetBool("Pitch", true);
        CallLater(nameof(Launch), BonusTuning.WindUp);
        _prompt.Value = "DRAG INTO THE RING\nLET GO THERE";
    }

    public void Steer(Vector2 offset)
    {
        if (State == Phase.Held)
        {
            Player.Instance.MovePlayerAlongX(Math.Clamp(offset.X / DragSpan, -1f, 1f));
        }
    }

    /// <summary>Letting go stops the drift; the catch itself waits for the ball.</summary>
    public void Release()
    {
        if (State != Phase.Held)
        {
            return;
        }

        State = Phase.Released;
        GameController.Instance.FinishHolding();
        _prompt.Value = "WAIT FOR IT...";
    }

    public void Launch()
    {
        Transform ball = BallPitch.Instance.Transform;
        ball.DetachFromParent();
        _from = ball.Position;
        _to = CatchPoint;
        BallPitch.Instance._ballTrail.Active = true;
        _launched = true;
        Engine.Sound.Play("lob", 0.9f);
    }

    protected override void OnFrame()
    {
        if (!_launched || _landed)
        {
            return;
        }

        _flown += Engine.Time.DeltaTime;
        Transform ball = BallPitch.Instance.Transform;
        if (State != Phase.Caught)
        {
            float t = _flown / BonusTuning.LobTime;
            ball.Position = MathParabola.Parabola(_from, _to, BonusTuning.LobHeight, MathF.Min(t, 1f));
            if (t >= 1f)
            {
                Catch();
            }

            return;
        }

        // Missed: the ball drops on along its arc to the grass.
        Vector3 p = MathParabola.Parabola(_from, _to, BonusTuning.LobHeight, _flown / BonusTuning.LobTime);
        _landed = p.Y <= _ballRadius;
        ball.Position = p with { Y = MathF.Max(p.Y, _ballRadius) };
    }

    private void Catch()
    {
        if (State == Phase.Held)
        {
            GameController.Instance.FinishHolding();
        }

        State = Phase.Caught;
        _holdPanel.Active = false;
        Player player = Player.Instance;
        player.StartCatchingBall();
        CatchGrade grade = player.CatchGrade;
        if (grade != CatchGrade.Miss)
        {
            // Into the batter's hands, and from then on the ball goes where the batter goes.
            Transform ball = BallPitch.Instance.Transform;
            Transform batter = player.Transform;
            Vector3 hands = batter.InverseTransformPoint(batter.Position + new Vector3(0.8f, 2.6f, 0f));
            ball.SetParent(batter, keepWorld: true);
            StartTask(LerpFunctions.LocalLinearMovement(ball, hands, 0.15f));
            _landed = true;
        }

        GameUI ui = GameUI.Instance;
        string off = OffWords(player.CatchOffset);
        ui.ShowCallout(Callout(grade) + "\n" + off, grade == CatchGrade.Perfect ? ui._perfectCalloutColor : Color.White);
        ui.ShowCatchOffset(off);
        CatchSounds(grade);
        if (grade == CatchGrade.Miss)
        {
            // Nothing to pay: the lose panel offers the bonus again, and the level stays as it is.
            ui.ShowLosePanelDelay(2f);
            return;
        }

        ui.SetWinTitle(WinTitle(grade));
        ui.ShowWinPanelDelay(2f, _payout, Multiplier(grade));
    }

    /// <summary>The catch heard by its grade: the crowd cheers a perfect one (with confetti over the batter) and groans at a miss.</summary>
    private void CatchSounds(CatchGrade grade)
    {
        SoundBoard sound = Engine.Sound;
        sound.Play(CatchClip(grade));
        sound.Duck(0.6f);
        if (grade == CatchGrade.Perfect)
        {
            sound.Play("cheer");
            if (_confetti is not null)
            {
                _confetti.Transform.Position = Player.Instance.Transform.Position + new Vector3(0f, 6f, 0f);
                _confetti.Active = true;
            }
        }
        else if (grade == CatchGrade.Miss)
        {
            sound.Play("aww");
        }
    }

    /// <summary>How far off the catch was, as the result says it.</summary>
    internal static string OffWords(float offset) =>
        MathF.Abs(offset) < 0.05f ? "spot on" : MathF.Abs(offset).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " m off the spot";

    internal static string CatchClip(CatchGrade grade) => grade switch
    {
        CatchGrade.Perfect => "catch_perfect",
        CatchGrade.Good => "catch_good",
        CatchGrade.CloseEnough => "catch_close",
        _ => "catch_miss",
    };

    internal static int Multiplier(CatchGrade grade) => grade switch
    {
        CatchGrade.Perfect => 3,
        CatchGrade.Good => 2,
        CatchGrade.CloseEnough => 1,
        _ => 0,
    };

    private static string Callout(CatchGrade grade) => grade switch
    {
        CatchGrade.Perfect => "PERFECT!",
        CatchGrade.Good => "GOOD!",
        CatchGrade.CloseEnough => "CLOSE ENOUGH",
        _ => "MISS",
    };

    private static string WinTitle(CatchGrade grade) => grade switch
    {
        CatchGrade.Perfect => "PERFECT CATCH!",
        CatchGrade.Good => "GOOD CATCH!",
        _ => "CLOSE ENOUGH!",
    };
}
