/*
 * Swaps a target's whole model for loose pieces when a collider tagged "Ball" touches it, then
 * passes its multiplier to the level. Bind has to come first, since the other methods use the
 * parts it stores. The first frame sets the multiplier to 2, so a value given through
 * SetNewMultiplier before then is overwritten. After a hit the number is frozen.
 */
using System.Globalization;
using System.Numerics;
using LongBall.Game.Tweens;
using LongBall.Platform;

namespace LongBall.Game.Field;

/// <summary>A multiplier target: the ball shatters it and the level's multiplier goes up by one.</summary>
public sealed class Aim : Component, ITriggerContactHandler
{
    internal SceneObject _wholeModel = null!;
    internal SceneObject _cellHolder = null!;
    internal Body[] _cellsRb = Array.Empty<Body>();
    internal Collider[] _cellsCollider = Array.Empty<Collider>();
    internal TextLabel _aimMultiplierText = null!;
    private bool _isHitted;

    /// <summary>A target's radius, as the builder makes it.</summary>
    public const float Radius = 3f;

    public int Multiplier { get; set; }

    internal bool IsHitted => _isHitted;

    /// <summary>Takes the target's parts from the builder; before the first frame, once.</summary>
    public void Bind(AimParts parts)
    {
        PartsCheck.Require(
            this,
            (parts.Whole, nameof(parts.Whole)),
            (parts.Pieces, nameof(parts.Pieces)),
            (parts.PieceBodies, nameof(parts.PieceBodies)),
            (parts.PieceColliders, nameof(parts.PieceColliders)),
            (parts.Label, nameof(parts.Label)));
        _wholeModel = parts.Whole;
        _cellHolder = parts.Pieces;
        _cellsRb = parts.PieceBodies;
        _cellsCollider = parts.PieceColliders;
        _aimMultiplierText = parts.Label;
    }

    protected override void OnFirstFrame()
    {
        Multiplier = 2;
        _aimMultiplierText.Text = "X2";
    }

    public void SetNewMultiplier(int m)
    {
        // A struck target keeps the value it was hit with, and its shrinking label is not
        // rewritten.
        if (_isHitted)
        {
            return;
        }

        Multiplier = m;
        _aimMultiplierText.Text = "X" + m.ToString(CultureInfo.InvariantCulture);
    }

    public void OnTriggerContact(Collider other)
    {
        if (other.Tag != "Ball")
        {
            return;
        }

        // Set before the level is told, so a SetNewMultiplier call made in response leaves this
        // target unchanged.
        _isHitted = true;
        _wholeModel.Active = false;
        _cellHolder.Active = true;
        Vector3 b = other.Transform.Position;
        // Bodies and colliders pair by index, so the collider array must be at least as long as
        // the body array.
        for (int i = 0; i < _cellsRb.Length; i++)
        {
            Body cell = _cellsRb[i];
            Vector3 c = cell.Transform.Position;
            cell.IsKinematic = false;
            cell.UseGravity = true;
            _cellsCollider[i].Enabled = true;
            // Pieces fly away from the ball's centre, with 4 added along Z: one 0.5 to its right
            // and otherwise level gets (2, 0, 4).
            cell.Velocity = new Vector3((c.X - b.X) * 4f, (c.Y - b.Y) * 4f, 4f + (c.Z - b.Z) * 4f);
            // Spin takes the reversed offset, so that same piece gets (-10, 0, 0).
            cell.AngularVelocity = new Vector3((b.X - c.X) * 20f, (b.Y - c.Y) * 20f, (b.Z - c.Z) * 20f);
        }

        StartTask(LerpFunctions.Deactivate(SceneObject, 5f));
        StartTask(LerpFunctions.LocalScale(_aimMultiplierText.Transform, Vector3.Zero, 0.2f));
        IFieldLevel level = Sole.Of<IFieldLevel>()!;
        level.PlayPickup("target", SceneObject);
        level.AimWasHitted(Multiplier);
    }
}
