/*
 * Assembles a person as a tree of empty joints with coloured shapes hung on them, and keeps the
 * joints for callers to pose or attach things to. Build is the way in: it makes the root, then the
 * hips, spine and head, and calls Limb four times for the arms and legs. Each shape is a child of
 * its joint, offset from it, so turning a joint swings the shape and everything further down.
 */
using System.Numerics;
using LongBall.Platform;
using LongBall.Scenes.Kit;

namespace LongBall.Scenes.Characters;

/// <summary>
/// A person built from primitives on a bone hierarchy: Hips, Spine, Head, upper and lower arms
/// and legs. The figure faces its local −z; its feet stand on its root. Clips pose the bones by name.
/// </summary>
public sealed class Figure
{
    /// <summary>Standing height in world units.</summary>
    public const float Height = 4.4f;

    /// <summary>
    /// Tied to the leg lengths in Limb: the leg joint sits 0.1 below the hips and two segments of
    /// 0.95 follow, so 2.0 - 0.1 - 1.9 puts the ankle at the root's height. Clips also uses it for
    /// its hip positions.
    /// </summary>
    public const float HipHeight = 2.0f;

    /// <summary>
    /// Leaves the bones null; Build fills them before it hands the figure out.
    /// </summary>
    private Figure(SceneObject root)
    {
        Root = root;
    }

    public SceneObject Root { get; }

    /// <summary>
    /// Top of the bone tree: the spine and both legs hang from it, so moving it moves the whole
    /// body but not the root.
    /// </summary>
    public Transform Hips { get; private set; } = null!;

    public Transform Spine { get; private set; } = null!;

    public Transform Head { get; private set; } = null!;

    public Transform ArmL { get; private set; } = null!;

    public Transform ArmR { get; private set; } = null!;

    public Transform ForearmL { get; private set; } = null!;

    public Transform ForearmR { get; private set; } = null!;

    /// <summary>Where the right hand holds things (a ball, a bat).</summary>
    public Transform HandR { get; private set; } = null!;

    public Transform HandL { get; private set; } = null!;

    public Transform LegL { get; private set; } = null!;

    public Transform LegR { get; private set; } = null!;

    public Transform ShinL { get; private set; } = null!;

    public Transform ShinR { get; private set; } = null!;

    /// <summary>
    /// Parents are made before their children, since each bone needs its parent's transform. The
    /// names passed to Bone are the ones the clips key, so renaming one here cuts it off from its
    /// animation.
    /// </summary>
    public static Figure Build(Scene scene, string name, Transform? parent, FigureStyle style)
    {
        SceneObject root = scene.CreateObject(name, parent);
        var f = new Figure(root);
        float limb = 0.42f;
        float trunk = 1.1f;

        f.Hips = Bone(scene, "Hips", root.Transform, new Vector3(0f, HipHeight, 0f));
        Parts.Shape(scene, "Pelvis", f.Hips, Mesh.Box, new Vector3(0f, 0.05f, 0f), new Vector3(trunk, 0.45f, 0.7f), style.Pants);

        f.Spine = Bone(scene, "Spine", f.Hips, new Vector3(0f, 0.2f, 0f));
        Parts.Shape(scene, "Torso", f.Spine, Mesh.Capsule, new Vector3(0f, 0.7f, 0f), new Vector3(trunk, 1.5f, 0.75f), style.Shirt);

        f.Head = Bone(scene, "Head", f.Spine, new Vector3(0f, 1.55f, 0f));
        Parts.Shape(scene, "Skull", f.Head, Mesh.Sphere, new Vector3(0f, 0.45f, 0f), new Vector3(0.85f), style.Skin);
        // The nose, eyes and cap peak sit at negative z, which is what makes -z the front.
        Parts.Shape(scene, "Nose", f.Head, Mesh.Sphere, new Vector3(0f, 0.42f, -0.42f), new Vector3(0.16f), style.Skin);
        Parts.Shape(scene, "EyeL", f.Head, Mesh.Sphere, new Vector3(-0.17f, 0.55f, -0.37f), new Vector3(0.1f), Color.Black, shadows: false);
        Parts.Shape(scene, "EyeR", f.Head, Mesh.Sphere, new Vector3(0.17f, 0.55f, -0.37f), new Vector3(0.1f), Color.Black, shadows: false);

        // A null Cap adds no cap objects and leaves the head bare.
        if (style.Cap is Color cap)
        {
            Parts.Shape(scene, "Cap", f.Head, Mesh.Sphere, new Vector3(0f, 0.62f, 0f), new Vector3(0.9f, 0.55f, 0.9f), cap);
            Parts.Shape(scene, "Peak", f.Head, Mesh.Box, new Vector3(0f, 0.62f, -0.48f), new Vector3(0.6f, 0.06f, 0.4f), cap);
        }

        // Just outside the torso's half width of 0.55; with an arm 0.21 in radius the inner side
        // reaches 0.49, so the shoulder shows no gap.
        float shoulder = 0.7f;
        (f.ArmL, f.ForearmL, f.HandL) = Limb(scene, "L", f.Spine, new Vector3(-shoulder, 1.25f, 0f), limb, style.Shirt, style.Skin, arm: true);
        (f.ArmR, f.ForearmR, f.HandR) = Limb(scene, "R", f.Spine, new Vector3(shoulder, 1.25f, 0f), limb, style.Shirt, style.Skin, arm: true);
        float hip = 0.3f;
        (f.LegL, f.ShinL, _) = Limb(scene, "L", f.Hips, new Vector3(-hip, -0.1f, 0f), limb * 1.15f, style.Pants, Color.FromHex("#333333"), arm: false);
        (f.LegR, f.ShinR, _) = Limb(scene, "R", f.Hips, new Vector3(hip, -0.1f, 0f), limb * 1.15f, style.Pants, Color.FromHex("#333333"), arm: false);
        return f;
    }

    private static Transform Bone(Scene scene, string name, Transform parent, Vector3 at) =>
        Parts.Empty(scene, name, parent, at).Transform;

    /// <summary>An arm or a leg hanging down from its joint: upper part, lower part and an end.</summary>
    private static (Transform Upper, Transform Lower, Transform End) Limb(Scene scene, string side, Transform parent, Vector3 at, float thick, Color upper, Color end, bool arm)
    {
        // Joined with the side, this gives names such as "ArmL" and "ShinR".
        string n = arm ? "Arm" : "Leg";
        string lowerName = arm ? "Forearm" : "Shin";
        float len = arm ? 0.8f : 0.95f;
        Transform u = Bone(scene, n + side, parent, at);
        // Centred half a length below the joint so that it swings from its top end. The extra half
        // thickness makes it overlap its neighbours: an arm part is 0.8 + 0.21 = 1.01 long and
        // runs about 0.1 past both joints, which covers the elbow when it bends.
        Parts.Shape(scene, n + side + "Mesh", u, Mesh.Capsule, new Vector3(0f, -len * 0.5f, 0f), new Vector3(thick, len + thick * 0.5f, thick), upper);
        Transform l = Bone(scene, lowerName + side, u, new Vector3(0f, -len, 0f));
        Parts.Shape(scene, lowerName + side + "Mesh", l, Mesh.Capsule, new Vector3(0f, -len * 0.5f, 0f), new Vector3(thick * 0.9f, len + thick * 0.5f, thick * 0.9f), upper);
        // The foot is moved 0.15 towards the front, so the toes reach further out than the heel.
        Transform e = Bone(scene, (arm ? "Hand" : "Foot") + side, l, new Vector3(0f, -len, arm ? 0f : -0.15f));
        if (arm)
        {
            Parts.Shape(scene, "Hand" + side + "Mesh", e, Mesh.Sphere, Vector3.Zero, new Vector3(thick * 1.05f), end);
        }
        else
        {
            Parts.Shape(scene, "Foot" + side + "Mesh", e, Mesh.Box, new Vector3(0f, -0.05f, 0f), new Vector3(thick * 1.1f, 0.2f, thick * 1.9f), end);
        }

        return (u, l, e);
    }
}
