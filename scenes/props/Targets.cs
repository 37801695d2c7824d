/*
 * Builds two props from primitive parts: a round target and a boost ring. Each builder makes a
 * root object with a box trigger on it, hangs the visible parts and effects under that root, and
 * last of all adds the gameplay component and binds it to those parts. The two templates wrap the
 * same builders, so a copied prop and one built directly have the same structure. Parts meant for
 * later, such as the broken pieces and the fires, are built at once but left inactive.
 */
using System.Numerics;
using LongBall.Game.Field;
using LongBall.Platform;
using LongBall.Scenes.Kit;

namespace LongBall.Scenes.Props;

/// <summary>Multiplier targets and boost rings, as templates the level copies.</summary>
public static class Targets
{
    /// <summary>
    /// The type is written out in full because a bare Aim in an expression here would mean the
    /// method of that name below.
    /// </summary>
    public const float AimRadius = LongBall.Game.Field.Aim.Radius;

    /// <summary>
    /// The builder returns the component, while a template needs the object, hence the SceneObject
    /// at the end; the zero position puts the root at its parent's origin.
    /// </summary>
    public static Template AimTemplate { get; } = new("Aim", (scene, parent) => Aim(scene, parent, Vector3.Zero).SceneObject);

    public static Template RingTemplate { get; } = new("BoostRing", (scene, parent) => Ring(scene, parent, Vector3.Zero).SceneObject);

    /// <summary>A round target facing the batter, with its "X2" label above it.</summary>
    public static Aim Aim(Scene scene, Transform? parent, Vector3 position)
    {
        SceneObject root = Parts.Empty(scene, "Aim", parent, position);
        var trigger = root.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(AimRadius * 2f, AimRadius * 2f, 1.5f);

        SceneObject whole = Parts.Empty(scene, "Whole", root.Transform, Vector3.Zero);
        float[] rings = { 1f, 0.72f, 0.46f, 0.22f };
        for (int i = 0; i < rings.Length; i++)
        {
            Color c = i % 2 == 0 ? Palette.TargetRim : Palette.Target;
            // The disc's flat sides lie along x and z, so the diameter goes there and 0.3 is the
            // thickness; the 90 degree turn about x then stands it upright. Each smaller disc sits
            // 0.05 further towards −z, so it shows in front of the larger one.
            float d = AimRadius * 2f * rings[i];
            Parts.Shape(scene, "Ring" + i, whole.Transform, Mesh.Cylinder, new Vector3(0f, 0f, -0.05f * i), new Vector3(d, 0.3f, d), c)
                .Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        }

        SceneObject holder = Parts.Empty(scene, "Cells", root.Transform, Vector3.Zero);
        var bodies = new List<Body>();
        var colliders = new List<Collider>();
        const int slices = 10;
        for (int ring = 0; ring < 2; ring++)
        {
            // Ten cells go on the outer circle and four on the inner one, 14 pieces in all.
            float r = ring == 0 ? AimRadius * 0.75f : AimRadius * 0.3f;
            int n = ring == 0 ? slices : 4;
            for (int i = 0; i < n; i++)
            {
                float a = i * MathF.Tau / n;
                var at = new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, 0f);
                float size = ring == 0 ? 1.6f : 1.3f;
                SceneObject cell = Parts.Box(scene, "Cell", holder.Transform, at, new Vector3(size, size, 0.3f), (i + ring) % 2 == 0 ? Palette.Target : Palette.TargetRim);
                // Turns each cell to face outwards: inner cell 1 has a = Tau / 4, so it sits at
                // (0, r) and is turned by 90 degrees.
                cell.Transform.LocalEulerAngles = new Vector3(0f, 0f, a * 180f / MathF.PI);
                Body rb = Parts.FlightBody(cell, mass: 0.4f, drag: 0.05f, angularDrag: 0.05f);
                rb.RetiresOutsideBounds = true;
                var col = cell.AddComponent<BoxCollider>();
                col.Size = Vector3.One;
                // Pieces start without collision. Bodies and colliders are added in the same pass,
                // so one index means the same piece in both arrays.
                col.Enabled = false;
                bodies.Add(rb);
                colliders.Add(col);
            }
        }

        Effects.SoundOnShow(holder, "smash", 0.6f);
        holder.Active = false;

        SceneObject label = Parts.Empty(scene, "Label", root.Transform, new Vector3(0f, AimRadius + 1.4f, 0f));
        var text = label.AddComponent<TextLabel>();
        text.Text = "X2";
        text.Color = Color.White;
        text.CharacterSize = 2.2f;

        var aim = root.AddComponent<Aim>();
        aim.Bind(new AimParts
        {
            Whole = whole,
            Pieces = holder,
            PieceBodies = bodies.ToArray(),
            PieceColliders = colliders.ToArray(),
            Label = text,
        });
        return aim;
    }

    /// <summary>A glowing ring standing across the flight path, with two fires that light after two seconds.</summary>
    public static BoostCircle Ring(Scene scene, Transform? parent, Vector3 position)
    {
        SceneObject root = Parts.Empty(scene, "BoostRing", parent, position);
        var trigger = root.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        // The square reaches 2.75 to each side, just inside the ring's radius of 3, though its
        // corners reach about 3.9, beyond the ring.
        trigger.Size = new Vector3(5.5f, 5.5f, 1.2f);

        const int segments = 18;
        const float radius = 3f;
        for (int i = 0; i < segments; i++)
        {
            // Segments stand 20 degrees apart, about 1.05 along the circle, and are 1.15 long, so
            // neighbours overlap and leave no gaps. A larger radius needs more or longer segments.
            float a = i * MathF.Tau / segments;
            SceneObject seg = Parts.Box(scene, "Segment", root.Transform, new Vector3(MathF.Cos(a) * radius, MathF.Sin(a) * radius, 0f), new Vector3(0.45f, 1.15f, 0.45f), Palette.Ring);
            seg.Transform.LocalEulerAngles = new Vector3(0f, 0f, a * 180f / MathF.PI);
            seg.Needs<MeshView>().Material.SetColor(Material.EmissionColor, new Color(0.2f, 0.7f, 0.9f));
        }

        SceneObject fire1 = Effects.Looping(scene, "Fire", root.Transform, new Vector3(-radius, 0f, 0f), EffectKind.Fire, Palette.Fire, active: false);
        SceneObject fire2 = Effects.Looping(scene, "Fire2", root.Transform, new Vector3(radius, 0f, 0f), EffectKind.Fire, Palette.Fire, active: false);
        ParticleSystem take = Effects.Burst(scene, "TakeFx", root.Transform, Vector3.Zero, EffectKind.Sparks, Palette.Ring);

        var ring = root.AddComponent<BoostCircle>();
        ring.Bind(new BoostCircleParts { TakeFx = take, Fire = fire1, Fire2 = fire2 });
        return ring;
    }
}
