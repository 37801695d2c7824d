using LongBall.Platform;

namespace LongBall.Game.Field;

/// <summary>Holding a ragdoll's parts still (kinematic, colliders off) or letting them go loose under gravity.</summary>
public static class Ragdoll
{
    public static void Hold(Body[] bodies, Collider[] colliders) => Set(bodies, colliders, loose: false);

    public static void Release(Body[] bodies, Collider[] colliders) => Set(bodies, colliders, loose: true);

    private static void Set(Body[] bodies, Collider[] colliders, bool loose)
    {
        foreach (Collider c in colliders)
        {
            c.Enabled = loose;
        }

        foreach (Body rb in bodies)
        {
            rb.IsKinematic = !loose;
            rb.UseGravity = loose;
        }
    }
}
