namespace LongBall.Platform.Animation;

/// <summary>Moves a layer to another state once a boolean parameter is true.</summary>
/// <param name="From">The state it leaves, or null for any state.</param>
/// <param name="To">The state it enters.</param>
/// <param name="Parameter">The boolean parameter that must be true.</param>
/// <param name="FadeSeconds">Cross-fade length.</param>
public sealed record AnimatorTransition(string? From, string To, string Parameter, float FadeSeconds = 0.15f);
