namespace LongBall.Platform;

/// <summary>A collision shape on an object. Disabled colliders take no contacts.</summary>
public abstract class Collider : Component
{
    /// <summary>A trigger reports overlaps and has no physical response.</summary>
    public bool IsTrigger { get; set; }
}
