using System.Numerics;
using LongBall.Game;
using LongBall.Platform;

namespace LongBall.Scenes;

/// <summary>The ball: pitched along its arc, then struck and flown under physics.</summary>
public static class BallBuilder
{
    public const float Radius = 0.35f;

    public static (BallPitch Pitch, BallFlying Flying) Build(Scene scene, Transform hand, Transform batterBase)
    {
        GameObject ball = Parts.Empty(scene, "Ball", hand, new Vector3(0f, -0.3f, 0f));
        ball.Tag = "Ball";

        var rb = ball.AddComponent<Rigidbody>();
        rb.Mass = 1f;
        rb.IsKinematic = true;
            rb.CollisionGroup = PhysicsGroups.Flight;
        rb.UseGravity = false;
        rb.Drag = 0.12f;
        rb.AngularDrag = 0.4f;
        var col = ball.AddComponent<SphereCollider>();
        col.Radius = Radius;
        col.Friction = 0.8f;
        col.Bounciness = 0.45f;
        col.Enabled = false;

        GameObject model = Parts.Sphere(scene, "BallModel", ball.Transform, Vector3.Zero, Radius * 2f, Palette.Ball);
        Parts.Shape(scene, "Seam", model.Transform, Mesh.Cylinder, Vector3.Zero, new Vector3(1.02f, 0.06f, 1.02f), Palette.PitcherShirt, shadows: false);
        var spin = model.AddComponent<Animator>();
        spin.Controller = new AnimatorController(new AnimatorLayer("Base", "Spin").With(new AnimatorState("Spin", Clips.Spin("BallModel"))));
        spin.Enabled = false;

        GameObject marker = Parts.Empty(scene, "TimingMarker", ball.Transform, Vector3.Zero);
        var sprite = marker.AddComponent<SpriteRenderer>();
        sprite.Sprite = "Ring";
        sprite.Size = 1.6f;

        GameObject trail = Parts.Empty(scene, "BallTrail", ball.Transform, Vector3.Zero);
        var tr = trail.AddComponent<TrailRenderer>();
        tr.Width = Radius * 1.6f;
        tr.Time = 0.35f;
        tr.Color = new Color(1f, 1f, 1f, 0.7f);
        trail.SetActive(false);

        GameObject fire = Parts.Empty(scene, "FireTrail", ball.Transform, Vector3.Zero);
        var ftr = fire.AddComponent<TrailRenderer>();
        ftr.Width = Radius * 3f;
        ftr.Time = 0.6f;
        ftr.Color = Palette.Fire;
        Effects.Looping(scene, "FireSparks", fire.Transform, Vector3.Zero, Palette.Fire, active: true);
        fire.SetActive(false);

        GameObject flyFx = Effects.Looping(scene, "FlyFx", ball.Transform, Vector3.Zero, new Color(1f, 1f, 1f, 0.8f), active: false, sound: "whoosh");
        ParticleSystem crack = Effects.Burst(scene, "GroundCrack", null, Vector3.Zero, Palette.DirtDark, sound: "thump");
        GameObject landing = Parts.Empty(scene, "LandingMarker", null, Vector3.Zero);

        var pitch = ball.AddComponent<BallPitch>();
        pitch._playerBaseTransform = batterBase;
        pitch._ballRotateAnimator = spin;
        pitch._ballTrail = trail;
        pitch._flyingTime = 1.15f;
        pitch._targetSprite = sprite;
        pitch._redColor = Color.FromHex("#FF3B30");
        pitch._yellowColor = Color.FromHex("#FFD60A");
        pitch._greenColor = Color.FromHex("#34C759");

        var flying = ball.AddComponent<BallFlying>();
        flying._ballRb = rb;
        flying._ballCol = col;
        flying._ballTrail = trail;
        flying._fireTrail = fire;
        flying._ballRotateAnimator = spin;
        flying._flyFX = flyFx;
        flying._groundCrack = crack;
        flying._test = landing.Transform;
        return (pitch, flying);
    }
}
