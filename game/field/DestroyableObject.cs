/*
 * Swaps an intact model for loose pieces when a collider tagged Ball touches it. Bind must supply
 * the parts first, since the contact handler uses them unchecked. The handler shows the cells,
 * turns off the object's own collider and gives each cell gravity and a velocity away from the
 * ball.
 */
using System.Numerics;
using LongBall.Platform;

namespace LongBall.Game.Field;

/// <summary>A breakable object: the ball swaps it for its cells, thrown away harder the farther they sit.</summary>
public sealed class DestroyableObject : Component, ITriggerContactHandler
{
    internal SceneObject _wholeModel = null!;
    internal SceneObject _cellsContainer = null!;
    internal Body[] _cellsRb = Array.Empty<Body>();
    /// <summary>
    /// Paired by index with _cellsRb; a shorter array would throw partway through the hit, with the
    /// whole already hidden.
    /// </summary>
    internal Collider[] _cellsCollider = Array.Empty<Collider>();

    /// <summary>Takes the object's parts from the builder; before the first frame, once.</summary>
    public void Bind(DestroyableObjectParts parts)
    {
        PartsCheck.Require(
            this,
            (parts.Whole, nameof(parts.Whole)),
            (parts.Cells, nameof(parts.Cells)),
            (parts.CellBodies, nameof(parts.CellBodies)),
            (parts.CellColliders, nameof(parts.CellColliders)));
        _wholeModel = parts.Whole;
        _cellsContainer = parts.Cells;
        _cellsRb = parts.CellBodies;
        _cellsCollider = parts.CellColliders;
    }

    public void OnTriggerContact(Collider other)
    {
        if (other.Tag != "Ball")
        {
            return;
        }

        _wholeModel.Active = false;
        _cellsContainer.Active = true;
        SceneObject.Needs<Collider>().Enabled = false;
        Vector3 b = other.Transform.Position;
        for (int i = 0; i < _cellsRb.Length; i++)
        {
            Body cell = _cellsRb[i];
            cell.IsKinematic = false;
            cell.UseGravity = true;
            Vector3 d = cell.Transform.Position - b;
            Vector3 n = VectorMath.Normalized(d);
            // Squared distance scales the push: a cell 2 units off along x gets 4 * 0.8 = 3.2
            // there, plus the fixed 5 on y and z.
            float s = d.LengthSquared();
            cell.Velocity = new Vector3(n.X * s * 0.8f, 5f + n.Y * s * 0.8f, 5f + n.Z * s * 0.8f);
            _cellsCollider[i].Enabled = true;
        }
    }
}
