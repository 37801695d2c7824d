namespace LongBall.Scenes.Kit;

/// <summary>The looks of the field's particle effects.</summary>
public enum EffectKind
{
    /// <summary>A burst of sparks (a ring's pickup, the pitch).</summary>
    Sparks,

    /// <summary>A puff of dust and clods (the ground crack at a jump).</summary>
    Dust,

    /// <summary>Flames licking upwards (a ring's fire, the perfect hit's fire trail).</summary>
    Fire,

    /// <summary>Streaks of air left behind the flying ball.</summary>
    Streaks,

    /// <summary>A whirl of wind round the spinning batter.</summary>
    Whirl,

    /// <summary>Paper squares falling over the finish line.</summary>
    Confetti,
}
