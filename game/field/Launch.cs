using System.Numerics;

namespace LongBall.Game;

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
}
