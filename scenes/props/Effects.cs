using System.Numerics;
using LongBall.Platform;

namespace LongBall.Scenes;

/// <summary>The looks of the field's particle effects.</summary>
public enum EffectKind
{
    /// <summary>A burst of sparks (a ring's pickup, the pitch).</summary>
    Sparks,

    /// <summary>A puff of dust and clods (the ground crack at a jump).</summary>
    Dust,

    /// <summary>Flames licking upwards (a ring's fire, the perfect hit's fire trail).</summary>
    Fire,

    /// <summary>Streaks of air left behind the flying ball.</summary>
    Streaks,

    /// <summary>A whirl of wind round the spinning batter.</summary>
    Whirl,

    /// <summary>Paper squares falling over the finish line.</summary>
    Confetti,
}

/// <summary>The particle effects of the field, each kind with its look and, where it has one, its sound.</summary>
public static class Effects
{
    public static ParticleSystem Burst(Scene scene, string name, Transform? parent, Vector3 at, EffectKind kind, Color color, string sound = "")
    {
        GameObject g = Parts.Empty(scene, name, parent, at);
        var ps = g.AddComponent<ParticleSystem>();
        Style(ps, kind, color, sound);
        ps.Looping = false;
        ps.PlayOnEnable = false;
        return ps;
    }

    /// <summary>An effect that plays for as long as its object is switched on.</summary>
    public static GameObject Looping(Scene scene, string name, Transform? parent, Vector3 at, EffectKind kind, Color color, bool active, string sound = "")
    {
        GameObject g = Parts.Empty(scene, name, parent, at);
        var ps = g.AddComponent<ParticleSystem>();
        Style(ps, kind, color, sound);
        ps.Looping = true;
        ps.PlayOnEnable = true;
        g.SetActive(active);
        return g;
    }

    /// <summary>A single burst that plays each time its object is switched on.</summary>
    public static GameObject OneShot(Scene scene, string name, Transform? parent, Vector3 at, EffectKind kind, Color color, string sound = "")
    {
        GameObject g = Parts.Empty(scene, name, parent, at);
        var ps = g.AddComponent<ParticleSystem>();
        Style(ps, kind, color, sound);
        ps.Looping = false;
        ps.PlayOnEnable = true;
        g.SetActive(false);
        return g;
    }

    /// <summary>A sound that plays whenever its object is switched on.</summary>
    public static AudioSource SoundOnShow(GameObject g, string clip, float volume = 1f) => Sound(g, clip, volume, onShow: true);

    /// <summary>A sound on the object, played when its owner asks (or, with <paramref name="onShow"/>, whenever the object is switched on).</summary>
    public static AudioSource Sound(GameObject g, string clip, float volume = 1f, bool onShow = false)
    {
        var a = g.AddComponent<AudioSource>();
        a.Clip = clip;
        a.Volume = volume;
        a.PlayOnEnable = onShow;
        return a;
    }

    private static void Style(ParticleSystem ps, EffectKind kind, Color color, string sound)
    {
        ps.StartColor = color;
        ps.EndColor = color.WithAlpha(0f);
        ps.SoundClip = sound;
        switch (kind)
        {
            case EffectKind.Sparks:
                ps.Burst = 40;
                ps.RateOverTime = 0f;
                ps.Lifetime = 0.7f;
                ps.MinSpeed = 5f;
                ps.MaxSpeed = 11f;
                ps.Spread = 180f;
                ps.StartSize = 0.6f;
                ps.EndSize = 0.05f;
                ps.Gravity = new Vector3(0f, -6f, 0f);
                ps.Sprite = "Star";
                ps.Additive = true;
                break;
            case EffectKind.Dust:
                ps.Burst = 45;
                ps.RateOverTime = 0f;
                ps.Lifetime = 0.9f;
                ps.MinSpeed = 3f;
                ps.MaxSpeed = 8f;
                ps.Spread = 75f;
                ps.ShapeRadius = 0.6f;
                ps.StartSize = 0.9f;
                ps.EndSize = 0.3f;
                ps.Gravity = new Vector3(0f, -9f, 0f);
                ps.Sprite = "Circle";
                break;
            case EffectKind.Fire:
                ps.RateOverTime = 70f;
                ps.Lifetime = 0.45f;
                ps.MinSpeed = 1.5f;
                ps.MaxSpeed = 3.5f;
                ps.Spread = 25f;
                ps.ShapeRadius = 0.35f;
                ps.StartSize = 1f;
                ps.EndSize = 0.15f;
                ps.EndColor = new Color(1f, 0.15f, 0.05f, 0f);
                ps.Gravity = new Vector3(0f, 4f, 0f);
                ps.Sprite = "Glow";
                ps.Additive = true;
                break;
            case EffectKind.Streaks:
                ps.RateOverTime = 45f;
                ps.Lifetime = 0.3f;
                ps.MinSpeed = 0.5f;
                ps.MaxSpeed = 1.5f;
                ps.Spread = 180f;
                ps.ShapeRadius = 0.5f;
                ps.StartSize = 0.35f;
                ps.EndSize = 0.05f;
                ps.Sprite = "Glow";
                ps.Additive = true;
                break;
            case EffectKind.Whirl:
                ps.RateOverTime = 90f;
                ps.Lifetime = 0.6f;
                ps.MinSpeed = 2f;
                ps.MaxSpeed = 4f;
                ps.Spread = 90f;
                ps.ShapeRadius = 1.6f;
                ps.StartSize = 0.7f;
                ps.EndSize = 0.2f;
                ps.Gravity = new Vector3(0f, 5f, 0f);
                ps.Sprite = "Glow";
                break;
            case EffectKind.Confetti:
                ps.RateOverTime = 90f;
                ps.MaxParticles = 300;
                ps.Lifetime = 2.6f;
                ps.MinSpeed = 7f;
                ps.MaxSpeed = 13f;
                ps.Spread = 35f;
                ps.StartSize = 0.45f;
                ps.EndSize = 0.35f;
                ps.EndColor = Color.FromHex("#FF3B6B");
                ps.Gravity = new Vector3(0f, -7f, 0f);
                ps.Sprite = "Square";
                break;
        }
    }
}
