[assembly: CollectionBehavior(DisableTestParallelization = false)]

namespace LongBall.Tests;

/// <summary>Tests that set the process's environment variables run alone: every game run reads them (its data folder, its display).</summary>
/// <remarks>
/// The game controllers' instances need no collection: each thread has its own, and they empty when their
/// objects go. The physics library's one process-wide thing, its id counter, leaves no mark on a result.
/// </remarks>
[CollectionDefinition("Environment", DisableParallelization = true)]
public sealed class EnvironmentTestsDefinition
{
}
