using System.Globalization;

namespace LongBall.Desktop.Window;

/// <summary>The F3 meter's lines, written into a buffer of its own so that telling them allocates nothing.</summary>
internal static class FrameRateText
{
    /// <summary>Room for the longest text, with any figure at its widest.</summary>
    public const int MaxLength = 160;

    /// <summary>Writes the window's figures into <paramref name="into"/>; returns the characters written.</summary>
    public static int Format(FrameRateWindow w, Span<char> into)
    {
        int n = 0;
        Put(into, ref n, w.Fps, "0.0");
        Put(into, ref n, " fps\n1% low ");
        Put(into, ref n, w.Low1, "0.0");
        Put(into, ref n, "  0.1% low ");
        Put(into, ref n, w.Low01, "0.0");
        Put(into, ref n, "\nframe ");
        Put(into, ref n, w.WorkMs, "0.00");
        Put(into, ref n, " ms\ngame frames/picture ");
        Put(into, ref n, w.GameFramesPerPicture, "0.00");
        return n;
    }

    private static void Put(Span<char> into, ref int n, string text)
    {
        text.AsSpan().CopyTo(into[n..]);
        n += text.Length;
    }

    private static void Put(Span<char> into, ref int n, float value, string format)
    {
        // A figure too wide for its room (a stalled first second) is shown as its room allows.
        float shown = float.IsFinite(value) ? Math.Clamp(value, -99999f, 99999f) : 0f;
        shown.TryFormat(into[n..], out int written, format, CultureInfo.InvariantCulture);
        n += written;
    }
}
