using System.Numerics;
using LongBall.Platform;

namespace LongBall.Scenes.Kit;

/// <summary>The particle effects of the field, each kind with its look and, where it has one, its sound.</summary>
public static class Effects
{
    public static ParticleSystem Burst(Scene scene, string name, Transform? parent, Vector3 at, EffectKind kind, Color color, string sound = "")
    {
        SceneObject g = Parts.Empty(scene, name, parent, at);
        var ps = g.AddComponent<ParticleSystem>();
        Style(ps, kind, color, sound);
        ps.Looping = false;
        ps.PlayOnEnable = false;
        return ps;
    }

    /// <summary>An effect that plays for as long as its object is switched on.</summary>
    public static SceneObject Looping(Scene scene, string name, Transform? parent, Vector3 at, EffectKind kind, Color color, bool active, string sound = "")
    {
        SceneObject g = Parts.Empty(scene, name, parent, at);
        var ps = g.AddComponent<ParticleSystem>();
        Style(ps, kind, color, sound);
        ps.Looping = true;
        ps.PlayOnEnable = true;
        g.Active = active;
        return g;
    }

    /// <summary>A single burst that plays each time its object is switched on.</summary>
    public static SceneObject OneShot(Scene scene, string name, Transform? parent, Vector3 at, EffectKind kind, Color color, string sound = "")
    {
        SceneObject g = Parts.Empty(scene, name, parent, at);
        var ps = g.AddComponent<ParticleSystem>();
        Style(ps, kind, color, sound);
        ps.Looping = false;
        ps.PlayOnEnable = true;
        g.Active = false;
        return g;
    }

    /// <summary>A sound that plays whenever its object is switched on.</summary>
    public static SoundSource SoundOnShow(SceneObject g, string clip, float volume = 1f) => Sound(g, clip, volume, onShow: true);

    /// <summary>A sound on the object, played when its owner asks (or, with <paramref name="onShow"/>, whenever the object is switched on).</summary>
    public static SoundSource Sound(SceneObject g, string clip, float volume = 1f, bool onShow = false)
    {
        var a = g.AddComponent<SoundSource>();
        a.Clip = clip;
        a.Volume = volume;
        a.PlayOnEnable = onShow;
        return a;
    }

    /// <summary>How one kind looks; a kind without an end colour fades its own colour out.</summary>
    private sealed record Look(
        int Burst, float Rate, int MaxParticles, float Lifetime, float MinSpeed, float MaxSpeed, float Spread,
        float ShapeRadius, float StartSize, float EndSize, float GravityY, string Sprite, bool Additive, Color? EndColor = null);

    private static readonly Dictionary<EffectKind, Look> Looks = new()
    {
        // Columns: burst, rate, max particles, lifetime, min and max speed, spread, shape radius,
        // start and end size, gravity (y), sprite, additive, end colour.
        [EffectKind.Sparks]   = new(40, 0f,  200, 0.7f,  5f,   11f,  180f, 0f,    0.6f,  0.05f, -6f, "Star",   true),
        [EffectKind.Dust]     = new(45, 0f,  200, 0.9f,  3f,   8f,   75f,  0.6f,  0.9f,  0.3f,  -9f, "Circle", false),
        [EffectKind.Fire]     = new(0,  70f, 200, 0.45f, 1.5f, 3.5f, 25f,  0.35f, 1f,    0.15f, 4f,  "Glow",   true,  new Color(1f, 0.15f, 0.05f, 0f)),
        [EffectKind.Streaks]  = new(0,  45f, 200, 0.3f,  0.5f, 1.5f, 180f, 0.5f,  0.35f, 0.05f, 0f,  "Glow",   true),
        [EffectKind.Whirl]    = new(0,  90f, 200, 0.6f,  2f,   4f,   90f,  1.6f,  0.7f,  0.2f,  5f,  "Glow",   false),
        [EffectKind.Confetti] = new(0,  90f, 300, 2.6f,  7f,   13f,  35f,  0f,    0.45f, 0.35f, -7f, "Square", false, Color.FromHex("#FF3B6B")),
    };

    private static void Style(ParticleSystem ps, EffectKind kind, Color color, string sound)
    {
        Look look = Looks[kind];
        ps.StartColor = color;
        ps.EndColor = look.EndColor ?? color.WithAlpha(0f);
        ps.SoundClip = sound;
        ps.Burst = look.Burst;
        ps.RateOverTime = look.Rate;
        ps.MaxParticles = look.MaxParticles;
        ps.Lifetime = look.Lifetime;
        ps.MinSpeed = look.MinSpeed;
        ps.MaxSpeed = look.MaxSpeed;
        ps.Spread = look.Spread;
        ps.ShapeRadius = look.ShapeRadius;
        ps.StartSize = look.StartSize;
        ps.EndSize = look.EndSize;
        ps.Gravity = new Vector3(0f, look.GravityY, 0f);
        ps.Sprite = look.Sprite;
        ps.Additive = look.Additive;
    }
}
