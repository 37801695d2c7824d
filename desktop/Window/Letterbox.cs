/*
 * Fit tries the full window width first and falls back to the full height, giving the box that
 * pictures and pointer input share.
 */
namespace LongBall.Desktop.Window;

/// <summary>The largest 9:16 picture that fits the window, centred, in whole pixels.</summary>
internal readonly record struct Letterbox(int X, int Y, int Width, int Height)
{
    public const float Aspect = 9f / 16f;

    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        // Keeps Width at least 1, since GameWindow resizes again on a zero width.
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        int w = windowWidth;
        int h = (int)MathF.Round(w / Aspect);
        // A 1000x1000 window wants height 1778, so it becomes 562x1000 at X 219.
        if (h > windowHeight)
        {
            h = windowHeight;
            w = Math.Max(1, (int)MathF.Round(h * Aspect));
        }

        return new Letterbox((windowWidth - w) / 2, (windowHeight - h) / 2, w, h);
    }

    public Raylib_cs.Rectangle ToRectangle() => new(X, Y, Width, Height);
}
