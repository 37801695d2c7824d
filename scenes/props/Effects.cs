using System.Numerics;
using LongBall.Platform;

namespace LongBall.Scenes;

/// <summary>The particle effects of the field: bursts, fire, dust and confetti.</summary>
public static class Effects
{
    public static ParticleSystem Burst(Scene scene, string name, Transform? parent, Vector3 at, Color color, string sound = "")
    {
        GameObject g = Parts.Empty(scene, name, parent, at);
        var ps = g.AddComponent<ParticleSystem>();
        Style(ps, color, sound, burst: true);
        return ps;
    }

    /// <summary>A looping effect that starts when its object is switched on.</summary>
    public static GameObject Looping(Scene scene, string name, Transform? parent, Vector3 at, Color color, bool active, string sound = "")
    {
        GameObject g = Parts.Empty(scene, name, parent, at);
        var ps = g.AddComponent<ParticleSystem>();
        Style(ps, color, sound, burst: false);
        g.SetActive(active);
        return g;
    }

    /// <summary>The emission settings, in one place so every effect reads alike: bursts spray and fall, looping effects stream.</summary>
    private static void Style(ParticleSystem ps, Color color, string sound, bool burst)
    {
        ps.SoundClip = sound;
        ps.StartColor = color;
        ps.EndColor = color.WithAlpha(0f);
        if (burst)
        {
            ps.Burst = 36;
            ps.RateOverTime = 0f;
            ps.Duration = 0.1f;
            ps.Lifetime = 0.9f;
            ps.MinSpeed = 3f;
            ps.MaxSpeed = 7f;
            ps.Spread = 75f;
            ps.Gravity = new Vector3(0f, -12f, 0f);
            ps.StartSize = 0.45f;
            ps.EndSize = 0.1f;
        }
        else
        {
            // Switched on and off with their object.
            ps.PlayOnEnable = true;
            ps.Looping = true;
            ps.RateOverTime = 30f;
            ps.Lifetime = 0.7f;
            ps.MinSpeed = 1f;
            ps.MaxSpeed = 2.5f;
            ps.Spread = 30f;
            ps.ShapeRadius = 0.3f;
            ps.StartSize = 0.5f;
            ps.EndSize = 0.1f;
        }

        // Fire and sparkle add light; dust and confetti cover what is behind them.
        ps.Additive = color.R > 0.9f && color.B < 0.3f || ps.GameObject.Name.Contains("Take", StringComparison.Ordinal);
        if (ps.GameObject.Name == "FinishParticles")
        {
            ps.Sprite = "Square";
            ps.RateOverTime = 60f;
            ps.Lifetime = 2.5f;
            ps.MinSpeed = 6f;
            ps.MaxSpeed = 11f;
            ps.Spread = 35f;
            ps.Gravity = new Vector3(0f, -6f, 0f);
            ps.StartSize = 0.35f;
            ps.EndSize = 0.3f;
            ps.EndColor = color;
        }
    }
}
