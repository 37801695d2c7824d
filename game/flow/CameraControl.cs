using LongBall.Game.Batting;
using LongBall.Game.Tweens;
using LongBall.Platform;

namespace LongBall.Game.Flow;

/// <summary>Switches the level's camera views and shakes the play camera.</summary>
public sealed class CameraControl : Component, IBattingCamera
{
    internal CameraShot? _playCamera;
    private Animator _cameraSwitchAnimator = null!;
    private CameraStates _state = CameraStates.GameCamera;
    private float _aspectRatio;
    private TaskHandle? _shakeCoroutine;
    private ShakeNoise? _cameraNoise;

    /// <summary>The level's one CameraControl, on this thread; null once it is destroyed.</summary>
    public static CameraControl Instance => Sole.Of<CameraControl>()!;

    /// <summary>Takes the play view from the builder; before the first frame, once.</summary>
    public void Bind(CameraControlParts parts) => _playCamera = parts.PlayCamera;

    public CameraStates CameraState
    {
        get => _state;
        set
        {
            _state = value;
            _cameraSwitchAnimator.Play(StateName(value));
        }
    }

    protected override void OnCreate()
    {
        Sole.Claim(this);
        Sole.Claim<IBattingCamera>(this);
        _cameraSwitchAnimator = SceneObject.Needs<Animator>();
        if (_playCamera is not null)
        {
            _cameraNoise = _playCamera.Noise;
        }
    }

    protected override void OnFirstFrame()
    {
        _aspectRatio = Engine.Screen.Height / (float)Engine.Screen.Width;
    }

    public void SetCameraSize(float size)
    {
        if (_playCamera is not null)
        {
            _playCamera.OrthographicSize = size;
        }
    }

    /// <summary>A hit's kick: full strength at once, fading to nothing over <paramref name="time"/>.</summary>
    public void CameraKick(float intensity, float time)
    {
        if (_shakeCoroutine is TaskHandle running)
        {
            StopTask(running);
            _shakeCoroutine = null;
        }

        _cameraNoise!.AmplitudeGain = intensity;
        _shakeCoroutine = StartTask(ShakeFade(_cameraNoise!, intensity, time));
    }

    /// <summary>The shake from <paramref name="intensity"/> down to 0 over the time, fastest at first.</summary>
    private IEnumerator<Wait> ShakeFade(ShakeNoise noise, float intensity, float time)
    {
        for (float t = 0f; t < time; t += Engine.Time.DeltaTime)
        {
            float left = 1f - t / time;
            noise.AmplitudeGain = intensity * left * left;
            yield return Wait.NextFrame;
        }

        noise.AmplitudeGain = 0f;
    }

    public void CameraShake(float intensity, float time)
    {
        if (_shakeCoroutine is TaskHandle running)
        {
            StopTask(running);
            _shakeCoroutine = null;
        }

        _shakeCoroutine = StartTask(LerpFunctions.SmoothCameraShake(_cameraNoise!, intensity, time));
        _cameraNoise!.AmplitudeGain = intensity;
    }

    // Cached names: the state switch must not build strings.
    private static string StateName(CameraStates s) => s switch
    {
        CameraStates.GameCamera => "GameCamera",
        CameraStates.FinishCamera => "FinishCamera",
        CameraStates.GameOverCamera => "GameOverCamera",
        CameraStates.BallCamera => "BallCamera",
        _ => s.ToString(),
    };
}
