namespace LongBall.Platform.Core;

/// <summary>
/// The state a scene starts from: the seed of its generator, and the clock with the share of a
/// physics step already accrued. Together with the taps in their frames it decides the scene.
/// </summary>
/// <param name="Seed">Seed of <see cref="Engine.Random"/> for this scene.</param>
/// <param name="GameTime">Game time when the scene was built.</param>
/// <param name="FixedPhase">Seconds accrued towards the next physics step.</param>
/// <param name="Frame">Frame count when the scene was built.</param>
public readonly record struct SceneStart(ulong Seed, double GameTime, float FixedPhase, long Frame);
