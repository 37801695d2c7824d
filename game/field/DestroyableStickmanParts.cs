using LongBall.Platform;

namespace LongBall.Game.Field;

/// <summary>A stick figure's animator and its ragdoll: the pelvis the hit pushes, and every part's body and collider.</summary>
public sealed record DestroyableStickmanParts
{
    public required Animator Animator { get; init; }

    public required Body Pelvis { get; init; }

    public required Body[] Bodies { get; init; }

    public required Collider[] Colliders { get; init; }
}
