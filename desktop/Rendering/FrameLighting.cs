/*
 * Gathers a frame's lighting into one value that the lit shader's uniforms are filled from. From
 * takes each sun value from the scene's light or, without one, from a built-in default, so a scene
 * with no light is still lit and shadowed. Directions are worked out in world axes and converted
 * to Raylib's only as the record is built.
 */
using System.Numerics;
using LongBall.Platform;

namespace LongBall.Desktop.Rendering;

/// <summary>The sun, sky, ambient light and fog of this frame, in Raylib axes and linear colour.</summary>
internal readonly record struct FrameLighting(
    Vector3 SunDirection,
    Vector3 SunColor,
    Vector3 Ambient,
    Vector3 SkyTop,
    Vector3 SkyHorizon,
    Vector3 FogColor,
    Vector2 FogRange,
    bool Shadows,
    float ShadowDistance)
{
    /// <summary>Late-morning sun from behind the batter's left shoulder.</summary>
    public static readonly Vector3 DefaultSunDirection = Vector3.Normalize(new Vector3(0.35f, -0.85f, 0.45f));

    public static FrameLighting From(Light? sun, SceneEnvironment? env, SceneEnvironment defaults)
    {
        SceneEnvironment e = env ?? defaults;
        Vector3 dir = sun is null ? DefaultSunDirection : SafeForward(sun);
        Platform.Rendering.Color sc = sun?.Color ?? new Platform.Rendering.Color(1f, 0.96f, 0.88f);
        float intensity = sun?.Intensity ?? 1f;
        // Intensity scales the sun's colour alone and is not clamped, so components may pass 1.
        return new FrameLighting(
            RaylibSpace.Direction(dir),
            Rgb(sc) * intensity,
            Rgb(e.Ambient),
            Rgb(e.SkyTop),
            Rgb(e.SkyHorizon),
            Rgb(e.FogColor),
            new Vector2(e.FogStart, e.FogEnd),
            sun?.CastShadows ?? true,
            sun?.ShadowDistance ?? 30f);
    }

    public static Vector3 Rgb(Platform.Rendering.Color c) => new(c.R, c.G, c.B);

    /// <summary>
    /// A forward shorter than about 0.001 gives the default direction, since normalizing a zero
    /// vector yields NaN.
    /// </summary>
    private static Vector3 SafeForward(Light sun)
    {
        Vector3 f = sun.Transform.Forward;
        return f.LengthSquared() < 1e-6f ? DefaultSunDirection : Vector3.Normalize(f);
    }
}
