using System.Numerics;

namespace LongBall.Tests.Support;

/// <summary>Vectors equal within a distance, for Assert.Equal.</summary>
public sealed class Near(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

    public int GetHashCode(Vector3 v) => 0;
}
