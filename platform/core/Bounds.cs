using System.Numerics;

namespace LongBall.Platform.Core;

/// <summary>An axis-aligned box in world units.</summary>
public readonly record struct Bounds(Vector3 Min, Vector3 Max)
{
    public bool Contains(Vector3 p) =>
        p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y && p.Z >= Min.Z && p.Z <= Max.Z;
}
