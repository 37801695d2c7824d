using System.Numerics;
using LongBall.Platform;

namespace LongBall.Desktop.Rendering;

/// <summary>
/// Where to draw an object: its transform, or for an object moved by physics (or hanging under
/// one) its pose blended between the last two physics steps, so motion stays smooth when the
/// display runs faster than the physics.
/// </summary>
internal sealed class BodyPoses
{
    public Vector3 Position(Transform t)
    {
        Rigidbody? body = MovedBy(t);
        return body is null ? t.Position : WorldMatrix(t, body).Translation;
    }

    public Matrix4x4 WorldMatrix(Transform t)
    {
        Rigidbody? body = MovedBy(t);
        return body is null ? t.WorldMatrix : WorldMatrix(t, body);
    }

    /// <summary>The body whose physics moves this object; kinematic bodies are where their transform says.</summary>
    private static Rigidbody? MovedBy(Transform t)
    {
        Rigidbody? body = t.GameObject.GetComponentInParent<Rigidbody>();
        return body is { IsKinematic: false } && body.IsActiveAndEnabled ? body : null;
    }

    private static Matrix4x4 WorldMatrix(Transform t, Rigidbody body)
    {
        Transform bt = body.Transform;
        Matrix4x4 drawn = Matrix4x4.CreateScale(bt.LossyScale) *
                          Matrix4x4.CreateFromQuaternion(body.InterpolatedRotation) *
                          Matrix4x4.CreateTranslation(body.InterpolatedPosition);
        if (bt == t)
        {
            return drawn;
        }

        // Whatever hangs under the body keeps its place relative to the body's drawn pose.
        return Matrix4x4.Invert(bt.WorldMatrix, out Matrix4x4 inverse) ? t.WorldMatrix * inverse * drawn : t.WorldMatrix;
    }
}
