using System.Numerics;

namespace LongBall.Game.Field;

/// <summary>The push the bat gives the ball, from the swing's share and whether it was perfect. It needs no engine.</summary>
public static class Launch
{
    /// <summary>
    /// The force of one physics step that launches the ball. A perfect hit flies straight and far;
    /// any other goes up less, less far and <paramref name="sideways"/> off the lane.
    /// </summary>
    public static Vector3 Force(float coefficient, bool perfect, float sideways)
    {
        float k = coefficient;
        return perfect
            ? new Vector3(0f, 650f + 650f * k, 900f + 1200f * k)
            : new Vector3(sideways, 500f + 500f * k, 700f + 1000f * k);
    }

    /// <summary>
    /// How high a perfect hit of launch share <paramref name="share"/> from <paramref name="from"/> is as it passes <paramref name="z"/>, stepped
    /// as the physics steps it (gravity, then drag); NaN if it comes down before.
    /// </summary>
    public static float PerfectHeightAt(float share, float z, Vector3 from, float mass, Vector3 gravity, float drag, float step)
    {
        Vector3 v = Force(share, perfect: true, sideways: 0f) / mass * step;
        Vector3 p = from;
        for (int i = 0; i < 100_000 && p.Z < z; i++)
        {
            v += gravity * step;
            v *= MathF.Max(0f, 1f - drag * step);
            p += v * step;
            if (p.Y < 0f)
            {
                return float.NaN;
            }
        }

        return p.Y;
    }
}
