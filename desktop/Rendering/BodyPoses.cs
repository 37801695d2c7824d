using System.Numerics;
using LongBall.Platform;

namespace LongBall.Desktop.Rendering;

/// <summary>
/// Where to draw an object: its transform, or for an object moved by physics (or hanging under
/// one) its pose blended between the last two physics steps; and, when the display runs faster
/// than the game's fixed frames, blended again between the last two game frames, so motion
/// stays smooth at any display rate.
/// </summary>
internal sealed class BodyPoses
{
    private readonly Dictionary<Transform, Matrix4x4> _previous = new(512);

    /// <summary>Where the picture lies between the previous game frame (0) and the last one (1).</summary>
    public float Blend { get; set; } = 1f;

    public Vector3 Position(Transform t) => WorldMatrix(t).Translation;

    public Matrix4x4 WorldMatrix(Transform t)
    {
        Matrix4x4 now = StepPose(t);
        if (Blend >= 1f || !_previous.TryGetValue(t, out Matrix4x4 before) || before == now)
        {
            return now;
        }

        return Between(before, now, Blend);
    }

    /// <summary>Remembers how everything about to be drawn looks now, before the game frame that moves it.</summary>
    public void KeepPrevious(SceneSnapshot snapshot)
    {
        foreach (MeshView m in snapshot.Meshes)
        {
            _previous[m.Transform] = StepPose(m.Transform);
        }

        foreach (SpriteView s in snapshot.Sprites)
        {
            _previous[s.Transform] = StepPose(s.Transform);
        }

        foreach (TextLabel l in snapshot.Labels)
        {
            _previous[l.Transform] = StepPose(l.Transform);
        }

        if (snapshot.MainCamera is Camera cam)
        {
            _previous[cam.Transform] = StepPose(cam.Transform);
        }
    }

    /// <summary>A new scene: nothing of the old one is blended from.</summary>
    public void Forget() => _previous.Clear();

    private static Matrix4x4 Between(Matrix4x4 a, Matrix4x4 b, float t)
    {
        if (!Matrix4x4.Decompose(a, out Vector3 sa, out Quaternion ra, out Vector3 pa) ||
            !Matrix4x4.Decompose(b, out Vector3 sb, out Quaternion rb, out Vector3 pb))
        {
            return b;
        }

        return Matrix4x4.CreateScale(Vector3.Lerp(sa, sb, t)) *
               Matrix4x4.CreateFromQuaternion(Quaternion.Slerp(ra, rb, t)) *
               Matrix4x4.CreateTranslation(Vector3.Lerp(pa, pb, t));
    }

    /// <summary>The pose as of the last game frame, bodies placed between their last two physics steps.</summary>
    private static Matrix4x4 StepPose(Transform t)
    {
        Body? body = MovedBy(t);
        return body is null ? t.WorldMatrix : WorldMatrix(t, body);
    }

    /// <summary>The body whose physics moves this object; kinematic bodies are where their transform says.</summary>
    private static Body? MovedBy(Transform t)
    {
        Body? body = t.SceneObject.GetComponentInParent<Body>();
        return body is { IsKinematic: false } && body.IsActiveAndEnabled ? body : null;
    }

    private static Matrix4x4 WorldMatrix(Transform t, Body body)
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
