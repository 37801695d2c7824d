[assembly: CollectionBehavior(DisableTestParallelization = false)]

namespace LongBall.Tests;

/// <summary>Tests that touch the game controllers' static instances run one at a time.</summary>
/// <remarks>Only tests of this collection may set or reset those instances: the others run alongside it.</remarks>
[CollectionDefinition("Scenes", DisableParallelization = true)]
public sealed class SceneTestsDefinition
{
}
