namespace LongBall.Platform.Core;

/// <summary>The size of the game's picture in pixels; the host keeps it current (portrait by default).</summary>
public sealed class Screen
{
    public int Width { get; private set; } = 540;

    public int Height { get; private set; } = 960;

    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
