using LongBall.Platform.Core;

namespace LongBall.Platform.Rendering;

/// <summary>A scene's sky, ambient light and distance fog; the host falls back to its own defaults without one.</summary>
public sealed class SceneEnvironment : Component
{
    /// <summary>Sky colour straight overhead.</summary>
    public Color SkyTop { get; set; } = new(0.20f, 0.48f, 0.92f);

    /// <summary>Sky colour at the horizon.</summary>
    public Color SkyHorizon { get; set; } = new(0.72f, 0.87f, 1f);

    /// <summary>Light that reaches every surface, shadowed or not.</summary>
    public Color Ambient { get; set; } = new(0.55f, 0.60f, 0.70f);

    public Color FogColor { get; set; } = new(0.72f, 0.87f, 1f);

    /// <summary>Distance from the camera where fog begins, in world units.</summary>
    public float FogStart { get; set; } = 60f;

    /// <summary>Distance where fog hides everything.</summary>
    public float FogEnd { get; set; } = 220f;
}
