using System.Numerics;
using LongBall.Platform;

namespace LongBall.Game.Tweens;

/// <summary>The arithmetic and the object checks that every family shares.</summary>
public static partial class LerpFunctions
{
    /// <summary>0..1; a NaN ratio (a zero frame against a zero duration) counts as no progress.</summary>
    internal static float Clamp01(float t) => t > 1f ? 1f : t > 0f ? t : 0f;

    internal static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);

    internal static Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * Clamp01(t);

    internal static Color Lerp(Color a, Color b, float t)
    {
        float c = Clamp01(t);
        return new Color(a.R + (b.R - a.R) * c, a.G + (b.G - a.G) * c, a.B + (b.B - a.B) * c, a.A + (b.A - a.A) * c);
    }

    /// <summary>Turns the shorter way; a half turn goes the positive way. Not wrapped into 0..360.</summary>
    internal static float AngleLerp(float a, float b, float t)
    {
        float d = (b - a) - MathF.Floor((b - a) / 360f) * 360f;
        d = Math.Clamp(d, 0f, 360f);
        if (d > 180f)
        {
            d -= 360f;
        }

        return a + d * Clamp01(t);
    }

    internal static Vector3 AngleLerp(Vector3 a, Vector3 b, float t) =>
        new(AngleLerp(a.X, b.X, t), AngleLerp(a.Y, b.Y, t), AngleLerp(a.Z, b.Z, t));

    /// <summary>Smooth-step of a smooth-step: still at both ends, steeper in the middle.</summary>
    internal static float DoubleSmoothStep(float ratio) => Clamp01(SmoothStep(SmoothStep(ratio)));

    private static float SmoothStep(float x)
    {
        float c = Clamp01(x);
        return 3f * c * c - 2f * c * c * c;
    }

    private static float DeltaTime(Transform t) => t.SceneObject.Engine.Time.DeltaTime;

    private static float DeltaTime(Component c) => c.Engine.Time.DeltaTime;

    /// <summary>A destroyed (or never given) object tests as absent.</summary>
    private static bool Exists(SceneObject? g) => g is not null && !g.IsDestroyed;

    private static bool Exists(Transform? t) => t is not null && !t.SceneObject.IsDestroyed;

    private static bool Exists(Component? c) => Component.Exists(c);

    // The members without an existence test must fail on a gone object even where they only
    // read it (the platform's getters do not check), so their reads go through these.
    private static Transform Alive(Transform? t)
    {
        if (t is null)
        {
            throw new InvalidOperationException("The tween's object is missing.");
        }

        t.SceneObject.ThrowIfDestroyed();
        return t;
    }

    private static T Alive<T>(T? c)
        where T : Component
    {
        if (c is null)
        {
            throw new InvalidOperationException($"The tween's {typeof(T).Name} is missing.");
        }

        c.ThrowIfDestroyed();
        return c;
    }

    /// <summary>
    /// Fades only the alpha towards <paramref name="target"/>, up or down, ending on the alpha it
    /// reads back. <paramref name="quietWhenGone"/> ends the fade when the object is destroyed;
    /// otherwise touching a destroyed object fails the step.
    /// </summary>
    private static IEnumerator<Wait> FadeAlpha<T>(T s, float target, float time, bool up, bool quietWhenGone)
        where T : Component, IColored
    {
        float startAlpha = 0f;
        return Progress(
            () => DeltaTime(s),
            time,
            setUp: () => startAlpha = Alive(s).Color.A,
            goOn: _ => StillFading(s, target, up, quietWhenGone),
            write: r => s.Color = s.Color.WithAlpha(Lerp(startAlpha, target, r)));
    }

    private static bool StillFading<T>(T s, float target, bool up, bool quietWhenGone)
        where T : Component, IColored
    {
        if (quietWhenGone && !Exists(s))
        {
            return false;
        }

        float a = Alive(s).Color.A;
        return up ? a < target : a > target;
    }
}
