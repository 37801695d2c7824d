namespace LongBall.Game.Batting;

/// <summary>
/// A swing, from where the tap caught the pitch: how fast the bat swings, when it meets the ball,
/// how much of the ball's best launch it gives and how that is graded. It needs no engine.
/// </summary>
public readonly record struct Swing(float Speed)
{
    /// <summary>A swing this close to normal speed is a perfect hit.</summary>
    public const float PerfectWithin = 0.06f;

    /// <summary>The share of a perfect hit in the middle of its band: the flight most perfect hits fly.</summary>
    public const float TypicalPerfect = 1f - PerfectWithin / 2f;

    /// <summary>Seconds from the tap to the contact at normal speed.</summary>
    public const float ContactDelay = 0.35f;

    /// <summary>
    /// From the tap's place on the pitch relative to the perfect point (a fraction of the path:
    /// positive is early, negative late): an early tap swings slower, a late one faster.
    /// </summary>
    public static Swing FromFlyPercent(float offset) => new(1f - 2f * offset);

    /// <summary>Seconds from the tap to the contact: a slow swing takes longer to get there.</summary>
    // Summed as (1 - s) + 1, not 2 - s: the launch's timing, and so every result, depends on the last bit.
    public float StrikeDelay => (1f - Speed + 1f) * ContactDelay;

    /// <summary>The share of the best launch, 1 at normal speed; never below 0, so no swing sends the ball backwards.</summary>
    public float Coefficient => MathF.Max(0f, 1f - MathF.Abs(1f - Speed));

    public bool IsPerfect => MathF.Abs(Speed - 1f) <= PerfectWithin;

    /// <summary>A slow swing came from an early tap.</summary>
    public bool IsEarly => Speed < 1f;

    public HitGrade Grade => HitGrading.Of(Coefficient, IsPerfect);
}
