/*
 * Maps item ids to the colours that Dressing.Wear puts on the level, with one table for each kind
 * of item. Bats, Balls and Uniforms are read there with the indexer, so an id missing from them
 * throws KeyNotFoundException. Skies is read with GetValueOrDefault, so a missing id gives null
 * and brings back the sky the level was built with. Keys are compared letter for letter, case
 * included, so they must equal the items' ids exactly.
 */
using LongBall.Platform;
using LongBall.Scenes.Characters;
using LongBall.Scenes.Kit;

namespace LongBall.Scenes.Lookbook;

/// <summary>How each thing to wear looks, by its id: colours only, so wearing one never moves anything.</summary>
public static class Looks
{
    /// <summary>
    /// The first colour goes on the batter's part named Bat, the second on the part named Grip.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, BatLook> Bats = new Dictionary<string, BatLook>
    {
        ["AshBat"] = new(Palette.Wood, Color.FromHex("#222222")),
        ["MapleBat"] = new(Color.FromHex("#EDCB93"), Color.FromHex("#5A2E0C")),
        ["BlackBat"] = new(Color.FromHex("#1E1E22"), Color.FromHex("#C8102E")),
        ["GoldBat"] = new(Color.FromHex("#F0BE2E"), Color.FromHex("#1E1E22")),
        ["CrystalBat"] = new(Color.FromHex("#BDF1FF"), Color.FromHex("#2F7DE1")),
    };

    /// <summary>
    /// The fourth colour may be null, as for ClassicBall. Dressing writes it to the trail even
    /// then, which clears the end colour left by a ball worn before.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, BallLook> Balls = new Dictionary<string, BallLook>
    {
        ["ClassicBall"] = new(Palette.Ball, Palette.PitcherShirt, new Color(1f, 1f, 1f, 0.7f), null, Palette.Fire),
        ["CometBall"] = new(Color.FromHex("#FFE2B8"), Color.FromHex("#FF6A00"), Color.FromHex("#FFB14ACC"), Color.FromHex("#FF3D0000"), Color.FromHex("#FF5A1E")),
        ["FrostBall"] = new(Color.FromHex("#EAF8FF"), Color.FromHex("#29B6F6"), Color.FromHex("#B3ECFFCC"), Color.FromHex("#4FC3F700"), Color.FromHex("#5CD6FF")),
        ["NeonBall"] = new(Color.FromHex("#DAFF3F"), Color.FromHex("#1B1B1B"), Color.FromHex("#39FF14CC"), Color.FromHex("#00E5FF00"), Color.FromHex("#39FF14")),
        ["RainbowBall"] = new(Color.FromHex("#FFFFFF"), Color.FromHex("#9B59D0"), Color.FromHex("#FF4D6DDD"), Color.FromHex("#4DA3FF40"), Color.FromHex("#FFD23F")),
    };

    /// <summary>
    /// Dressing paints a style's Shirt, Pants and Cap and leaves the skin alone; a style with a
    /// null Cap gets its cap in the shirt's colour.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, FigureStyle> Uniforms = new Dictionary<string, FigureStyle>
    {
        ["HomeUniform"] = FigureStyle.Batter,
        ["RoadUniform"] = new(Color.FromHex("#8E98A3"), Color.FromHex("#C9CED4"), Palette.Skin, Color.FromHex("#2B3440")),
        ["CrimsonUniform"] = new(Color.FromHex("#C8102E"), Color.FromHex("#F2F2F2"), Palette.Skin, Color.FromHex("#6E0A1A")),
        ["NavyGoldUniform"] = new(Color.FromHex("#14213D"), Color.FromHex("#E5C07B"), Palette.Skin, Color.FromHex("#FCA311")),
        ["AllStarUniform"] = new(Color.FromHex("#FFD23F"), Color.FromHex("#2F7DE1"), Palette.Skin, Color.FromHex("#E4473C")),
    };

    /// <summary>The skies; the ballpark's own (the starter) is the level's theme and has no entry.</summary>
    public static readonly IReadOnlyDictionary<string, SkyLook> Skies = new Dictionary<string, SkyLook>
    {
        ["GoldenHourSky"] = new(Color.FromHex("#F2785C"), Color.FromHex("#FFE29A"), Color.FromHex("#FFC47A"), 0.95f, Color.FromHex("#A58C86")),
        ["MidnightSky"] = new(Color.FromHex("#040A1E"), Color.FromHex("#22335F"), Color.FromHex("#B8C8FF"), 0.7f, Color.FromHex("#4E5C82")),
        ["AuroraSky"] = new(Color.FromHex("#0C1F3F"), Color.FromHex("#43E8B0"), Color.FromHex("#CFFFEA"), 0.8f, Color.FromHex("#5C8A8A")),
        ["CandySky"] = new(Color.FromHex("#FF9CD6"), Color.FromHex("#B2ECFF"), Color.FromHex("#FFF0FA"), 1f, Color.FromHex("#A892B8")),
    };
}
