namespace LongBall.Platform.Rendering;

/// <summary>
/// A colour gradient of up to eight colour keys and eight alpha keys. Keys are taken in time
/// order (keys handed over out of order are sorted, equal times keep their order); between two
/// keys the value blends linearly, outside them the end keys hold.
/// </summary>
public sealed class Gradient
{
    public const int MaxKeys = 8;

    private GradientColorKey[] _colorKeys = { new(Color.White, 0f), new(Color.White, 1f) };
    private GradientAlphaKey[] _alphaKeys = { new(1f, 0f), new(1f, 1f) };

    public IReadOnlyList<GradientColorKey> ColorKeys => _colorKeys;

    public IReadOnlyList<GradientAlphaKey> AlphaKeys => _alphaKeys;

    public void SetKeys(GradientColorKey[] colorKeys, GradientAlphaKey[] alphaKeys)
    {
        if (colorKeys.Length is 0 or > MaxKeys || alphaKeys.Length is 0 or > MaxKeys)
        {
            throw new ArgumentException($"A gradient takes 1 to {MaxKeys} colour keys and 1 to {MaxKeys} alpha keys.");
        }

        _colorKeys = StableSorted(colorKeys, static k => k.Time);
        _alphaKeys = StableSorted(alphaKeys, static k => k.Time);
    }

    public Color Evaluate(float time)
    {
        Color c = EvaluateColor(time);
        return c.WithAlpha(EvaluateAlpha(time));
    }

    private Color EvaluateColor(float t)
    {
        GradientColorKey[] k = _colorKeys;
        if (t <= k[0].Time)
        {
            return k[0].Color;
        }

        for (int i = 1; i < k.Length; i++)
        {
            if (t <= k[i].Time)
            {
                float span = k[i].Time - k[i - 1].Time;
                float f = span <= 0f ? 1f : (t - k[i - 1].Time) / span;
                return Color.Lerp(k[i - 1].Color, k[i].Color, f);
            }
        }

        return k[^1].Color;
    }

    private float EvaluateAlpha(float t)
    {
        GradientAlphaKey[] k = _alphaKeys;
        if (t <= k[0].Time)
        {
            return k[0].Alpha;
        }

        for (int i = 1; i < k.Length; i++)
        {
            if (t <= k[i].Time)
            {
                float span = k[i].Time - k[i - 1].Time;
                float f = span <= 0f ? 1f : (t - k[i - 1].Time) / span;
                return k[i - 1].Alpha + (k[i].Alpha - k[i - 1].Alpha) * f;
            }
        }

        return k[^1].Alpha;
    }

    private static T[] StableSorted<T>(T[] keys, Func<T, float> time)
    {
        var indexed = new (T Key, int Index)[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            indexed[i] = (keys[i], i);
        }

        Array.Sort(indexed, (a, b) =>
        {
            int c = time(a.Key).CompareTo(time(b.Key));
            return c != 0 ? c : a.Index.CompareTo(b.Index);
        });
        return Array.ConvertAll(indexed, x => x.Key);
    }
}
