[assembly: CollectionBehavior(DisableTestParallelization = false)]

namespace LongBall.Tests;

/// <summary>Tests that touch the game controllers' static instances run one at a time.</summary>
[CollectionDefinition("Scenes", DisableParallelization = true)]
public sealed class ScenesCollection
{
}
