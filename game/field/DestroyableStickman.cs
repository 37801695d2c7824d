/*
 * Holds a figure's ragdoll still under an idle animation until a collider tagged Ball touches it,
 * then lets it fall. Bind supplies the parts, the first frame freezes them through Ragdoll, and
 * the first ball contact clears _isAlive and releases them. FallSound polls IsAlive to time its
 * thud.
 */
using System.Numerics;
using LongBall.Platform;

namespace LongBall.Game.Field;

/// <summary>A stick figure that idles until the ball touches it, then goes limp and flies.</summary>
public sealed class DestroyableStickman : Component, ITriggerContactHandler
{
    internal Animator _animator = null!;
    internal Body _mainRb = null!;
    internal Body[] _ragdollRb = Array.Empty<Body>();
    internal Collider[] _ragdollCol = Array.Empty<Collider>();
    private bool _isAlive = true;

    internal bool IsAlive => _isAlive;

    /// <summary>Takes the figure's parts from the builder; before the first frame, once.</summary>
    public void Bind(DestroyableStickmanParts parts)
    {
        PartsCheck.Require(
            this,
            (parts.Animator, nameof(parts.Animator)),
            (parts.Pelvis, nameof(parts.Pelvis)),
            (parts.Bodies, nameof(parts.Bodies)),
            (parts.Colliders, nameof(parts.Colliders)));
        _animator = parts.Animator;
        _mainRb = parts.Pelvis;
        _ragdollRb = parts.Bodies;
        _ragdollCol = parts.Colliders;
    }

    protected override void OnFirstFrame()
    {
        DisableRagdoll();
        _animator.Play("Idle", -1, Engine.Random.Range(0f, 1f));
    }

    public void OnTriggerContact(Collider other)
    {
        if (other.Tag != "Ball" || !_isAlive)
        {
            return;
        }

        // Nothing sets this back to true, so later contacts return early and do not push the
        // figure again.
        _isAlive = false;
        EnableRagdoll(other.Transform.Position);
    }

    public void DisableRagdoll() => Ragdoll.Hold(_ragdollRb, _ragdollCol);

    /// <summary>
    /// Here force is a world position, the ball's, from which the pelvis is pushed away. A pelvis
    /// straight ahead on z gives n = (0, 0, 1) and a velocity of (0, 20, 60).
    /// </summary>
    public void EnableRagdoll(Vector3 force)
    {
        _animator.Enabled = false;
        Ragdoll.Release(_ragdollRb, _ragdollCol);

        Vector3 n = VectorMath.Normalized(_mainRb.Transform.Position - force);
        _mainRb.Velocity = new Vector3(n.X * 50f, 20f + n.Y * 50f, 10f + n.Z * 50f);
    }
}
