using LongBall.Platform;

namespace LongBall.Game.Batting;

/// <summary>
/// What the player sees and hears of the ball beyond its marker: a ring that closes onto the
/// marker at the perfect moment (so the timing never rests on colour alone), and a tick as the
/// timing window opens.
/// </summary>
public sealed class BallFeedback : Component
{
    /// <summary>How much wider than the marker the ring is when the window opens.</summary>
    public const float OpenScale = 3.5f;

    private SpriteView _ring = null!;
    private SoundSource _tick = null!;
    private bool _ticked;
    private float _markerSize;

    /// <summary>Takes the feedback's parts from the builder; before the first frame, once.</summary>
    public void Bind(BallFeedbackParts parts)
    {
        PartsCheck.Require(this, (parts.Ring, nameof(parts.Ring)), (parts.Tick, nameof(parts.Tick)));
        _ring = parts.Ring;
        _tick = parts.Tick;
    }

    protected override void OnFirstFrame()
    {
        _markerSize = BallPitch.Instance._targetSprite.Size;
        _ring.SceneObject.Active = false;
    }

    protected override void OnFrame()
    {
        BallPitch pitch = BallPitch.Instance;
        bool showRing = pitch.IsFlying;
        if (_ring.SceneObject.Active != showRing)
        {
            _ring.SceneObject.Active = showRing;
        }

        if (showRing)
        {
            // Fraction of the way from the window's edge to the perfect point, 1 before the window.
            float perfect = BallPitch.PERFECT_POINT / 100f;
            float span = pitch.WindowThreshold - perfect;
            float left = span > 0f ? Math.Clamp((pitch.CurrentFlyPathPercent - perfect) / span, 0f, 1f) : 0f;
            _ring.Size = _markerSize * (1f + (OpenScale - 1f) * left);
            _ring.Color = new Color(1f, 1f, 1f, pitch.IsInTimingWindow ? 0.95f : 0.45f);
            _ring.Transform.Rotation = pitch._targetSprite.Transform.Rotation;
        }

        if (!_ticked && pitch.IsInTimingWindow)
        {
            _ticked = true;
            _tick.Play();
        }

    }
}
