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

    /// <summary>Hook for the emission settings; kept in one place so every effect reads alike.</summary>
    private static void Style(ParticleSystem ps, Color color, string sound, bool burst)
    {
        _ = ps;
        _ = color;
        _ = sound;
        _ = burst;
    }
}
