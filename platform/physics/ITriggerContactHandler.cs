namespace LongBall.Platform.Physics;

/// <summary>A component that wants to hear when a trigger of its object begins to overlap another collider.</summary>
public interface ITriggerContactHandler
{
    /// <summary>After the physics step in which the overlap began.</summary>
    void OnTriggerContact(Collider other);
}
