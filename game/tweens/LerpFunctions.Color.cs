using LongBall.Platform;

namespace LongBall.Game.Tweens;

/// <summary>
/// Fades and tints. The alpha fades end on the alpha they read, not on the ratio, and write
/// only the alpha, so a tint someone else gives the graphic meanwhile survives.
/// </summary>
public static partial class LerpFunctions
{
    public static IEnumerator<Wait> alphaToZero(Image s, float time) =>
        FadeAlpha(s, 0f, time, up: false, quietWhenGone: false);

    public static IEnumerator<Wait> ImageAlphaToZero(Image s, float time, float delay) =>
        AfterWait(delay, alphaToZero(s, time));

    public static IEnumerator<Wait> alphaToOne(Image s, float time) =>
        FadeAlpha(s, 1f, time, up: true, quietWhenGone: false);

    /// <summary>Fades either way towards <paramref name="to"/>, from the alpha the image has; <paramref name="from"/> is not used.</summary>
    public static IEnumerator<Wait> fromAlphaToAlpha(Image s, float from, float to, float time, float delay)
    {
        _ = from;
        float startAlpha = 0f;
        return AfterWait(delay, Progress(
            () => DeltaTime(s),
            time,
            setUp: () => startAlpha = Alive(s).Color.A,
            goOn: _ => Exists(s) && MathF.Abs(s.Color.A - to) > 0.01f,
            write: r => s.Color = s.Color.WithAlpha(Lerp(startAlpha, to, r))));
    }

    /// <summary>Blends the whole colour between two given colours; the image's own colour is not read.</summary>
    public static IEnumerator<Wait> ColorToColor(Image s, Color from, Color to, float time, float delay) =>
        AfterWait(delay, Progress(
            () => DeltaTime(s),
            time,
            setUp: null,
            goOn: r => Exists(s) && r <= 1f,
            write: r => s.Color = Lerp(from, to, r)));

    /// <summary>Fades down to <paramref name="limit"/> and stays there.</summary>
    public static IEnumerator<Wait> alphaToZeroRaw(TextureImage s, float time, float limit) =>
        FadeAlpha(s, limit, time, up: false, quietWhenGone: false);

    public static IEnumerator<Wait> alphaToOneRaw(TextureImage s, float time) =>
        FadeAlpha(s, 1f, time, up: true, quietWhenGone: false);

    public static IEnumerator<Wait> alphaToZeroSprite(SpriteView s, float time) =>
        FadeAlpha(s, 0f, time, up: false, quietWhenGone: true);

    public static IEnumerator<Wait> alphaToOneSprite(SpriteView s, float time) =>
        FadeAlpha(s, 1f, time, up: true, quietWhenGone: true);

    /// <summary>Fades up to <paramref name="dest"/>; a sprite already at or above it is left alone.</summary>
    public static IEnumerator<Wait> alphaToFloatSprite(SpriteView s, float dest, float time) =>
        FadeAlpha(s, dest, time, up: true, quietWhenGone: true);

    public static IEnumerator<Wait> alphaToZeroTextDelay(Text s, float time, float delay) =>
        AfterWait(delay, FadeAlpha(s, 0f, time, up: false, quietWhenGone: false));

    public static IEnumerator<Wait> alphaToOneText(Text s, float time) =>
        FadeAlpha(s, 1f, time, up: true, quietWhenGone: false);

    public static IEnumerator<Wait> AlphaToZeroTextMesh(TextLabel s, float time) =>
        FadeAlpha(s, 0f, time, up: false, quietWhenGone: false);

    /// <summary>Tints a rigged model's own material; the glow follows the tint.</summary>
    public static IEnumerator<Wait> ChangeMaterialColor(SceneObject obj, Color to, float time) =>
        TintOwnMaterial(obj, skinned: true, to, time);

    /// <summary>Tints a plain model's own material; the glow follows the tint.</summary>
    public static IEnumerator<Wait> ChangeMaterialMeshColor(SceneObject obj, Color to, float time) =>
        TintOwnMaterial(obj, skinned: false, to, time);

    private static IEnumerator<Wait> TintOwnMaterial(SceneObject obj, bool skinned, Color to, float time)
    {
        MeshView view = null!;
        Material material = null!;
        Color start = default;
        return Progress(
            () => DeltaTime(Alive(view)),
            time,
            setUp: () =>
            {
                view = skinned ? obj.Needs<SkinnedMeshView>() : PlainMeshView(obj);
                // The view's own copy, so objects that share the material keep their colour.
                material = view.Material;
                start = material.Color;
            },
            goOn: r => r <= 1f,
            write: r =>
            {
                material.Color = Lerp(start, to, r);
                material.SetColor(Material.EmissionColor, material.Color);
            });
    }

    /// <summary>A mesh view that is not a skinned one (those are looked for separately).</summary>
    private static MeshView PlainMeshView(SceneObject obj)
    {
        obj.ThrowIfDestroyed();
        IReadOnlyList<Component> components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is MeshView r and not SkinnedMeshView && !r.IsDestroyed)
            {
                return r;
            }
        }

        throw new InvalidOperationException($"'{obj.Name}' has no MeshView.");
    }
}
