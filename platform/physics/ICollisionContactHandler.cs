namespace LongBall.Platform.Physics;

/// <summary>A component that wants to hear when its object's body begins to touch another collider.</summary>
public interface ICollisionContactHandler
{
    /// <summary>After the physics step in which the touch began.</summary>
    void OnCollisionContact(Collision contact);
}
