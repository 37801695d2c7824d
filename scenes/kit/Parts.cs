/*
 * Creates scene objects and sets up their components in one call, so builders need not repeat the
 * wiring. The 3D helpers all go through Shape, which itself starts from Empty, so a change in
 * either reaches boxes, spheres and built meshes alike. The UI helpers create their objects
 * directly and lay them out with a UiRect, and FlightBody adds physics to an object that already
 * exists.
 */
using System.Numerics;
using LongBall.Platform;

namespace LongBall.Scenes.Kit;

/// <summary>Shorthands for the scene objects every builder makes: shapes with a colour, empty holders.</summary>
public static class Parts
{
    /// <summary>
    /// The position is relative to the parent; with a null parent the object is created without
    /// one.
    /// </summary>
    public static SceneObject Empty(Scene scene, string name, Transform? parent, Vector3 localPosition)
    {
        SceneObject g = scene.CreateObject(name, parent);
        g.Transform.LocalPosition = localPosition;
        return g;
    }

    public static SceneObject Shape(Scene scene, string name, Transform? parent, Mesh mesh, Vector3 localPosition, Vector3 scale, Color color, bool shadows = true)
    {
        SceneObject g = Empty(scene, name, parent, localPosition);
        g.Transform.LocalScale = scale;
        var r = g.AddComponent<MeshView>();
        r.Mesh = mesh;
        // Each call makes its own material, named after the object, so recolouring one shape
        // leaves the others alone, even those with the same mesh.
        r.SharedMaterial = new Material(name, color);
        r.CastShadows = shadows;
        return g;
    }

    /// <summary>
    /// The size goes in as the local scale, so children attached to the box are scaled by it as
    /// well.
    /// </summary>
    public static SceneObject Box(Scene scene, string name, Transform? parent, Vector3 localPosition, Vector3 size, Color color, bool shadows = true) =>
        Shape(scene, name, parent, Mesh.Box, localPosition, size, color, shadows);

    /// <summary>
    /// The one-argument vector repeats the diameter on all three axes, which keeps the sphere
    /// round.
    /// </summary>
    public static SceneObject Sphere(Scene scene, string name, Transform? parent, Vector3 localPosition, float diameter, Color color) =>
        Shape(scene, name, parent, Mesh.Sphere, localPosition, new Vector3(diameter), color);

    /// <summary>A built mesh drawn as it is, at the object's place.</summary>
    public static SceneObject Built(Scene scene, string name, Transform? parent, Mesh mesh, Color tint, bool shadows = false) =>
        Shape(scene, name, parent, mesh, Vector3.Zero, Vector3.One, tint, shadows);

    /// <summary>
    /// A body held still (kinematic, no gravity) in the flight group, so the ball passes through
    /// it and it meets only the field once let go.
    /// </summary>
    public static Body FlightBody(SceneObject g, float mass, float drag, float angularDrag)
    {
        var rb = g.AddComponent<Body>();
        rb.Mass = mass;
        rb.Drag = drag;
        rb.AngularDrag = angularDrag;
        // Kinematic and without gravity, the body stays where its object is put. Whoever lets it
        // go must clear IsKinematic and turn UseGravity on, or it will not fall.
        rb.IsKinematic = true;
        rb.UseGravity = false;
        rb.CollisionGroup = PhysicsGroups.Flight;
        return rb;
    }

    public static Text UiText(Scene scene, string name, Transform parent, string value, int size, Color color, Vector2 anchor, Vector2 position, Vector2 box)
    {
        SceneObject g = scene.CreateObject(name, parent);
        var rect = g.AddComponent<UiRect>();
        // Both anchors are the same point, so the rectangle keeps the size given in box instead of
        // stretching with its parent.
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Offset = position;
        rect.Size = box;
        var t = g.AddComponent<Text>();
        t.Value = value;
        t.FontSize = size;
        t.Color = color;
        return t;
    }

    public static SceneObject UiPanel(Scene scene, string name, Transform parent, Color color, bool stretch = true)
    {
        SceneObject g = scene.CreateObject(name, parent);
        var rect = g.AddComponent<UiRect>();
        // With stretch off the UiRect keeps its defaults, ready for a later call to Place.
        if (stretch)
        {
            rect.Stretch();
        }

        // A fully transparent colour means a pure holder: no Image is added, so code that looks
        // for one on such a panel finds none.
        if (color.A > 0f)
        {
            g.AddComponent<Image>().Color = color;
        }

        return g;
    }

    public static UiRect Place(SceneObject g, Vector2 anchor, Vector2 position, Vector2 size)
    {
        // Reuses the UiRect that UiPanel or UiText has already added and adds one only when there
        // is none, so it can be called again to move an element.
        UiRect rect = g.GetComponent<UiRect>() ?? g.AddComponent<UiRect>();
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Offset = position;
        rect.Size = size;
        return rect;
    }
}
