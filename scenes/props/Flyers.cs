using System.Numerics;
using LongBall.Game.Field;
using LongBall.Platform;
using LongBall.Scenes.Kit;

namespace LongBall.Scenes.Props;

/// <summary>
/// A blimp or a flock of birds looping over the ballpark along a parabola chain. They are only
/// for show: no colliders, so the ball and the level's result never meet them.
/// </summary>
public static class Flyers
{
    public const string Name = "Flyover";

    public static ParabolaFollower Build(Scene scene, Flyover flyover)
    {
        SceneObject holder = Parts.Empty(scene, Name, null, flyover.Points.Count > 0 ? flyover.Points[0] : Vector3.Zero);
        if (flyover.Kind == FlyerKind.Blimp)
        {
            Blimp(scene, holder.Transform);
        }
        else
        {
            Flock(scene, holder.Transform);
        }

        var follower = holder.AddComponent<ParabolaFollower>();
        follower.Bind(new ParabolaFollowerParts
        {
            Points = flyover.Points.ToArray(),
            Legs = flyover.Legs.ToArray(),
            Loop = true,
            FaceAlongPath = true,
        });
        return follower;
    }

    private static void Blimp(Scene scene, Transform parent)
    {
        Color skin = Color.FromHex("#E8EDF2");
        Color stripe = Color.FromHex("#E4473C");
        Parts.Shape(scene, "Envelope", parent, Mesh.Sphere, Vector3.Zero, new Vector3(7f, 7f, 20f), skin);
        Parts.Shape(scene, "Band", parent, Mesh.Sphere, Vector3.Zero, new Vector3(7.2f, 7.2f, 3f), stripe);
        Parts.Box(scene, "Gondola", parent, new Vector3(0f, -3.8f, 1f), new Vector3(1.6f, 1.2f, 4f), Palette.Cap);
        // Tail fins: two upright, two flat, at the back (−z).
        Parts.Box(scene, "FinTop", parent, new Vector3(0f, 2.6f, -8.5f), new Vector3(0.3f, 3f, 3f), stripe);
        Parts.Box(scene, "FinBottom", parent, new Vector3(0f, -2.6f, -8.5f), new Vector3(0.3f, 3f, 3f), stripe);
        Parts.Box(scene, "FinLeft", parent, new Vector3(-2.6f, 0f, -8.5f), new Vector3(3f, 0.3f, 3f), stripe);
        Parts.Box(scene, "FinRight", parent, new Vector3(2.6f, 0f, -8.5f), new Vector3(3f, 0.3f, 3f), stripe);
    }

    private static void Flock(Scene scene, Transform parent)
    {
        // A loose V, the leader in front.
        Vector3[] at =
        {
            new(0f, 0f, 0f), new(-2.2f, 0.4f, -2f), new(2.1f, -0.3f, -2.1f), new(-4.3f, 0.2f, -4.1f), new(4.4f, 0.5f, -3.9f),
        };
        Color feathers = Color.FromHex("#2B2B33");
        for (int i = 0; i < at.Length; i++)
        {
            SceneObject bird = Parts.Box(scene, $"Bird{i}", parent, at[i], new Vector3(0.35f, 0.3f, 0.9f), feathers, shadows: false);
            Parts.Box(scene, "Wings", bird.Transform, new Vector3(0f, 0.2f, 0f), new Vector3(6f, 0.2f, 0.6f), feathers, shadows: false);
        }
    }
}
