using System.Globalization;
using System.Numerics;
using LongBall.Game.Tweens;
using LongBall.Platform;

namespace LongBall.Game.Field;

/// <summary>The struck ball from the hit until it rests: launch, landing prediction, jumps and the stop check.</summary>
public sealed class BallFlying : Component, ICollisionContactHandler
{
    internal Body _ballRb = null!;
    internal Collider _ballCol = null!;
    internal SceneObject _ballTrail = null!;
    internal SceneObject _fireTrail = null!;
    internal Animator _ballRotateAnimator = null!;
    internal SceneObject _flyFX = null!;
    internal ParticleSystem _groundCrack = null!;
    internal Transform _test = null!;
    internal Body? _mainRb;
    internal Body[] _ragdollRb = Array.Empty<Body>();
    internal Collider[] _ragdollCol = Array.Empty<Collider>();

    private const float _startFlyDistance = 0f;
    private float _lastJumpTryTime;
    private int _jumpTryCount = 4;
    private bool _isFlyAway;
    private bool _isWaitingForJump;

    // Taps made while a jump is armed: each re-arms, in turn, when the one before it fires.
    private int _queuedJumps;
    private bool _armedByQueue;
    private float _fallSpeed;
    private float _queuedArmFrom;

    /// <summary>The level's one BallFlying, on this thread; null once it is destroyed.</summary>
    public static BallFlying Instance => Sole.Of<BallFlying>()!;

    /// <summary>Takes the struck ball's parts from the builder; before the first frame, once.</summary>
    public void Bind(BallFlyingParts parts)
    {
        PartsCheck.Require(
            this,
            (parts.Body, nameof(parts.Body)),
            (parts.Collider, nameof(parts.Collider)),
            (parts.Trail, nameof(parts.Trail)),
            (parts.FireTrail, nameof(parts.FireTrail)),
            (parts.SpinAnimator, nameof(parts.SpinAnimator)),
            (parts.FlyFx, nameof(parts.FlyFx)),
            (parts.GroundCrack, nameof(parts.GroundCrack)),
            (parts.LandingMarker, nameof(parts.LandingMarker)),
            (parts.RiderLimbs, nameof(parts.RiderLimbs)),
            (parts.RiderLimbColliders, nameof(parts.RiderLimbColliders)));
        _ballRb = parts.Body;
        _ballCol = parts.Collider;
        _ballTrail = parts.Trail;
        _fireTrail = parts.FireTrail;
        _ballRotateAnimator = parts.SpinAnimator;
        _flyFX = parts.FlyFx;
        _groundCrack = parts.GroundCrack;
        _test = parts.LandingMarker;
        _mainRb = parts.RiderBody;
        _ragdollRb = parts.RiderLimbs;
        _ragdollCol = parts.RiderLimbColliders;
    }

    internal bool IsFlyAway => _isFlyAway;

    internal bool IsWaitingForJump => _isWaitingForJump;

    internal int JumpTryCount => _jumpTryCount;

    /// <summary>Jumps the ball has made off the ground this flight.</summary>
    internal int JumpsMade { get; private set; }

    /// <summary>Jump taps that will be used: the armed one and those queued behind it.</summary>
    internal int JumpsArmed => (_isWaitingForJump ? 1 : 0) + _queuedJumps;

    /// <summary>Jumps left that no tap has armed yet: what the player still has to decide.</summary>
    internal int JumpsToDecide => Math.Max(0, _jumpTryCount - JumpsArmed);

    /// <summary>Of the armed jump's second, the share still to run (1 just armed, 0 lapsing); 1 while a queued jump waits for its landing.</summary>
    internal float ArmLeft => !_isWaitingForJump ? 0f
        : _armedByQueue ? 1f
        : Math.Clamp(1f - (Engine.Time.GameTime - _lastJumpTryTime) / FieldTuning.ArmTime, 0f, 1f);

    /// <summary>Launches this level, for tests: one a struck ball.</summary>
    internal int Launches { get; private set; }

    /// <summary>The latest launch's share of the best one, as the swing gave it.</summary>
    internal float LaunchCoefficient { get; private set; }

    internal bool LaunchWasPerfect { get; private set; }

    /// <summary>The flight's time as the landing is worked out from it: 2·vy/g, negative while gravity points down.</summary>
    internal float FlightDuration { get; private set; }

    /// <summary>The stop check has fired: the ball rests and the finish line is out.</summary>
    internal bool HasStopped { get; private set; }

    protected override void OnCreate()
    {
        Sole.Claim(this);
        if (_mainRb is not null)
        {
            DisableRagdoll();
        }
    }

    public void DisableRagdoll() => Ragdoll.Hold(_ragdollRb, _ragdollCol);

    public void EnableRagdoll()
    {
        Ragdoll.Release(_ragdollRb, _ragdollCol);
        _mainRb!.IsKinematic = true;
        _mainRb.UseGravity = false;
    }

    public void FlyAway(float successKoefficient, bool isPerfect)
    {
        float k = successKoefficient;
        if (_mainRb is not null)
        {
            Transform model = _ballRotateAnimator.Transform;
            Vector3 e = model.LocalEulerAngles;
            StartTask(LerpFunctions.RotateLocalEulerDelay(model, new Vector3(e.X + 0f, e.Y + 180f, e.Z + 0f), 1f, 0f));
            EnableRagdoll();
            _ballRotateAnimator.Enabled = false;
        }

        Transform.DetachFromParent();
        Transform.EulerAngles = Vector3.Zero;
        _ballRb.IsKinematic = false;
        _ballRb.UseGravity = true;
        _ballCol.Enabled = true;
        _ballCol.IsTrigger = false;
        Engine.Log.Info("Is perfect: " + (isPerfect ? "True" : "False") + ", koef " + k.ToString(CultureInfo.InvariantCulture));
        Launches++;
        LaunchCoefficient = k;
        LaunchWasPerfect = isPerfect;
        _ballRotateAnimator.Speed = k + 1f;
        float rx = Engine.Random.Range(-50, 50);
        Vector3 force = Launch.Force(k, isPerfect, rx);
        if (isPerfect)
        {
            _fireTrail.Active = true;
            _ballTrail.Active = false;
        }
        else
        {
            _flyFX.Active = true;
        }

        _isFlyAway = true;
        Sole.Of<IFieldScreen>()!.EnableBallControlPanel();
        CallLater(nameof(CheckIfBallIsStopped), FieldTuning.FirstStopCheck);
        _ballRb.AddForce(force, ForceKind.Force);
        SetFinishPoint(force, _ballRb, _ballRb.Transform.Position);
    }

    public void SetFinishPoint(Vector3 forceVector, Body rigidBody, Vector3 startingPoint)
    {
        float m = rigidBody.Mass;
        float dt = Engine.Time.FixedStep;
        Vector3 g = SceneObject.Scene.Gravity;
        var v = new Vector3(forceVector.X / m * dt, forceVector.Y / m * dt, forceVector.Z / m * dt);
        float d = 2f * v.Y / g.Y;
        FlightDuration = d;
        Engine.Log.Info("FlightDuration " + d.ToString(CultureInfo.InvariantCulture));
        Vector3 p0 = startingPoint;
        // The flight sampled in a hundred steps, of which only the last was ever kept: 99 % of its duration.
        float s = d / 100f * FieldTuning.LandingStep;
        _test.Position = new Vector3(p0.X - v.X * s, p0.Y - (s * (s * (-0.5f * g.Y)) + v.Y * s), p0.Z - v.Z * s);

        Vector3 landing = _test.Position;
        Sole.Of<IFieldLevel>()!.SetFirstObject(landing.X, landing.Z);
    }

    protected override void OnFrame()
    {
        if (_isFlyAway)
        {
            // How fast the ball is coming down, kept until it touches the ground.
            float down = -_ballRb.Velocity.Y;
            _fallSpeed = down > 0f ? MathF.Max(_fallSpeed, down) : _fallSpeed;
        }

        // A queued jump waits for its landing however long the jump before it flies.
        if (_isFlyAway && !_armedByQueue && Engine.Time.GameTime - _lastJumpTryTime > FieldTuning.ArmTime)
        {
            _isWaitingForJump = false;
        }
    }

    public void TryToJump()
    {
        if (_jumpTryCount < 1)
        {
            return;
        }

        if (_isWaitingForJump)
        {
            // Not lost: it waits its turn, as many as there are jumps left behind the armed one.
            _queuedJumps = Math.Min(_queuedJumps + 1, _jumpTryCount - 1);
            return;
        }

        _isWaitingForJump = true;
        _armedByQueue = false;
        _lastJumpTryTime = Engine.Time.GameTime;
    }

    public void OnCollisionContact(Collision contact)
    {
        if (!_isFlyAway || contact.Tag != "Level")
        {
            return;
        }

        if (JumpFromGround())
        {
            _groundCrack.Transform.Position = Transform.Position + new Vector3(0f, -0.1f, 0f);
            _groundCrack.Play();
            Engine.Sound.Play("ooh", 0.55f);
            _fallSpeed = 0f;
            return;
        }

        // A bounce is heard by how hard it came down; rolling on makes no sound.
        float tok = GameSounds.TokVolume(_fallSpeed);
        if (tok > 0f)
        {
            Engine.PlayAt("tok", SceneObject, tok, 0.9f + 0.2f * tok);
            _fallSpeed = 0f;
        }
    }

    public bool JumpFromGround()
    {
        if (!_isWaitingForJump || _jumpTryCount < 1 || (_armedByQueue && Engine.Time.GameTime < _queuedArmFrom))
        {
            return false;
        }

        int n = _jumpTryCount;
        Vector3 v = _ballRb.Velocity;
        float r = Engine.Random.Range(-FieldTuning.JumpScatter, FieldTuning.JumpScatter);
        _ballRb.Velocity = new Vector3(
            v.X + r,
            FieldTuning.JumpLiftPerJumpLeft * n + FieldTuning.JumpLift,
            FieldTuning.JumpPushPerJumpLeft * n + FieldTuning.JumpPush);
        Engine.Log.Info("JumpFromGround " + n.ToString(CultureInfo.InvariantCulture));
        _isWaitingForJump = false;
        _jumpTryCount = n - 1;
        JumpsMade++;
        _queuedJumps = Math.Min(_queuedJumps, _jumpTryCount);
        if (_queuedJumps > 0)
        {
            _queuedJumps--;
            _isWaitingForJump = true;
            _armedByQueue = true;
            _queuedArmFrom = Engine.Time.GameTime + FieldTuning.QueuedArmDelay;
        }

        return true;
    }

    public void CheckIfBallIsStopped()
    {
        Vector3 v = _ballRb.Velocity;
        if (!(MathF.Abs(v.Z) < FieldTuning.StoppedBelow))
        {
            CallLater(nameof(CheckIfBallIsStopped), FieldTuning.StopRecheck);
            return;
        }

        if (_mainRb is not null)
        {
            _mainRb.IsKinematic = false;
            _mainRb.UseGravity = true;
        }

        v = _ballRb.Velocity;
        _ballRb.Velocity = new Vector3(0f, v.Y, 0f);
        Engine.PlayAt("ball_stop", SceneObject, 0.7f);
        _ballRotateAnimator.Enabled = false;
        _flyFX.Active = false;
        _fireTrail.Active = false;
        _ballTrail.Active = false;
        HasStopped = true;
        Vector3 pos = Transform.Position;
        Sole.Of<IFieldLevel>()!.ShowFinishLine(pos, pos.Z - _startFlyDistance);
    }

    public void FallDownCauseMiss()
    {
        _ballRb.IsKinematic = false;
        _ballRb.UseGravity = true;
        _ballCol.Enabled = true;
        _ballCol.IsTrigger = false;
    }
}
