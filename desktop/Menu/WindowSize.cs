namespace LongBall.Desktop.Menu;

/// <summary>Which size the window opens at: the command line's, else the one kept from the last run if it still fits, else the default.</summary>
internal static class WindowSize
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const int MinWidth = 180;
    public const int MinHeight = 320;

    public static (int Width, int Height) Default => (DefaultWidth, DefaultHeight);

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

        // A damaged value, or one from a bigger monitor than this one, would open a window nobody can use.
        if (stored is (int w, int h) && w >= MinWidth && h >= MinHeight && w <= monitorWidth && h <= monitorHeight)
        {
            return (w, h);
        }

        return Default;
    }
}
