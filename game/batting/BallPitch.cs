using System.Globalization;
using System.Numerics;
using LongBall.Game.Field;
using LongBall.Platform;

namespace LongBall.Game.Batting;

/// <summary>The pitched ball: flies the arc to the batter, shows the timing marker and owns the timing window.</summary>
public sealed class BallPitch : Component
{
    internal Transform _playerBaseTransform = null!;
    internal Animator _ballRotateAnimator = null!;
    internal SceneObject _ballTrail = null!;
    internal float _flyingTime = 1f;
    internal SpriteView _targetSprite = null!;
    internal Color _redColor = Color.Red;
    internal Color _yellowColor = Color.Yellow;
    internal Color _greenColor = Color.Green;
    internal Gradient gradient = null!;
    internal ColorStop[] colorKey = null!;
    internal AlphaStop[] alphaKey = null!;
    private Vector3 _startPoint;
    private Vector3 _targetFlyingPoint;
    private float _pitchFlyTimer;
    private float _currentFlyPathPercent;
    private bool _isPitchFlying;
    private bool _sendSignalToStartCatch;

    /// <summary>Percent of the path left at the perfect moment: late enough that the ball is near the bat.</summary>
    internal const float PERFECT_POINT = 16.33f;

    /// <summary>Percent of the path each yellow band spans on either side of the perfect point.</summary>
    internal const float PERFECT_WIDTH = 4f;

    /// <summary>Percent of the path each outer band spans, from yellow to red; with the yellow bands it sets how early the window opens.</summary>
    internal const float MIDDLE_WIDTH = 4f;

    private Camera? _mainCamera;

    /// <summary>The level's one BallPitch, on this thread; null once it is destroyed.</summary>
    public static BallPitch Instance => Sole.Of<BallPitch>()!;

    /// <summary>Takes the pitched ball's parts from the builder; before the first frame, once.</summary>
    public void Bind(BallPitchParts parts)
    {
        PartsCheck.Require(
            this,
            (parts.BatterBase, nameof(parts.BatterBase)),
            (parts.SpinAnimator, nameof(parts.SpinAnimator)),
            (parts.Trail, nameof(parts.Trail)),
            (parts.Marker, nameof(parts.Marker)));
        _playerBaseTransform = parts.BatterBase;
        _ballRotateAnimator = parts.SpinAnimator;
        _ballTrail = parts.Trail;
        _flyingTime = parts.FlyingTime;
        _targetSprite = parts.Marker;
        _redColor = parts.Red;
        _yellowColor = parts.Yellow;
        _greenColor = parts.Green;
    }

    /// <summary>The pitcher has let go of the ball (it may have been struck since).</summary>
    public bool IsThrown { get; private set; }

    public bool IsFlying => _isPitchFlying;

    /// <summary>The timing window has opened.</summary>
    public bool IsInTimingWindow => _sendSignalToStartCatch;

    /// <summary>Fraction of the path still to fly, as of the latest flying frame.</summary>
    public float CurrentFlyPathPercent => _currentFlyPathPercent;

    /// <summary>Where the timing window opens, as a fraction of the path remaining.</summary>
    public float WindowThreshold => (PERFECT_POINT + PERFECT_WIDTH + MIDDLE_WIDTH) * 0.01f;

    internal float FlyingTime => _flyingTime;

    protected override void OnCreate()
    {
        Sole.Claim(this);
    }

    protected override void OnFirstFrame()
    {
        _targetSprite.SceneObject.Active = false;
        gradient = new Gradient();
        colorKey = new ColorStop[8];
        alphaKey = new AlphaStop[8];
        float[] times =
        {
            0f,
            (PERFECT_POINT - PERFECT_WIDTH - MIDDLE_WIDTH) / 100f,
            // On the late side yellow must come below green: were the green key under the yellow one
            // (5 is wider than the perfect width), the marker would flash green a second time.
            MathF.Min(PERFECT_POINT - PERFECT_WIDTH, PERFECT_POINT - 5f) / 100f,
            MathF.Max(PERFECT_POINT - PERFECT_WIDTH, PERFECT_POINT - 5f) / 100f,
            PERFECT_POINT / 100f,
            (PERFECT_POINT + PERFECT_WIDTH) / 100f,
            (PERFECT_POINT + PERFECT_WIDTH + MIDDLE_WIDTH) / 100f,
            1f,
        };
        Color[] colors = { _redColor, _redColor, _yellowColor, _greenColor, _greenColor, _yellowColor, _redColor, _redColor };
        for (int i = 0; i < 8; i++)
        {
            colorKey[i] = new ColorStop(colors[i], times[i]);
            alphaKey[i] = new AlphaStop(1f, times[i]);
        }

        gradient.SetStops(colorKey, alphaKey);
    }

    public void StartFlying()
    {
        _ballTrail.Active = true;
        Transform.DetachFromParent();
        _targetSprite.Color = gradient.Evaluate(1f);
        FaceCamera();
        _targetSprite.SceneObject.Active = true;
        _startPoint = Transform.Position;
        Transform.EulerAngles = Vector3.Zero;
        Vector3 b = _playerBaseTransform.Position;
        _targetFlyingPoint = new Vector3(BattingTuning.LaneX, b.Y + BattingTuning.ContactHeight, b.Z);
        _ballRotateAnimator.Enabled = true;
        _isPitchFlying = true;
        IsThrown = true;
    }

    protected override void OnFrame()
    {
        if (!_isPitchFlying)
        {
            return;
        }

        _pitchFlyTimer += Engine.Time.DeltaTime;
        Transform.Position = MathParabola.Parabola(_startPoint, _targetFlyingPoint, BattingTuning.PitchArcHeight, _pitchFlyTimer / _flyingTime);
        float r = 1f - _pitchFlyTimer / _flyingTime;
        _currentFlyPathPercent = r;
        float threshold = WindowThreshold;
        if (!_sendSignalToStartCatch && r <= threshold)
        {
            Sole.Of<IBattingScreen>()!.EnableBeatPanel();
            _sendSignalToStartCatch = true;
            _pitchFlyTimer *= BattingTuning.WindowSlowdown;
            _flyingTime *= BattingTuning.WindowSlowdown;
        }

        if (r <= threshold)
        {
            Sole.Of<IBattingScreen>()!.ChangeTipsAnimatorSpeed(1f + BattingTuning.HintSpeedup * (threshold - r) / threshold);
        }

        _targetSprite.Color = gradient.Evaluate(r);
        FaceCamera();
        if (_pitchFlyTimer >= _flyingTime)
        {
            _isPitchFlying = false;
            _targetSprite.SceneObject.Active = false;
            Sole.Of<IBattingScreen>()!.SwingForPlayer();
        }
    }

    public float GetFlyPercent()
    {
        float r = _currentFlyPathPercent;
        Engine.Log.Info("Get fly percent " + r.ToString(CultureInfo.InvariantCulture) + " - " +
                        PERFECT_POINT.ToString(CultureInfo.InvariantCulture) + "/" + 100);
        return r - PERFECT_POINT / 100f;
    }

    public void StopFlying()
    {
        _isPitchFlying = false;
        _targetSprite.SceneObject.Active = false;
    }

    private void FaceCamera()
    {
        _mainCamera ??= Camera.FindMain(SceneObject.Scene);
        if (_mainCamera is not null)
        {
            _targetSprite.Transform.LookAt(_mainCamera.Transform.Position);
        }
    }
}
