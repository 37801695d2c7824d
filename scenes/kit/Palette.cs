/*
 * Keeps the named colours that scene code shares, parsed from hex once when the class is first
 * used and then only read. LevelTheme.Day takes its grass, dirt and fence from here, while the
 * other themes carry their own values. The two arrays at the end are sets to pick from, and their
 * entries are separate literals, not references to the named colours above them.
 */
using LongBall.Platform;

namespace LongBall.Scenes.Kit;

/// <summary>The game's colours: bright, saturated, friendly.</summary>
public static class Palette
{
    /// <summary>
    /// The light and dark grass, Dirt and Fence below are what LevelTheme.Day is made of; editing
    /// them recolours the Day levels but leaves the other themes as they are.
    /// </summary>
    public static readonly Color GrassLight = Color.FromHex("#7CCB4A");
    public static readonly Color GrassDark = Color.FromHex("#5EAE36");
    public static readonly Color Dirt = Color.FromHex("#D9A066");
    public static readonly Color DirtDark = Color.FromHex("#C08650");
    public static readonly Color Chalk = Color.FromHex("#FFFFFF");
    public static readonly Color Fence = Color.FromHex("#2E5E8C");
    public static readonly Color FenceTop = Color.FromHex("#F5C542");
    public static readonly Color Stand = Color.FromHex("#8A96A8");
    public static readonly Color StandDark = Color.FromHex("#6B7789");
    public static readonly Color Ball = Color.FromHex("#FAFAF5");
    public static readonly Color Skin = Color.FromHex("#F2C29B");
    public static readonly Color PitcherShirt = Color.FromHex("#E4473C");
    public static readonly Color BatterShirt = Color.FromHex("#2F7DE1");
    public static readonly Color Pants = Color.FromHex("#F2F2F2");
    public static readonly Color Cap = Color.FromHex("#1E3A6B");
    public static readonly Color Wood = Color.FromHex("#C8894A");
    public static readonly Color Crate = Color.FromHex("#D89A4E");
    public static readonly Color CrateDark = Color.FromHex("#A86E30");
    public static readonly Color Brick = Color.FromHex("#C9553F");
    public static readonly Color Barrel = Color.FromHex("#3F8FD2");
    public static readonly Color Target = Color.FromHex("#FFD23F");
    public static readonly Color TargetRim = Color.FromHex("#FF6B35");
    public static readonly Color Ring = Color.FromHex("#3EE0FF");
    public static readonly Color Fire = Color.FromHex("#FF8A1E");
    public static readonly Color Stickman = Color.FromHex("#2B2B2B");

    /// <summary>
    /// Several entries equal named colours, such as the first two, which match PitcherShirt and
    /// BatterShirt; they are copies, so recolouring a shirt does not recolour the crowd. Only the
    /// reference is readonly: writing to an element would change it for every later reader.
    /// </summary>
    public static readonly Color[] Crowd =
    {
        Color.FromHex("#E4473C"), Color.FromHex("#2F7DE1"), Color.FromHex("#FFD23F"), Color.FromHex("#F2F2F2"),
        Color.FromHex("#3FB56B"), Color.FromHex("#9B59D0"), Color.FromHex("#FF8A1E"), Color.FromHex("#1E3A6B"),
    };

    /// <summary>
    /// The order matters to code that picks by index, so add new colours at the end to keep the
    /// existing picks.
    /// </summary>
    public static readonly Color[] Cars =
    {
        Color.FromHex("#E4473C"), Color.FromHex("#2F7DE1"), Color.FromHex("#FFD23F"), Color.FromHex("#3FB56B"),
    };
}
