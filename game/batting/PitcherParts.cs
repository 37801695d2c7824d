using LongBall.Platform;

namespace LongBall.Game.Batting;

/// <summary>What the pitcher is made of: its animator, the flash at its hand, and whether it walks limp.</summary>
public sealed record PitcherParts
{
    public required Animator Animator { get; init; }

    /// <summary>Shown as the ball leaves the hand; a pitcher may have none.</summary>
    public SceneObject? PitchFx { get; init; }

    /// <summary>The floppy pitcher of some levels: its own idle and walk, and a shorter wind-up.</summary>
    public bool RagdollMode { get; init; }
}
