using System.Numerics;

namespace LongBall.Platform.Core;

/// <summary>The world's unit axes by their meaning in this game: y up, +z down the field, +x to the right.</summary>
public static class Axes
{
    public static Vector3 Up => new(0f, 1f, 0f);

    public static Vector3 Forward => new(0f, 0f, 1f);

    public static Vector3 Right => new(1f, 0f, 0f);
}
