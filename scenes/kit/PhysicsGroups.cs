namespace LongBall.Scenes.Kit;

/// <summary>Collision groups of the level's bodies.</summary>
public static class PhysicsGroups
{
    /// <summary>
    /// The ball and everything it breaks: shards, cells and ragdolls. They share one group, so
    /// they never collide with each other (the ball flies through the debris it makes, as the
    /// obstacles promise) and collide only with the field.
    /// </summary>
    public const int Flight = 1;
}
