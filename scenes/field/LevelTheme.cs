/*
 * Holds the ready-made level moods as shared records, created together when the type is first
 * used. A layout picks one, and LevelBuilder hands it to the field builder and to its own sky
 * step, which turns it into sky, fog and sunlight. A null Sun or Ambient makes that step skip the
 * assignment, so the light or environment keeps the colour it already had.
 */
using LongBall.Platform;
using LongBall.Scenes.Kit;

namespace LongBall.Scenes.Field;

/// <summary>The mood of a level: grass, dirt and wall colours, and the sky.</summary>
public sealed record LevelTheme(
    string Name,
    Color GrassLight,
    Color GrassDark,
    Color Dirt,
    Color Fence,
    Color SkyTop,
    Color SkyHorizon,
    Color Fog,
    float FogDensity = 0.0022f,
    Color? Sun = null,
    float SunIntensity = 1f,
    Color? Ambient = null)
{
    /// <summary>
    /// Takes its ground and fence colours from Palette, so a change there changes this mood too.
    /// The density, sun and ambient are left at their defaults: 0.0022, intensity 1 and no colour
    /// overrides.
    /// </summary>
    public static LevelTheme Day { get; } = new("Day", Palette.GrassLight, Palette.GrassDark, Palette.Dirt, Palette.Fence,
        Color.FromHex("#4A9BE8"), Color.FromHex("#BFE3FF"), Color.FromHex("#CFE8FF"));

    /// <summary>
    /// The seven colours are positional and share one type, so two swapped arguments would still
    /// compile; check them against the record's order.
    /// </summary>
    public static LevelTheme Sunset { get; } = new("Sunset", Color.FromHex("#8CC152"), Color.FromHex("#6FA83C"), Color.FromHex("#E0A870"), Color.FromHex("#6B3FA0"),
        Color.FromHex("#5B4BB7"), Color.FromHex("#FFB37A"), Color.FromHex("#FFD0A8"), 0.0028f,
        Color.FromHex("#FFC08A"), 0.95f, Color.FromHex("#9C8AA8"));

    /// <summary>
    /// The highest fog density of the set, which gives the nearest fog end: 0.5 / 0.0035, about
    /// 143.
    /// </summary>
    public static LevelTheme Night { get; } = new("Night", Color.FromHex("#4FA34A"), Color.FromHex("#3D8A3A"), Color.FromHex("#B98A5C"), Color.FromHex("#1F3B5C"),
        Color.FromHex("#0E1A3A"), Color.FromHex("#3A5A8C"), Color.FromHex("#2A3F66"), 0.0035f,
        Color.FromHex("#DDE6FF"), 0.8f, Color.FromHex("#5A6A90"));

    /// <summary>
    /// Stops after the fog colour, so it shares Day's default density and sun intensity and sets no
    /// sun or ambient colour.
    /// </summary>
    public static LevelTheme Desert { get; } = new("Desert", Color.FromHex("#B8C85A"), Color.FromHex("#A3B548"), Color.FromHex("#E8C07A"), Color.FromHex("#B5542E"),
        Color.FromHex("#3D8FD9"), Color.FromHex("#FFE7B0"), Color.FromHex("#FCE5BE"));

    public static LevelTheme Dusk { get; } = new("Dusk", Color.FromHex("#79B85A"), Color.FromHex("#65A248"), Color.FromHex("#D29A6A"), Color.FromHex("#8C2F4F"),
        Color.FromHex("#2C2F73"), Color.FromHex("#F28C6B"), Color.FromHex("#E9A18A"), 0.003f,
        Color.FromHex("#FFB58A"), 0.9f, Color.FromHex("#8F7A9A"));

    /// <summary>
    /// The fence has the same value as Palette.Fence but is written out, so it does not follow a
    /// change there.
    /// </summary>
    public static LevelTheme Snow { get; } = new("Snow", Color.FromHex("#C9DCE8"), Color.FromHex("#B3CADB"), Color.FromHex("#8FA3B8"), Color.FromHex("#2E5E8C"),
        Color.FromHex("#5D8FC4"), Color.FromHex("#D3E3F1"), Color.FromHex("#D8E6F2"), 0.003f,
        Color.FromHex("#FFF6EC"), 0.85f, Color.FromHex("#7D8CA3"));
}
