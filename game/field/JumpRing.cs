using LongBall.Platform;

namespace LongBall.Game.Field;

/// <summary>
/// Shows an armed jump on the ball: a ring that closes over the second the jump waits for the
/// ground (held open while a queued jump waits for its landing), and a blip each time a tap arms one.
/// </summary>
public sealed class JumpRing : Component
{
    /// <summary>The ring's size when just armed, and when about to lapse, in world units.</summary>
    public const float OpenSize = 3.2f;

    public const float ClosedSize = 0.9f;

    private SpriteView _ring = null!;
    private SoundSource _armed = null!;
    private int _shownArmed;
    private Camera? _camera;

    /// <summary>Takes the ring and its sound; before the first frame, once.</summary>
    public void Bind(SpriteView ring, SoundSource armed)
    {
        PartsCheck.Require(this, (ring, nameof(ring)), (armed, nameof(armed)));
        _ring = ring;
        _armed = armed;
    }

    protected override void OnFirstFrame() => _ring.SceneObject.Active = false;

    protected override void OnFrame()
    {
        BallFlying ball = BallFlying.Instance;
        int armed = ball.IsFlyAway && !ball.HasStopped ? ball.JumpsArmed : 0;
        if (armed > _shownArmed)
        {
            _armed.Play();
        }

        _shownArmed = armed;
        bool show = armed > 0 && ball.IsWaitingForJump;
        if (_ring.SceneObject.Active != show)
        {
            _ring.SceneObject.Active = show;
        }

        if (!show)
        {
            return;
        }

        float left = ball.ArmLeft;
        _ring.Size = ClosedSize + (OpenSize - ClosedSize) * left;
        // Gold while queued taps wait behind it, white for a single one.
        _ring.Color = armed > 1 ? new Color(1f, 0.82f, 0.25f, 0.95f) : new Color(1f, 1f, 1f, 0.55f + 0.4f * left);
        _camera ??= Camera.FindMain(SceneObject.Scene);
        if (_camera is not null)
        {
            _ring.Transform.LookAt(_camera.Transform.Position);
        }
    }
}
