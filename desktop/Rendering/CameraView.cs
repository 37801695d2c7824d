/*
 * Holds one frame's camera in world axes and turns it into Raylib's camera, deriving the aim and
 * up vectors from the rotation.
 */
using System.Numerics;

namespace LongBall.Desktop.Rendering;

/// <summary>Where the picture is taken from this frame, in world axes.</summary>
internal readonly record struct CameraView(
    Vector3 Position,
    Quaternion Rotation,
    float FieldOfView,
    bool Orthographic,
    float OrthographicSize,
    float NearClip,
    float FarClip)
{
    public static CameraView Default => new(new Vector3(0f, 4f, -8f), Quaternion.CreateFromYawPitchRoll(0f, 0.35f, 0f), 60f, false, 5f, 0.3f, 1000f);

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Up => Vector3.Transform(new Vector3(0f, 1f, 0f), Rotation);

    /// <summary>
    /// The target is a point one unit ahead, not a direction. Raylib reads an orthographic camera's
    /// field of view as the full height, so a half-height of 5 becomes 10. The clip distances are
    /// not carried over.
    /// </summary>
    public Raylib_cs.Camera3D ToRaylib() => new(
        RaylibSpace.Point(Position),
        RaylibSpace.Point(Position + Forward),
        RaylibSpace.Direction(Up),
        Orthographic ? OrthographicSize * 2f : FieldOfView,
        Orthographic ? Raylib_cs.CameraProjection.Orthographic : Raylib_cs.CameraProjection.Perspective);
}
