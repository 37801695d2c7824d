using System.Globalization;
using LongBall.Platform;

namespace LongBall.Game.Tweens;

/// <summary>
/// Numbers and times as short texts. Patterns use the invariant culture, so a score reads the
/// same on every machine.
/// </summary>
public static partial class LerpFunctions
{
    /// <summary>1500 → "1.5K", 2500000 → "2.5M"; up to 1000 the whole number.</summary>
    public static string NumberToExponent(float i)
    {
        CultureInfo invariant = CultureInfo.InvariantCulture;
        if (!(i > 1000f))
        {
            return i.ToString("F0", invariant);
        }

        float a = MathF.Floor(MathF.Log10(MathF.Abs(i)));
        float shown = i / MathF.Pow(10f, a - (a % 3f));
        int k = (int)((a - 3f) / 3f);
        string text = shown.ToString("F1", invariant);
        string suffix = k switch
        {
            0 => "K",
            1 => "M",
            2 => "B",
            3 => "T",
            4 => "Q",
            _ => string.Empty, // 10^18 and beyond: no suffix
        };
        return text + suffix;
    }

    /// <summary>Counts down as "mm:ss" (whole hours are not shown).</summary>
    public static IEnumerator<Wait> TimeToText(Text s, float time)
    {
        while (time > 0f)
        {
            ShowMinutesSeconds(s, time);
            time -= DeltaTime(s);
            yield return Wait.NextFrame;
        }
    }

    /// <summary>Counts down in seconds with one decimal.</summary>
    public static IEnumerator<Wait> ReloadingTimer(Text s, float time)
    {
        while (time > 0f)
        {
            ShowTenths(s, time);
            time -= DeltaTime(s);
            yield return Wait.NextFrame;
        }
    }

    /// <summary>Rolls the number on the object's text towards <paramref name="to"/>, fast at first, landing on it exactly.</summary>
    public static IEnumerator<Wait> ChangeNumberSmooth(SceneObject t, float from, float to, int del)
    {
        while (from != to)
        {
            float a = MathF.Abs(to - from) / del;
            from = from > to ? from - a - 1f : from + a + 1f;
            if (MathF.Abs(to - from) < 2f)
            {
                from = to;
            }

            ShowWholeNumber(t.Needs<Text>(), from);
            yield return Wait.NextFrame;
        }
    }

    private static void ShowMinutesSeconds(Text s, float seconds)
    {
        TimeSpan span = TimeSpan.FromMilliseconds(MathF.Round(seconds * 1000f, MidpointRounding.AwayFromZero));
        Span<char> buffer = stackalloc char[8];
        buffer.TryWrite(CultureInfo.InvariantCulture, $"{span.Minutes:00}:{span.Seconds:00}", out int length);
        Show(s, buffer[..length]);
    }

    private static void ShowTenths(Text s, float seconds)
    {
        Span<char> buffer = stackalloc char[64];
        seconds.TryFormat(buffer, out int length, "0.0", CultureInfo.InvariantCulture);
        Show(s, buffer[..length]);
    }

    private static void ShowWholeNumber(Text s, float value)
    {
        Span<char> buffer = stackalloc char[24];
        ((long)value).TryFormat(buffer, out int length, default, CultureInfo.InvariantCulture);
        Show(s, buffer[..length]);
    }

    /// <summary>Writes only a text that differs, so a counter that shows the same text again allocates nothing.</summary>
    private static void Show(Text s, ReadOnlySpan<char> text)
    {
        if (!Alive(s).Value.AsSpan().SequenceEqual(text))
        {
            s.Value = text.ToString();
        }
    }
}
