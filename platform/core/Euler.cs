using System.Numerics;

namespace LongBall.Platform.Core;

/// <summary>
/// Euler angles in degrees, applied z, then x, then y. Angles read back lie in 0..360.
/// </summary>
public static class Euler
{
    private const float DegToRad = MathF.PI / 180f;
    private const float RadToDeg = 180f / MathF.PI;

    public static Quaternion ToQuaternion(Vector3 degrees)
    {
        var qx = Quaternion.CreateFromAxisAngle(Axes.Right, degrees.X * DegToRad);
        var qy = Quaternion.CreateFromAxisAngle(Axes.Up, degrees.Y * DegToRad);
        var qz = Quaternion.CreateFromAxisAngle(Axes.Forward, degrees.Z * DegToRad);
        // Hamilton product applies the right-hand factor first: z, then x, then y.
        return Quaternion.Normalize(qy * qx * qz);
    }

    public static Vector3 FromQuaternion(Quaternion q)
    {
        Vector3 ex = Vector3.Transform(Axes.Right, q);
        Vector3 ey = Vector3.Transform(Axes.Up, q);
        Vector3 ez = Vector3.Transform(Axes.Forward, q);

        // Matrix R = Ry Rx Rz, columns ex, ey, ez: R12 = -sin x.
        float sx = Math.Clamp(-ez.Y, -1f, 1f);
        float x = MathF.Asin(sx);
        float y;
        float z;
        if (MathF.Abs(sx) < 0.99999f)
        {
            z = MathF.Atan2(ex.Y, ey.Y);
            y = MathF.Atan2(ez.X, ez.Z);
        }
        else
        {
            // Looking straight up or down: roll folds into yaw.
            z = 0f;
            y = MathF.Atan2(-ex.Z, ex.X);
        }

        return new Vector3(Wrap(x * RadToDeg), Wrap(y * RadToDeg), Wrap(z * RadToDeg));
    }

    /// <summary>An angle brought into [0, 360).</summary>
    public static float Wrap(float degrees)
    {
        float a = degrees % 360f;
        if (a < 0f)
        {
            a += 360f;
        }

        return a >= 360f ? 0f : a;
    }
}
