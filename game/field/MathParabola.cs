using System.Numerics;

namespace LongBall.Game.Field;

/// <summary>Points on an arc of a given height between two points (the pitch, target placement).</summary>
public static class MathParabola
{
    /// <summary>
    /// The point at <paramref name="t"/>: x and z follow the clamped t, while the arc term takes t
    /// as it is, so beyond either end the point keeps falling below the end points.
    /// </summary>
    public static Vector3 Parabola(Vector3 start, Vector3 end, float height, float t)
    {
        float c = Clamp(t);
        float y = Arc(height, t) + (start.Y + (end.Y - start.Y) * c);
        return new Vector3(start.X + (end.X - start.X) * c, y, start.Z + (end.Z - start.Z) * c);
    }

    /// <summary>The same arc in the plane, y up.</summary>
    public static Vector2 Parabola(Vector2 start, Vector2 end, float height, float t)
    {
        float c = Clamp(t);
        float y = Arc(height, t) + (start.Y + (end.Y - start.Y) * c);
        return new Vector2(start.X + (end.X - start.X) * c, y);
    }

    // 4h·t·(1 − t), in this order of operations.
    private static float Arc(float height, float t) => ((-4f * height) * t) * t + (4f * height) * t;

    private static float Clamp(float t) => t < 0f ? 0f : t > 1f ? 1f : t;
}
