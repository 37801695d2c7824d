using System.Numerics;

namespace LongBall.Game.Field;

/// <summary>Small vector helpers the field's objects share.</summary>
public static class VectorMath
{
    /// <summary>The unit vector along v, or zero for a vector too short to have a direction.</summary>
    public static Vector3 Normalized(Vector3 v)
    {
        float len = v.Length();
        return len > 0.00001f ? v / len : Vector3.Zero;
    }
}
