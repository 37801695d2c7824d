using System.Numerics;

namespace LongBall.Bench;

/// <summary>
/// The physics benchmark's world, laid out once so the engine's scene and the bare library
/// twin hold the same bodies: the ground, a rolling ball and a shattered obstacle's 150 pieces.
/// </summary>
internal static class BenchField
{
    public const float Friction = 0.6f;
    public const float Bounciness = 0f;
    public const float AngularDrag = 0.05f;

    public const float BallRadius = 0.3f;
    public const float BallMass = 1f;
    public const float DebrisMass = 0.3f;
    public const int DebrisCount = 150;

    public static readonly Vector3 GroundPosition = new(0f, -0.5f, 100f);
    public static readonly Vector3 GroundSize = new(40f, 1f, 400f);
    public static readonly Vector3 BallPosition = new(8f, 0.3f, 0f);
    public static readonly Vector3 BallVelocity = new(0f, 0f, 10f);
    public static readonly Vector3 DebrisSize = new(0.4f, 0.4f, 0.4f);

    /// <summary>The pieces lie in rows of 15, 0.6 apart, from z = 20 on.</summary>
    public static Vector3 DebrisPosition(int i) => new((i % 15) * 0.6f - 4.5f, 0.2f, 20f + (i / 15) * 0.6f);
}
