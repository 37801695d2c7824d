using LongBall.Platform.Rendering;

namespace LongBall.Platform.Ui;

/// <summary>A UI text drawn in the shipped font.</summary>
public sealed class Text : TextContent
{
    public string Value
    {
        get => Content;
        set => Content = value;
    }

    /// <summary>Font size in reference-resolution pixels.</summary>
    public int FontSize { get; set; } = 48;
}
