using LongBall.Platform;

namespace LongBall.Tests.Physics;

/// <summary>Writes down every contact its object receives; can act on the first one.</summary>
internal sealed class ContactRecorder : Component, ITriggerContactHandler, ICollisionContactHandler
{
    public List<Collider> Triggers { get; } = new();

    public List<Collision> Collisions { get; } = new();

    public Action<ContactRecorder>? OnContact { get; set; }

    public void OnTriggerContact(Collider other)
    {
        Triggers.Add(other);
        OnContact?.Invoke(this);
    }

    public void OnCollisionContact(Collision contact)
    {
        Collisions.Add(contact);
        OnContact?.Invoke(this);
    }
}
