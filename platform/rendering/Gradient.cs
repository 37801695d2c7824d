/*
 * Turns a time into a colour by blending between neighbouring stops. SetStops checks and sorts
 * both lists; Evaluate then walks each one separately, taking red, green and blue from the colour
 * stops and alpha from the alpha stops alone. The lookups rely on arrays that are never empty and
 * run in rising time.
 */
namespace LongBall.Platform.Rendering;

/// <summary>
/// A colour gradient of up to eight colour stops and eight alpha stops. Stops are taken in time
/// order (stops handed over out of order are sorted, equal times keep their order); between two
/// stops the value blends linearly, outside them the end stops hold.
/// </summary>
public sealed class Gradient
{
    public const int MaxStops = 8;

    private ColorStop[] _colorStops = { new(Color.White, 0f), new(Color.White, 1f) };
    private AlphaStop[] _alphaStops = { new(1f, 0f), new(1f, 1f) };

    public IReadOnlyList<ColorStop> ColorStops => _colorStops;

    public IReadOnlyList<AlphaStop> AlphaStops => _alphaStops;

    public void SetStops(ColorStop[] colorStops, AlphaStop[] alphaStops)
    {
        // Both lists are checked before either is replaced, so a rejected call leaves the gradient
        // as it was.
        if (colorStops.Length is 0 or > MaxStops || alphaStops.Length is 0 or > MaxStops)
        {
            throw new ArgumentException($"A gradient takes 1 to {MaxStops} colour stops and 1 to {MaxStops} alpha stops.");
        }

        _colorStops = StableSorted(colorStops, static s => s.Time);
        _alphaStops = StableSorted(alphaStops, static s => s.Time);
    }

    public Color Evaluate(float time)
    {
        Color c = EvaluateColor(time);
        return c.WithAlpha(EvaluateAlpha(time));
    }

    private Color EvaluateColor(float t)
    {
        ColorStop[] s = _colorStops;
        if (t <= s[0].Time)
        {
            return s[0].Color;
        }

        // The first stop at or after t closes the segment: with stops at 0.2 and 0.6, t = 0.3
        // gives f = 0.25. Two stops sharing a time make a hard step, the earlier one holding at
        // that exact time and the later one taking over just after it.
        for (int i = 1; i < s.Length; i++)
        {
            if (t <= s[i].Time)
            {
                float span = s[i].Time - s[i - 1].Time;
                float f = span <= 0f ? 1f : (t - s[i - 1].Time) / span;
                return Color.Lerp(s[i - 1].Color, s[i].Color, f);
            }
        }

        return s[^1].Color;
    }

    private float EvaluateAlpha(float t)
    {
        AlphaStop[] s = _alphaStops;
        if (t <= s[0].Time)
        {
            return s[0].Alpha;
        }

        for (int i = 1; i < s.Length; i++)
        {
            if (t <= s[i].Time)
            {
                float span = s[i].Time - s[i - 1].Time;
                float f = span <= 0f ? 1f : (t - s[i - 1].Time) / span;
                return s[i - 1].Alpha + (s[i].Alpha - s[i - 1].Alpha) * f;
            }
        }

        return s[^1].Alpha;
    }

    private static T[] StableSorted<T>(T[] stops, Func<T, float> time)
    {
        var indexed = new (T Stop, int Index)[stops.Length];
        for (int i = 0; i < stops.Length; i++)
        {
            indexed[i] = (stops[i], i);
        }

        // Array.Sort is not stable, so the original index breaks ties.
        Array.Sort(indexed, (a, b) =>
        {
            int c = time(a.Stop).CompareTo(time(b.Stop));
            return c != 0 ? c : a.Index.CompareTo(b.Index);
        });
        return Array.ConvertAll(indexed, x => x.Stop);
    }
}
