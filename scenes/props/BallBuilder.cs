/*
 * Assembles the ball under the pitcher's hand, with its looks, sounds and physics, and returns the
 * two components that drive it. BallPitch gets what the pitch needs and BallFlying what the flight
 * needs; they share the trail and the spin animator, so a change to either object affects both.
 * What belongs to a later moment, such as the collider, the spin and the trails, is created
 * switched off. An optional rider is built from loose bodies jointed to a torso, and must exist
 * before BallFlying is bound.
 */
using System.Numerics;
using LongBall.Game.Batting;
using LongBall.Game.Field;
using LongBall.Platform;
using LongBall.Scenes.Characters;
using LongBall.Scenes.Kit;

namespace LongBall.Scenes.Props;

/// <summary>The ball: pitched along its arc, then struck and flown under physics.</summary>
public static class BallBuilder
{
    /// <summary>
    /// The collider, the model (0.7 across), the trail widths (0.56 and 1.05) and the rider's
    /// heights are derived from this, so changing it resizes the ball and its trails and lifts the
    /// rider together.
    /// </summary>
    public const float Radius = 0.35f;

    /// <summary>How hard the grass holds a rolling ball back, as a share of gravity.</summary>
    public const float RollingResistance = 0.8f;

    /// <summary>Light air drag, so the speed of the hit, not the air, decides how far it carries.</summary>
    public const float Drag = 0.05f;

    /// <summary>
    /// Call once per scene's ball. The hand becomes the ball's parent, so the ball moves with it
    /// until something detaches it, and batterBase is passed on to BallPitch.
    /// </summary>
    public static (BallPitch Pitch, BallFlying Flying) Build(Scene scene, Transform hand, Transform batterBase, bool withRider = false)
    {
        // Several names below are keys: Dressing finds BallModel, Seam, BallTrail and FireTrail
        // under this object by name and throws if one is missing, so rename them in both places.
        SceneObject ball = Parts.Empty(scene, "Ball", hand, new Vector3(0f, -0.3f, 0f));
        ball.Tag = "Ball";

        // Carried by the pitcher and flown along the pitch by hand; physics takes it at the hit.
        Body rb = Parts.FlightBody(ball, mass: 1f, drag: Drag, angularDrag: 0.4f);
        rb.RollingResistance = RollingResistance;
        // Created disabled, so the ball collides with nothing while it is carried; BallFlying
        // receives it along with the body.
        var col = ball.AddComponent<SphereCollider>();
        col.Radius = Radius;
        col.Friction = 0.8f;
        col.Bounciness = 0.45f;
        col.Enabled = false;

        // The model is a child of its own so that the spin clip can turn it, with its seam,
        // without turning the ball's root and the trails and rings that hang there. The clip is
        // given the name BallModel, which must match the object's.
        SceneObject model = Parts.Sphere(scene, "BallModel", ball.Transform, Vector3.Zero, Radius * 2f, Palette.Ball);
        Parts.Shape(scene, "Seam", model.Transform, Mesh.Cylinder, Vector3.Zero, new Vector3(1.02f, 0.06f, 1.02f), Palette.PitcherShirt, shadows: false);
        var spin = model.AddComponent<Animator>();
        spin.Controller = new AnimatorController(new AnimatorLayer("Base", "Spin").With(new AnimatorState("Spin", Clips.Spin("BallModel"))));
        spin.Enabled = false;

        // Two sprites share one picture: this marker keeps the target size, and BallPitch is given
        // its three colours.
        SceneObject marker = Parts.Empty(scene, "TimingMarker", ball.Transform, Vector3.Zero);
        var sprite = marker.AddComponent<SpriteView>();
        sprite.Sprite = "Ring";
        sprite.Size = 1.6f;

        // Starts at the marker's size times BallFeedback.OpenScale, so resizing the marker keeps
        // the two in proportion.
        SceneObject ringObj = Parts.Empty(scene, "TimingRing", ball.Transform, Vector3.Zero);
        var ring = ringObj.AddComponent<SpriteView>();
        ring.Sprite = "Ring";
        ring.Size = sprite.Size * BallFeedback.OpenScale;

        // The white set here is what shows until Dressing puts a ball's own trail colour over it.
        SceneObject trail = Parts.Empty(scene, "BallTrail", ball.Transform, Vector3.Zero);
        var tr = trail.AddComponent<TrailView>();
        tr.Width = Radius * 1.6f;
        tr.Time = 0.35f;
        tr.Color = new Color(1f, 1f, 1f, 0.7f);
        trail.Active = false;

        // The sparks are active themselves but sit under an inactive parent, so switching the fire
        // object on or off governs both the trail and the sparks.
        SceneObject fire = Parts.Empty(scene, "FireTrail", ball.Transform, Vector3.Zero);
        var ftr = fire.AddComponent<TrailView>();
        ftr.Width = Radius * 3f;
        ftr.Time = 0.6f;
        ftr.Color = Palette.Fire;
        Effects.Looping(scene, "FireSparks", fire.Transform, Vector3.Zero, EffectKind.Fire, Palette.Fire, active: true);
        fire.Active = false;

        // The streaks travel with the ball, while the ground crack and the landing marker have no
        // parent, so they stay where they are put on the field when the ball moves on.
        SceneObject flyFx = Effects.Looping(scene, "FlyFx", ball.Transform, Vector3.Zero, EffectKind.Streaks, new Color(1f, 1f, 1f, 0.8f), active: false, sound: "whoosh");
        ParticleSystem crack = Effects.Burst(scene, "GroundCrack", null, Vector3.Zero, EffectKind.Dust, Palette.DirtDark, sound: "jump");
        SceneObject landing = Parts.Empty(scene, "LandingMarker", null, Vector3.Zero);

        var pitch = ball.AddComponent<BallPitch>();
        pitch.Bind(new BallPitchParts
        {
            BatterBase = batterBase,
            SpinAnimator = spin,
            Trail = trail,
            FlyingTime = 1.15f,
            Marker = sprite,
            Red = Color.FromHex("#FF3B30"),
            Yellow = Color.FromHex("#FFD60A"),
            Green = Color.FromHex("#34C759"),
        });

        // Added now but bound last, because its parts include the rider, which is not built yet.
        var flying = ball.AddComponent<BallFlying>();
        var feedback = ball.AddComponent<BallFeedback>();
        feedback.Bind(new BallFeedbackParts
        {
            Ring = ring,
            Tick = Effects.Sound(ball, "tick", 0.8f),
        });

        // An armed jump shows on the ball, the ring turned to the camera whatever the ball's spin.
        SceneObject jumpRingObj = Parts.Empty(scene, "JumpRing", ball.Transform, Vector3.Zero);
        var jumpRing = jumpRingObj.AddComponent<SpriteView>();
        jumpRing.Sprite = "Ring";
        jumpRing.Size = JumpRing.OpenSize;
        var jumpFollow = jumpRingObj.AddComponent<JumpRing>();
        jumpFollow.Bind(jumpRing, Effects.Sound(ball, "jump_armed", 0.8f));

        // The rider, when there is one, is built before the ball's parts are handed over.
        var rider = withRider ? Rider(scene, model.Transform) : default;
        // Without a rider the tuple is all nulls: the two arrays become empty and can be looped
        // over as they are, but RiderBody stays null and has to be checked.
        flying.Bind(new BallFlyingParts
        {
            Body = rb,
            Collider = col,
            Trail = trail,
            FireTrail = fire,
            SpinAnimator = spin,
            FlyFx = flyFx,
            GroundCrack = crack,
            LandingMarker = landing.Transform,
            RiderBody = rider.Body,
            RiderLimbs = rider.Limbs ?? Array.Empty<Body>(),
            RiderLimbColliders = rider.Colliders ?? Array.Empty<Collider>(),
        });

        return (pitch, flying);
    }

    /// <summary>
    /// A little stick figure hugging the ball: its body rides along, held still, while its head and
    /// limbs flail loose from the hit until the ball rests.
    /// </summary>
    private static (Body? Body, Body[]? Limbs, Collider[]? Colliders) Rider(Scene scene, Transform model)
    {
        // Gives the torso, head and limbs the same mass and drag, so only place, shape and size
        // differ between the calls.
        Body Body(string name, Transform parent, Vector3 at, Mesh mesh, Vector3 size, Vector3 meshOffset) =>
            RagdollBuilder.Part(scene, name, parent, at, mesh, size, meshOffset, mass: 0.3f, drag: 0.2f);

        // The mesh is shifted by half its 0.6 height, which puts the body's origin at the hips,
        // 0.4 above the ball's centre. Arms and legs are shifted down instead, so they hang from
        // their origin, where they meet the torso.
        Body torso = Body("RiderBody", model, new Vector3(0f, Radius + 0.05f, 0f), Mesh.Capsule, new Vector3(0.22f, 0.6f, 0.22f), new Vector3(0f, 0.3f, 0f));
        var limbs = new List<Body>
        {
            Body("RiderHead", model, new Vector3(0f, Radius + 0.7f, 0f), Mesh.Sphere, new Vector3(0.34f), new Vector3(0f, 0.17f, 0f)),
            Body("RiderArmL", model, new Vector3(-0.1f, Radius + 0.55f, 0f), Mesh.Capsule, new Vector3(0.1f, 0.55f, 0.1f), new Vector3(0f, -0.27f, 0f)),
            Body("RiderArmR", model, new Vector3(0.1f, Radius + 0.55f, 0f), Mesh.Capsule, new Vector3(0.1f, 0.55f, 0.1f), new Vector3(0f, -0.27f, 0f)),
            Body("RiderLegL", model, new Vector3(-0.08f, Radius + 0.05f, 0f), Mesh.Capsule, new Vector3(0.11f, 0.65f, 0.11f), new Vector3(0f, -0.32f, 0f)),
            Body("RiderLegR", model, new Vector3(0.08f, Radius + 0.05f, 0f), Mesh.Capsule, new Vector3(0.11f, 0.65f, 0.11f), new Vector3(0f, -0.32f, 0f)),
        };
        foreach (Body limb in limbs)
        {
            // The head is told apart by name, so renaming it would joint it like an arm. It points
            // up with the tighter 35, while the others point down with 110, matching the way their
            // meshes are shifted.
            bool head = limb.SceneObject.Name == "RiderHead";
            RagdollBuilder.Joint(limb, torso, head ? Axes.Up : -Axes.Up, head ? 35f : 110f, 40f);
        }

        // The colliders keep the order of the limbs, so index i is the same limb in both arrays.
        // The torso is in neither, and the head too must carry a CapsuleCollider from
        // RagdollBuilder.Part.
        return (torso, limbs.ToArray(), limbs.Select(l => (Collider)l.SceneObject.Needs<CapsuleCollider>()).ToArray());
    }
}
