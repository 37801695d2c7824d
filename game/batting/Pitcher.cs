/*
 * Brings the pitcher in and releases the ball through a chain of timed calls, each booking the
 * next by name. The first frame starts the walk and books IdleAnimation, which books TryToThrow;
 * that books itself again every second until ReadyToThrow has set the flag, then books ThrowBall,
 * which hands over to BallPitch. The flag may be raised early, even during the walk, and nothing
 * here lowers it.
 */
using System.Numerics;
using LongBall.Game.Tweens;
using LongBall.Platform;

namespace LongBall.Game.Batting;

/// <summary>The pitcher: walks in, idles, polls once a second for the level start, then throws.</summary>
public sealed class Pitcher : Component
{
    internal Animator _animator = null!;
    internal SceneObject? _pitchFx;
    internal bool _ragdollMode;
    private Vector3 _startPos;
    private Vector3 _startRot;
    private bool _readyToThrow;

    /// <summary>The level's one Pitcher, on this thread; null once it is destroyed.</summary>
    public static Pitcher Instance => Sole.Of<Pitcher>()!;

    /// <summary>Takes the pitcher's parts from the builder; before the first frame, once.</summary>
    public void Bind(PitcherParts parts)
    {
        PartsCheck.Require(this, (parts.Animator, nameof(parts.Animator)));
        _animator = parts.Animator;
        _pitchFx = parts.PitchFx;
        _ragdollMode = parts.RagdollMode;
    }

    internal bool IsReadyToThrow => _readyToThrow;

    protected override void OnCreate()
    {
        Sole.Claim(this);
    }

    protected override void OnFirstFrame()
    {
        // The builder's placing is where the walk ends, so both values are saved before the
        // pitcher is moved 25 units off.
        _startPos = Transform.Position;
        _startRot = Transform.EulerAngles;
        Transform.Position = _startPos + new Vector3(-25f, 0f, 0f);
        Transform.EulerAngles = new Vector3(0f, 270f, 0f);
        StartTask(LerpFunctions.LinearMovementWithDelay(Transform, _startPos, 2f, 0f));
        StartTask(LerpFunctions.RotateLocalEulerDelay(Transform, _startRot, 0.3f, 2f));
        CallLater(nameof(IdleAnimation), 2.15f);
    }

    public void ReadyToThrow()
    {
        _readyToThrow = true;
    }

    public void TryToThrow()
    {
        if (!_readyToThrow)
        {
            // A flag raised 4 s in is missed by the poll at 3.15 s and seen at 4.15 s, so the ball
            // leaves at 6.15 s, or at 5.15 s in ragdoll mode. Returning here keeps a single chain
            // of polls.
            CallLater(nameof(TryToThrow), 1f);
            return;
        }

        if (_ragdollMode)
        {
            _animator.SetBool("WalkRagdoll", true);
            CallLater(nameof(ThrowBall), 1f);
        }
        else
        {
            _animator.SetBool("Pitch", true);
            CallLater(nameof(ThrowBall), 2f);
        }
    }

    public void IdleAnimation()
    {
        CallLater(nameof(TryToThrow), 1f);
        if (!_ragdollMode)
        {
            _animator.SetBool("Idle", true);
            return;
        }

        _animator.SetBool("IdleRagdoll", true);
        Transform model = _animator.Transform;
        Vector3 e = model.LocalEulerAngles;
        StartTask(LerpFunctions.RotateLocalEulerDelay(model, new Vector3(e.X, e.Y - 15f, e.Z), 2f, 0f));
    }

    public void ThrowBall()
    {
        if (_pitchFx is not null)
        {
            _pitchFx.Active = true;
        }

        BallPitch.Instance.StartFlying();
    }
}
