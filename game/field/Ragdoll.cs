using LongBall.Platform;

namespace LongBall.Game;

/// <summary>Holding a ragdoll's parts still (kinematic, colliders off) or letting them go loose under gravity.</summary>
public static class Ragdoll
{
    public static void Hold(Rigidbody[] bodies, Collider[] colliders) => Set(bodies, colliders, loose: false);

    public static void Release(Rigidbody[] bodies, Collider[] colliders) => Set(bodies, colliders, loose: true);

    private static void Set(Rigidbody[] bodies, Collider[] colliders, bool loose)
    {
        foreach (Collider c in colliders)
        {
            c.Enabled = loose;
        }

        foreach (Rigidbody rb in bodies)
        {
            rb.IsKinematic = !loose;
            rb.UseGravity = loose;
        }
    }
}
