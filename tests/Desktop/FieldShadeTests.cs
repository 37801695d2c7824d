using LongBall.Desktop.Ui;
using Color = LongBall.Platform.Rendering.Color;
using Rectangle = Raylib_cs.Rectangle;

namespace LongBall.Tests.Desktop;

/// <summary>Which on-screen rectangles the field is drawn darkened by, in place of blending them over it.</summary>
public sealed class FieldShadeTests
{
    private static readonly Rectangle View = new(0f, 0f, 540f, 960f);

    public static TheoryData<string, Color, float, Rectangle, float?> Cases => new()
    {
        // The start panel's dim: 46 of 255 in the picture's own bytes.
        { "black, see-through, over all", new Color(0f, 0f, 0f, 0.18f), 1f, View, 1f - 46f / 255f },
        { "over a letterboxed picture", new Color(0f, 0f, 0f, 0.5f), 1f, new Rectangle(100f, 0f, 540f, 960f), null },
        { "within half a pixel of the edges", new Color(0f, 0f, 0f, 0.5f), 1f, new Rectangle(0.2f, 0.3f, 539.6f, 959.5f), 1f - 128f / 255f },
        { "a pixel short of an edge", new Color(0f, 0f, 0f, 0.5f), 1f, new Rectangle(0f, 0f, 539f, 960f), null },
        // A colour other than black tints what is under it, which a darker field cannot show.
        { "tinted (the lose panel)", new Color(0.2f, 0.03f, 0.03f, 0.72f), 1f, View, null },
        { "opaque", new Color(0f, 0f, 0f, 1f), 1f, View, null },
        { "clear", new Color(0f, 0f, 0f, 0.001f), 1f, View, null },
        { "filled part way", new Color(0f, 0f, 0f, 0.5f), 0.5f, View, null },
        { "a band (the win shade's shape)", new Color(0f, 0f, 0f, 0.55f), 1f, new Rectangle(0f, 320f, 540f, 640f), null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void OnlyAPlainBlackShadeOverTheWholePicture_IsDrawnAsADarkerField(string what, Color colour, float fill, Rectangle screen, float? left)
    {
        float? found = UiRenderer.ShadeLeft(colour, fill, screen, View);
        Assert.True(left.HasValue == found.HasValue, what);
        if (left is float l)
        {
            Assert.Equal(l, found!.Value, 5);
        }
    }
}
