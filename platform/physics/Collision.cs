namespace LongBall.Platform;

/// <summary>Two solid colliders began to touch; this is the other side.</summary>
public sealed class Collision
{
    public Collision(Collider other)
    {
        Collider = other;
    }

    public Collider Collider { get; }

    public GameObject GameObject => Collider.GameObject;

    public string Tag => Collider.GameObject.Tag;
}
