using LongBall.Platform.Core;

namespace LongBall.Platform.Physics;

/// <summary>Two solid colliders began to touch; this is the other side.</summary>
public sealed class Collision
{
    public Collision(Collider other)
    {
        Collider = other;
    }

    public Collider Collider { get; }

    public SceneObject SceneObject => Collider.SceneObject;

    public string Tag => Collider.SceneObject.Tag;
}
