/*
 * Plays the batter in two modes that share one animator. In batting, PlayBeat measures the tap
 * against the pitch, keeps the result as the animator's speed and books TryToBeatBall, which reads
 * that speed back to grade the strike and send the ball off. In spinning, StartRotation begins the
 * whirl, PauseAnimator later holds the pose and lets OnFrame drift the batter, and
 * StartCatchingBall grades its distance from the spot. SetTargetX must have given that spot before
 * the catch, and FinishRotation ends the drift separately from the spin.
 */
using System.Globalization;
using System.Numerics;
using LongBall.Game.Field;
using LongBall.Game.Tweens;
using LongBall.Platform;

namespace LongBall.Game.Batting;

/// <summary>The batter: turns a tap into a timed swing and a strike; also the spin-and-catch mode.</summary>
public sealed class Player : Component
{
    internal Transform _playerRotateModel = null!;
    internal SceneObject _tornadoParticle = null!;
    internal Animator _playerAnimator = null!;
    internal SceneObject _batTrail = null!;
    internal float _maxSpeedLimit = 30f;
    private float _currentSpeed;
    /// <summary>
    /// Scales the drag and also bounds its goal, to −5..5 around world x 0 by default. It must not
    /// be negative, or Math.Clamp in OnFrame throws.
    /// </summary>
    internal float _alongXPlayerLimit = 5f;
    private float _startRotationTime;
    private float _startPlayerPositionX;
    private float _currentPlayerDeltaX;
    private float _targetPlayerX;
    private bool _playerRotateMode;
    private bool _isPlayerRotate;
    private bool _isPlayerMoving;

    /// <summary>The level's one Player, on this thread; null once it is destroyed.</summary>
    public static Player Instance => Sole.Of<Player>()!;

    /// <summary>Takes the batter's parts from the builder; before the first frame, once.</summary>
    public void Bind(PlayerParts parts)
    {
        PartsCheck.Require(
            this,
            (parts.Model, nameof(parts.Model)),
            (parts.Tornado, nameof(parts.Tornado)),
            (parts.Animator, nameof(parts.Animator)),
            (parts.BatTrail, nameof(parts.BatTrail)));
        _playerRotateModel = parts.Model;
        _tornadoParticle = parts.Tornado;
        _playerAnimator = parts.Animator;
        _batTrail = parts.BatTrail;
        _maxSpeedLimit = parts.MaxSpinSpeed;
        _alongXPlayerLimit = parts.DriftReach;
    }

    internal float CurrentSpeed => _currentSpeed;

    internal bool IsRotateMode => _playerRotateMode;

    internal bool IsMoving => _isPlayerMoving;

    internal float TargetPlayerX => _targetPlayerX;

    /// <summary>The latest catch's grade, for whatever the level does with it (a payout, or a loss).</summary>
    public CatchGrade CatchGrade { get; private set; }

    /// <summary>How far the batter stood from the perfect spot at the latest catch, in metres (positive: past it).</summary>
    public float CatchOffset { get; private set; }

    /// <summary>Catches graded this level, for tests: one a lob.</summary>
    internal int Catches { get; private set; }

    /// <summary>Swings begun this level, the pitch's own among them, for tests: one a pitch.</summary>
    internal int Swings { get; private set; }

    /// <summary>Where the latest swing's tap caught the pitch, from the perfect point (positive: early).</summary>
    internal float LastFlyPercent { get; private set; }

    protected override void OnCreate()
    {
        Sole.Claim(this);
    }

    protected override void OnFirstFrame()
    {
        _currentSpeed = 0f;
    }

    public void PlayBeat()
    {
        // Path left minus the perfect point: a tap with 0.2033 of the path left gives 0.2033 −
        // 0.1633 = 0.04, early; a negative value is late.
        float p = BallPitch.Instance.GetFlyPercent();
        Engine.Log.Info("Result: " + p.ToString(CultureInfo.InvariantCulture));
        Swings++;
        LastFlyPercent = p;
        var swing = Swing.FromFlyPercent(p);
        // The speed also carries the swing to TryToBeatBall, which rebuilds it from this value
        // alone. Changing the animator's speed before the strike delay has run would change the
        // grade.
        _playerAnimator.Speed = swing.Speed;
        _playerAnimator.SetBool("Hit", true);
        CallLater(nameof(TryToBeatBall), swing.StrikeDelay);
    }

    /// <summary>A start at a tap that came too early: the batter twitches and stays ready.</summary>
    public void Flinch()
    {
        // Only the scale is touched, and it ends at one; no swing is counted or booked, so the
        // real tap can still follow.
        StartTask(LerpFunctions.ScaleFromToByTime(Transform, new Vector3(1.06f, 0.9f, 1.06f), Vector3.One, 0.25f));
    }

    public void TryToBeatBall()
    {
        IBattingScreen screen = Sole.Of<IBattingScreen>()!;
        screen.DisableBeatPanel();
        Sole.Of<IBattingCamera>()!.CameraState = CameraStates.BallCamera;
        // The pitch is ended before the ball is struck: while it flies, its own frame step keeps
        // placing the ball on the arc and asks for a swing at the path's end.
        BallPitch.Instance.StopFlying();
        var swing = new Swing(_playerAnimator.Speed);
        BallFlying.Instance.FlyAway(swing.Coefficient, swing.IsPerfect);
        screen.ShowHitGrade(swing.Grade, early: swing.IsEarly);
        StrikeFeedback.Play(Engine, BallFlying.Instance.SceneObject, swing.Grade);
    }

    public void StartRotation()
    {
        // The spin starts once, and nothing here clears this guard; later calls only take the
        // batter's x again as the base for drags.
        if (!_isPlayerRotate)
        {
            _playerRotateMode = true;
            _isPlayerRotate = true;
            _startRotationTime = Engine.Time.GameTime;
            _batTrail.Active = true;
            StartTask(LerpFunctions.Activate(_tornadoParticle, 0.7f));
            _playerAnimator.SetBool("Hit", true);
            CallLater(nameof(PauseAnimator), 1.45f);
        }

        _startPlayerPositionX = Transform.Position.X;
    }

    /// <summary>
    /// Runs 1.45 s after the spin starts: switching the animator off holds the pose reached by
    /// then, while OnFrame goes on turning the model. The drift begins only here.
    /// </summary>
    public void PauseAnimator()
    {
        _isPlayerMoving = true;
        _tornadoParticle.Active = true;
        _playerAnimator.Enabled = false;
    }

    public void EnableBeatAnimator()
    {
        _playerAnimator.Enabled = true;
    }

    public void MovePlayerAlongX(float deltaX)
    {
        // Replaces the last drag rather than adding to it: 0.5 with a reach of 5 puts the goal 2.5
        // from the start x.
        _currentPlayerDeltaX = _alongXPlayerLimit * deltaX;
    }

    public void SetTargetX(float targetX)
    {
        // Keeps the batter's place, not the ball's: a ball due at x 10 puts the batter at 5.95.
        _targetPlayerX = targetX - BattingTuning.BatReach;
    }

    public void FinishRotation()
    {
        _isPlayerMoving = false;
    }

    protected override void OnFrame()
    {
        if (!Sole.Of<IBattingLevel>()!.IsGame)
        {
            return;
        }

        if (_playerRotateMode)
        {
            float e = Engine.Time.GameTime - _startRotationTime;
            // Degrees turned per frame, growing with the square of the time: 1 at the start, 9
            // after 2 s, and held at the default limit of 30 from about 4.5 s.
            _currentSpeed = MathF.Min((e + 1f) * (e + 1f), _maxSpeedLimit);
            float y = _playerRotateModel.LocalEulerAngles.Y;
            _playerRotateModel.LocalEulerAngles = new Vector3(0f, y - _currentSpeed, 0f);
            // Share of full spin, 0 to 1: at speed 9 of 30 it is 0.3, so the model is 1.03 wide
            // and 1.15 tall. The limit must not be zero, as it divides here.
            float a = MathF.Abs(_currentSpeed) / MathF.Abs(_maxSpeedLimit);
            _playerRotateModel.LocalScale = new Vector3(
                1f + BattingTuning.SpinStretchWide * a,
                1f + BattingTuning.SpinStretchTall * a,
                1f + BattingTuning.SpinStretchWide * a);
        }

        // A drag past the edge of the reach holds the batter's goal at the edge, never freezes it.
        float goal = Math.Clamp(_startPlayerPositionX + _currentPlayerDeltaX, -_alongXPlayerLimit, _alongXPlayerLimit);
        if (_isPlayerMoving)
        {
            Vector3 pos = Transform.Position;
            // Two pulls a frame, the second from where the first left off: from 0, with the goal
            // at 5 and the spot at 1, x goes to 0.15 and then 0.1755. Held so, the batter settles
            // about halfway between them, near 2.97, so a drag shifts it without fully beating the
            // pull of the spot.
            pos.X += (goal - pos.X) * BattingTuning.DriftEase;
            pos.X += (_targetPlayerX - pos.X) * BattingTuning.DriftEase;
            Transform.Position = pos;
        }
    }

    public void StartCatchingBall()
    {
        _batTrail.Needs<TrailView>().Emitting = false;
        StartTask(LerpFunctions.LocalScale(_playerRotateModel, Vector3.One, 0.15f));
        StartTask(LerpFunctions.RotateLocalEuler(_playerRotateModel, Vector3.Zero, 0.07f));
        Vector3 ts = _tornadoParticle.Transform.LocalScale;
        StartTask(LerpFunctions.LocalScale(_tornadoParticle.Transform, new Vector3(ts.X, ts.Y, 0f), 0.15f));
        StartTask(LerpFunctions.Deactivate(_tornadoParticle, 0.2f));

        float x = Transform.Position.X;
        float t = _targetPlayerX;
        CatchOffset = x - t;
        float b = BallPitch.Instance.Transform.Position.X;
        float? moveTo;
        string grade;
        // The order of the tests matters, with d = x − t: within 1.5 is perfect, below −3 a miss,
        // within 3 good, above 5 a miss. What remains is close enough: 3 to 5 past the spot, both
        // ends included, and exactly −3.
        if (MathF.Abs(x - t) < BattingTuning.CatchPerfectWithin)
        {
            grade = "Perfect";
            CatchGrade = CatchGrade.Perfect;
            moveTo = b - BattingTuning.CatchStance;
        }
        else if (x < t - BattingTuning.CatchGoodWithin)
        {
            grade = "Miss";
            CatchGrade = CatchGrade.Miss;
            moveTo = null;
        }
        else if (MathF.Abs(x - t) < BattingTuning.CatchGoodWithin)
        {
            grade = "Good";
            CatchGrade = CatchGrade.Good;
            // Goes half the way to its stance: with the ball at x 10 and the batter at 8, the
            // stance is 6.1 and the move ends at 7.05.
            moveTo = ((b - BattingTuning.CatchStance) + x) * 0.5f;
        }
        else if (x > t + BattingTuning.CatchCloseEnoughPast)
        {
            grade = "Miss";
            CatchGrade = CatchGrade.Miss;
            moveTo = null;
        }
        else
        {
            grade = "Close enough";
            CatchGrade = CatchGrade.CloseEnough;
            moveTo = ((b - BattingTuning.CatchStance) + x) * 0.5f;
        }

        Engine.Log.Info(grade);
        Catches++;
        if (moveTo is float mx)
        {
            Vector3 p = Transform.Position;
            StartTask(LerpFunctions.LinearMovementWithDelay(Transform, new Vector3(mx, p.Y, p.Z), 0.15f, 0f));
        }

        // Cleared before the next frame, or OnFrame would write its own turn and stretch over the
        // tweens that set the model upright. The animator comes back at 0.18 s, once those have
        // had their 0.15 s.
        _playerRotateMode = false;
        CallLater(nameof(EnableBeatAnimator), 0.18f);
    }
}
