/*
 * Holds the colours Figure.Build paints a person with, and one shared style each for the pitcher
 * and the batter.
 */
using LongBall.Platform;
using LongBall.Scenes.Kit;

namespace LongBall.Scenes.Characters;

/// <summary>How a figure is dressed.</summary>
public sealed record FigureStyle(Color Shirt, Color Pants, Color Skin, Color? Cap)
{
    public static FigureStyle Pitcher { get; } = new(Palette.PitcherShirt, Palette.Pants, Palette.Skin, Palette.PitcherShirt);

    public static FigureStyle Batter { get; } = new(Palette.BatterShirt, Palette.Pants, Palette.Skin, Palette.Cap);
}
