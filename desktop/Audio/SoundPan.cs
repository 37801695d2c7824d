using System.Numerics;

namespace LongBall.Desktop.Audio;

/// <summary>Where a sound sits between the speakers: by where its place falls across the picture, at most 0.6 to either side.</summary>
internal static class SoundPan
{
    public const float Widest = 0.6f;

    /// <summary>-0.6 (left edge of the picture or beyond) to 0.6 (right); behind the camera, by its side.</summary>
    /// <param name="aspect">The picture's width over its height.</param>
    public static float For(Vector3 at, Vector3 cameraAt, Quaternion cameraTurn, float verticalFovDegrees, float aspect)
    {
        Vector3 local = Vector3.Transform(at - cameraAt, Quaternion.Inverse(cameraTurn));
        float halfWidth = MathF.Tan(verticalFovDegrees * MathF.PI / 360f) * aspect;
        float depth = MathF.Max(local.Z, 0.5f);
        float across = local.X / (depth * MathF.Max(halfWidth, 0.01f));
        return Math.Clamp(across, -1f, 1f) * Widest;
    }

    /// <summary>The window library's pan: 0.5 the middle and 1 full left (raylib 5.x mixes its left channel by the pan, its right by one less it).</summary>
    public static float ToDevice(float pan) => 0.5f - 0.5f * Math.Clamp(pan, -1f, 1f);
}
