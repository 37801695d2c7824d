/*
 * Builds three kinds of character, each in the same order: a root object, the visible parts under
 * it, an animator with its states, and then the game component, whose Bind receives the pieces
 * made before it. The pitcher and the batter put a Figure model under their root and animate the
 * model; the stickman is joined from separate physics bodies and has its animator on the root.
 * BonusBuilder also reads BatterPlace to centre its camera, so moving the batter shifts that view.
 */
using System.Numerics;
using LongBall.Game.Batting;
using LongBall.Game.Field;
using LongBall.Platform;
using LongBall.Scenes.Kit;

namespace LongBall.Scenes.Characters;

/// <summary>The pitcher, the batter and the stick figures, with their animators.</summary>
public static class CharacterBuilder
{
    /// <summary>Where the pitcher stands: on the mound, facing the plate.</summary>
    public static readonly Vector3 PitcherPlace = new(4.2f, 0f, 20f);

    /// <summary>The batter's base, beside the plate.</summary>
    public static readonly Vector3 BatterPlace = new(0.9f, 0f, 0f);

    public static (Pitcher Pitcher, Figure Figure) Pitcher(Scene scene, bool ragdollMode)
    {
        SceneObject root = Parts.Empty(scene, "Pitcher", null, PitcherPlace);
        Figure f = Figure.Build(scene, "PitcherModel", root.Transform, FigureStyle.Pitcher);
        var animator = f.Root.AddComponent<Animator>();
        // Both families of states are built whatever ragdollMode says: Walk leads to Idle and then
        // Pitch, or to IdleRagdoll and then WalkRagdoll. The mode itself goes only to the Pitcher
        // component.
        AnimatorLayer layer = new AnimatorLayer("Base", "Walk")
            .With(new AnimatorState("Walk", Clips.Walk()))
            .With(new AnimatorState("Idle", Clips.Idle()))
            .With(new AnimatorState("Pitch", Clips.Pitch()))
            .With(new AnimatorState("IdleRagdoll", Clips.IdleRagdoll()))
            .With(new AnimatorState("WalkRagdoll", Clips.WalkRagdoll()))
            .When("Idle", "Walk", "Idle", 0.25f)
            .When("Pitch", "Idle", "Pitch", 0.2f)
            .When("IdleRagdoll", "Walk", "IdleRagdoll", 0.25f)
            .When("WalkRagdoll", "IdleRagdoll", "WalkRagdoll", 0.15f);
        animator.Controller = new AnimatorController(layer);

        var pitcher = root.AddComponent<Pitcher>();
        pitcher.Bind(new PitcherParts
        {
            Animator = animator,
            PitchFx = Effects.OneShot(scene, "PitchFx", f.HandR, Vector3.Zero, EffectKind.Sparks, Color.White, sound: "whoosh"),
            RagdollMode = ragdollMode,
        });
        return (pitcher, f);
    }

    /// <summary>
    /// Takes an existing tornado object and makes it a child of the batter. The root is returned as
    /// Base while Player gets the figure's root as Model, so the model can turn without turning the
    /// base.
    /// </summary>
    public static (Player Player, Transform Base) Batter(Scene scene, SceneObject tornado)
    {
        SceneObject root = Parts.Empty(scene, "Batter", null, BatterPlace);
        // The batter faces the plate (+x); its model looks along its own −z.
        root.Transform.EulerAngles = new Vector3(0f, 270f, 0f);
        Figure f = Figure.Build(scene, "BatterModel", root.Transform, FigureStyle.Batter);

        // Bat, grip and trail share this pivot under the spine, so turning it swings them
        // together.
        Transform pivot = Parts.Empty(scene, "BatPivot", f.Spine, new Vector3(0f, 0.9f, -0.5f)).Transform;
        SceneObject bat = Parts.Shape(scene, "Bat", pivot, Mesh.Capsule, new Vector3(-1.9f, 0f, 0f), new Vector3(0.26f, 3.4f, 0.26f), Palette.Wood);
        // The capsule is 3.4 long in y, and the quarter turn about z lays it along x. Centred at
        // -1.9 it reaches from -0.2 to -3.6, which puts the trail at -3.4 just inside the tip.
        bat.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        Parts.Shape(scene, "Grip", pivot, Mesh.Capsule, new Vector3(-0.35f, 0f, 0f), new Vector3(0.2f, 0.7f, 0.2f), Color.FromHex("#222222"))
            .Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);

        SceneObject batTrail = Parts.Empty(scene, "BatTrail", pivot, new Vector3(-3.4f, 0f, 0f));
        var trail = batTrail.AddComponent<TrailView>();
        trail.Width = 0.5f;
        trail.Time = 0.25f;
        trail.Color = new Color(1f, 1f, 1f, 0.6f);
        batTrail.Active = false;

        var animator = f.Root.AddComponent<Animator>();
        AnimatorLayer layer = new AnimatorLayer("Base", "Stance")
            .With(new AnimatorState("Stance", Clips.Stance()))
            .With(new AnimatorState("Hit", Clips.Hit()))
            .When("Hit", "Stance", "Hit", 0.04f);
        animator.Controller = new AnimatorController(layer);

        tornado.Transform.SetParent(root.Transform, keepWorld: false);
        tornado.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);

        var player = root.AddComponent<Player>();
        player.Bind(new PlayerParts
        {
            Model = f.Root.Transform,
            Tornado = tornado,
            Animator = animator,
            BatTrail = batTrail,
            MaxSpinSpeed = 40f,
            DriftReach = 6f,
        });
        return (player, root.Transform);
    }

    /// <summary>
    /// A stick figure on a flat ragdoll: every part hangs straight under the root so the physics
    /// can move each one on its own, joined by ball-and-socket joints.
    /// </summary>
    public static DestroyableStickman Stickman(Scene scene, Transform? parent, Vector3 position, float yaw)
    {
        SceneObject root = Parts.Empty(scene, "Stickman", parent, position);
        root.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        // Covers the standing figure: centre 2.3 and height 4.6 span 0 to 4.6, while the head tops
        // out at 4.4.
        var trigger = root.AddComponent<CapsuleCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = 1.1f;
        trigger.Height = 4.6f;
        trigger.Center = new Vector3(0f, 2.3f, 0f);

        var bodies = new List<Body>();
        // Adds each part to bodies as it is made, so the arrays built below follow the order of
        // these calls.
        Body Part(string name, Vector3 at, Vector3 size, Mesh mesh, Vector3 meshOffset, float mass)
        {
            Body rb = RagdollBuilder.Part(scene, name, root.Transform, at, mesh, size, meshOffset, mass, drag: 0.1f);
            bodies.Add(rb);
            return rb;
        }

        // Apart from the centred pelvis, each position is the joint end of a part, and a mesh
        // offset of half its length moves the shape away from it. A leg starts at 1.9 with length
        // 1.9 and offset -0.95, so it ends at 0, the ground; the chest runs from 2.3 to 3.6, where
        // the head begins.
        Body pelvis = Part("Pelvis", new Vector3(0f, 2.0f, 0f), new Vector3(0.45f, 0.5f, 0.35f), Mesh.Capsule, Vector3.Zero, 3f);
        Body chest = Part("Chest", new Vector3(0f, 2.3f, 0f), new Vector3(0.3f, 1.3f, 0.3f), Mesh.Capsule, new Vector3(0f, 0.65f, 0f), 3f);
        Body head = Part("StickHead", new Vector3(0f, 3.6f, 0f), new Vector3(0.8f, 0.8f, 0.8f), Mesh.Sphere, new Vector3(0f, 0.4f, 0f), 1f);
        Body armL = Part("StickArmL", new Vector3(-0.2f, 3.3f, 0f), new Vector3(0.2f, 1.4f, 0.2f), Mesh.Capsule, new Vector3(0f, -0.7f, 0f), 1f);
        Body armR = Part("StickArmR", new Vector3(0.2f, 3.3f, 0f), new Vector3(0.2f, 1.4f, 0.2f), Mesh.Capsule, new Vector3(0f, -0.7f, 0f), 1f);
        Body legL = Part("StickLegL", new Vector3(-0.15f, 1.9f, 0f), new Vector3(0.22f, 1.9f, 0.22f), Mesh.Capsule, new Vector3(0f, -0.95f, 0f), 1.5f);
        Body legR = Part("StickLegR", new Vector3(0.15f, 1.9f, 0f), new Vector3(0.22f, 1.9f, 0.22f), Mesh.Capsule, new Vector3(0f, -0.95f, 0f), 1.5f);

        // Each call names a part and then the one it hangs on, with the pelvis at the end of every
        // chain. The axis points the way the part extends from its joint: up for chest and head,
        // down for arms and legs.
        RagdollBuilder.Joint(chest, pelvis, Axes.Up, 30f, 25f);
        RagdollBuilder.Joint(head, chest, Axes.Up, 35f, 40f);
        RagdollBuilder.Joint(armL, chest, -Axes.Up, 100f, 45f);
        RagdollBuilder.Joint(armR, chest, -Axes.Up, 100f, 45f);
        RagdollBuilder.Joint(legL, pelvis, -Axes.Up, 70f, 20f);
        RagdollBuilder.Joint(legR, pelvis, -Axes.Up, 70f, 20f);

        var animator = root.AddComponent<Animator>();
        animator.Controller = new AnimatorController(new AnimatorLayer("Base", "Idle").With(new AnimatorState("Idle", Clips.StickIdle())));

        var stickman = root.AddComponent<DestroyableStickman>();
        var fall = root.AddComponent<FallSound>();
        fall.Bind(stickman, Effects.Sound(root, "stickman"));
        Body[] ragdoll = bodies.ToArray();
        // Taken from the bodies, so entry i belongs to ragdoll[i] and the root's trigger stays
        // out. A capsule collider is asked of the head too, though its mesh is a sphere.
        Collider[] colliders = bodies.Select(b => (Collider)b.SceneObject.Needs<CapsuleCollider>()).ToArray();
        stickman.Bind(new DestroyableStickmanParts { Animator = animator, Pelvis = pelvis, Bodies = ragdoll, Colliders = colliders });
        // Held still from the start, so the figure stands before its first frame too.
        Ragdoll.Hold(ragdoll, colliders);

        return stickman;
    }
}
