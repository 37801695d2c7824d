namespace LongBall.Desktop.Menu;

/// <summary>
/// Which size the window opens at: the command line's, else the one kept from the last run if it
/// still fits the monitor, else the default shrunk to fit it.
/// </summary>
internal static class WindowSize
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const int MinWidth = 180;
    public const int MinHeight = 320;

    public static (int Width, int Height) Default => (DefaultWidth, DefaultHeight);

    /// <summary>The share of the monitor's height a window may take: the rest is for the desktop's bars and the title.</summary>
    public const float MonitorShare = 0.9f;

    /// <param name="commandLine">The size given with --size, or null.</param>
    /// <param name="stored">The size kept from the last run, or null.</param>
    /// <param name="monitorWidth">The monitor's width in pixels; 0 when it cannot be told.</param>
    /// <param name="monitorHeight">The monitor's height in pixels; 0 when it cannot be told.</param>
    public static (int Width, int Height) Choose((int Width, int Height)? commandLine, (int Width, int Height)? stored, int monitorWidth, int monitorHeight)
    {
        if (commandLine is { } given)
        {
            return given;
        }

        // A damaged value, or one from a bigger monitor than this one, would open a window nobody can
        // use whole: it opens as a first window does.
        int most = (int)(monitorHeight * MonitorShare);
        if (stored is (int w, int h) && w >= MinWidth && h >= MinHeight && w <= monitorWidth && h <= most)
        {
            return (w, h);
        }

        return First(monitorWidth, monitorHeight);
    }

    /// <summary>The default, or on a monitor too short for it the tallest 9:16 window within its share of the height.</summary>
    public static (int Width, int Height) First(int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0)
        {
            return Default;
        }

        int h = Math.Min(DefaultHeight, (int)(monitorHeight * MonitorShare));
        h = Math.Min(h, (int)(monitorWidth * MonitorShare) * 16 / 9);
        h = Math.Max(MinHeight, h);
        return (Math.Max(MinWidth, (int)MathF.Round(h * 9f / 16f)), h);
    }
}
