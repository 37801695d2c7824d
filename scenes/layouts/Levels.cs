/*
 * Describes the levels as plain data, in the order they are played; nothing is created in a scene
 * until LevelBuilder reads a layout. Regular levels are written out in full, while bonus levels go
 * through the Bonus helper, which fixes the surroundings and varies only name, theme, seed and
 * catch setup. Positions use x across the field, y up and z down the field from the batter. The
 * launch point and the two flyovers are shared between layouts, so editing one of them changes
 * each level that uses it.
 */
using System.Numerics;
using LongBall.Game.Batting;
using LongBall.Game.Field;
using LongBall.Scenes.Bonus;
using LongBall.Scenes.Field;
using LongBall.Scenes.Props;

namespace LongBall.Scenes.Layouts;

/// <summary>The level layouts, in play order.</summary>
public static class Levels
{
    /// <summary>
    /// The common start of the spawn arcs: the lane's x, the contact height, and z 0. Static
    /// initialisers run from top to bottom, so this field and the flyovers must stay above All;
    /// placed below it, All would be filled with a zero vector and null flyovers.
    /// </summary>
    private static readonly Vector3 Launch = new(BattingTuning.LaneX, BattingTuning.ContactHeight, 0f);

    // A slow loop high over the outfield, gently rising and sinking.
    private static readonly Flyover Blimp = new(
        FlyerKind.Blimp,
        new[] { new Vector3(-35f, 40f, 120f), new Vector3(30f, 44f, 170f), new Vector3(35f, 38f, 280f), new Vector3(-30f, 42f, 230f) },
        new[] { new ParabolaLeg(4f, 9f), new ParabolaLeg(-3f, 10f), new ParabolaLeg(5f, 9f), new ParabolaLeg(-2f, 10f) });

    // Birds bound across the sky in hops, lower and quicker than the blimp.
    private static readonly Flyover Flock = new(
        FlyerKind.Flock,
        new[] { new Vector3(-40f, 30f, 60f), new Vector3(0f, 38f, 110f), new Vector3(40f, 32f, 150f), new Vector3(10f, 40f, 220f), new Vector3(-30f, 34f, 160f) },
        new[] { new ParabolaLeg(6f, 4f), new ParabolaLeg(-4f, 4f), new ParabolaLeg(6f, 5f), new ParabolaLeg(-4f, 5f), new ParabolaLeg(5f, 5f) });

    /// <summary>
    /// Stickmen, aims and rings are three neighbouring lists of the same type, so swapping them
    /// compiles and puts the wrong things on the field. Use an empty list for none, since the
    /// builder loops over each. A spot's last numbers are yaw, then variant: 90f, 1 is a quarter
    /// turn and variant 1. Level2 lists no rings but still gets one through its arc's WithRing,
    /// while Level6 has a null arc and so only its listed targets. Level5 stacks a crate at y 3.1
    /// over another. The bonus catch values, 11.95 and -2.05, lie 7 either side of 4.95.
    /// </summary>
    public static IReadOnlyList<LevelLayout> All { get; } = new[]
    {
        new LevelLayout(
            "Level1", LevelTheme.Day, 101,
            new BreakableSpot(BreakableKind.Crate, new Vector3(-20f, 0f, 120f)),
            new[]
            {
                new BreakableSpot(BreakableKind.Crate, new Vector3(2f, 0f, 70f)),
                new BreakableSpot(BreakableKind.Crate, new Vector3(9f, 0f, 95f), 20f),
                new BreakableSpot(BreakableKind.Wall, new Vector3(5f, 0f, 160f)),
            },
            new[] { new Vector3(0f, 0f, 85f), new Vector3(10f, 0f, 130f), new Vector3(-4f, 0f, 180f) },
            new[] { new Vector3(BattingTuning.LaneX, 20f, 40f) },
            new[] { new Vector3(BattingTuning.LaneX, 28f, 90f) },
            new SpawnArc(Launch, new Vector3(BattingTuning.LaneX, 0f, 220f), 32f, 2, WithRing: false)),
        new LevelLayout(
            "Level2", LevelTheme.Sunset, 202,
            new BreakableSpot(BreakableKind.Barrels, new Vector3(25f, 0f, 110f)),
            new[]
            {
                new BreakableSpot(BreakableKind.Barrels, new Vector3(-2f, 0f, 80f)),
                new BreakableSpot(BreakableKind.Car, new Vector3(8f, 0f, 125f), 90f, 1),
                new BreakableSpot(BreakableKind.Crate, new Vector3(4f, 0f, 175f)),
            },
            new[] { new Vector3(6f, 0f, 60f), new Vector3(1f, 0f, 100f), new Vector3(12f, 0f, 150f), new Vector3(-6f, 0f, 140f) },
            new[] { new Vector3(3f, 24f, 55f), new Vector3(7f, 30f, 120f) },
            Array.Empty<Vector3>(),
            new SpawnArc(Launch, new Vector3(BattingTuning.LaneX, 0f, 200f), 30f, 3, WithRing: true),
            Flyover: Blimp),
        new LevelLayout(
            "Level3", LevelTheme.Night, 303,
            new BreakableSpot(BreakableKind.Car, new Vector3(-25f, 0f, 140f), 0f, 2),
            new[]
            {
                new BreakableSpot(BreakableKind.Wall, new Vector3(4f, 0f, 90f), 0f),
                new BreakableSpot(BreakableKind.Car, new Vector3(-6f, 0f, 115f), 90f, 0),
                new BreakableSpot(BreakableKind.Barrels, new Vector3(12f, 0f, 165f)),
                new BreakableSpot(BreakableKind.Crate, new Vector3(2f, 0f, 205f)),
            },
            new[] { new Vector3(3f, 0f, 75f), new Vector3(8f, 0f, 105f), new Vector3(-2f, 0f, 160f) },
            new[] { new Vector3(BattingTuning.LaneX, 18f, 35f) },
            new[] { new Vector3(4f, 30f, 75f), new Vector3(6f, 22f, 150f) },
            new SpawnArc(Launch, new Vector3(BattingTuning.LaneX, 0f, 240f), 34f, 3, WithRing: true),
            RagdollPitcher: true),
        new LevelLayout(
            "Level4", LevelTheme.Desert, 404,
            new BreakableSpot(BreakableKind.Wall, new Vector3(22f, 0f, 130f)),
            new[]
            {
                new BreakableSpot(BreakableKind.Barrels, new Vector3(0f, 0f, 60f)),
                new BreakableSpot(BreakableKind.Barrels, new Vector3(10f, 0f, 72f)),
                new BreakableSpot(BreakableKind.Car, new Vector3(4f, 0f, 110f), 0f, 3),
                new BreakableSpot(BreakableKind.Wall, new Vector3(5f, 0f, 190f), 10f),
            },
            new[] { new Vector3(-3f, 0f, 95f), new Vector3(7f, 0f, 140f), new Vector3(13f, 0f, 175f), new Vector3(0f, 0f, 215f) },
            Array.Empty<Vector3>(),
            new[] { new Vector3(BattingTuning.LaneX, 26f, 60f) },
            new SpawnArc(Launch, new Vector3(BattingTuning.LaneX, 0f, 230f), 36f, 4, WithRing: true),
            Flyover: Flock),
        // After every fourth level a bonus: the batter spins and catches a lob. The perfect spot is 7 m
        // from where the batter starts, so the catch needs the drag; the reach of 6 m gets there.
        Bonus("Bonus1", LevelTheme.Sunset, 909, new CatchSetup(11.95f, 100)),
        new LevelLayout(
            "Level5", LevelTheme.Snow, 505,
            new BreakableSpot(BreakableKind.Crate, new Vector3(-22f, 0f, 100f)),
            new[]
            {
                new BreakableSpot(BreakableKind.Crate, new Vector3(4f, 0f, 65f)),
                new BreakableSpot(BreakableKind.Crate, new Vector3(4f, 3.1f, 65f)),
                new BreakableSpot(BreakableKind.Crate, new Vector3(7.2f, 0f, 65f)),
                new BreakableSpot(BreakableKind.Wall, new Vector3(-4f, 0f, 130f), -15f),
                new BreakableSpot(BreakableKind.Car, new Vector3(9f, 0f, 160f), 30f, 0),
            },
            new[] { new Vector3(2f, 0f, 90f), new Vector3(6f, 0f, 92f), new Vector3(10f, 0f, 94f), new Vector3(4f, 0f, 200f) },
            new[] { new Vector3(BattingTuning.LaneX, 16f, 30f), new Vector3(2f, 29f, 100f) },
            new[] { new Vector3(6f, 25f, 140f) },
            new SpawnArc(Launch, new Vector3(BattingTuning.LaneX, 0f, 210f), 30f, 2, WithRing: false),
            BallRagdoll: true,
            Flyover: Flock),
        new LevelLayout(
            "Level6", LevelTheme.Dusk, 606,
            new BreakableSpot(BreakableKind.Car, new Vector3(25f, 0f, 150f), 90f, 1),
            new[]
            {
                new BreakableSpot(BreakableKind.Car, new Vector3(-2f, 0f, 85f), 90f, 2),
                new BreakableSpot(BreakableKind.Car, new Vector3(10f, 0f, 85f), 90f, 3),
                new BreakableSpot(BreakableKind.Barrels, new Vector3(4f, 0f, 130f)),
                new BreakableSpot(BreakableKind.Wall, new Vector3(4f, 0f, 225f)),
            },
            new[] { new Vector3(4f, 0f, 100f), new Vector3(-8f, 0f, 120f), new Vector3(14f, 0f, 120f) },
            new[] { new Vector3(BattingTuning.LaneX, 22f, 45f), new Vector3(BattingTuning.LaneX, 31f, 95f), new Vector3(5f, 20f, 165f) },
            new[] { new Vector3(BattingTuning.LaneX, 29f, 130f) },
            null,
            RagdollPitcher: true),
        new LevelLayout(
            "Level7", LevelTheme.Day, 707,
            new BreakableSpot(BreakableKind.Barrels, new Vector3(-25f, 0f, 120f)),
            new[]
            {
                new BreakableSpot(BreakableKind.Wall, new Vector3(4f, 0f, 70f), 0f),
                new BreakableSpot(BreakableKind.Wall, new Vector3(4f, 0f, 140f), 0f),
                new BreakableSpot(BreakableKind.Wall, new Vector3(4f, 0f, 210f), 0f),
                new BreakableSpot(BreakableKind.Crate, new Vector3(14f, 0f, 105f), 45f),
            },
            new[] { new Vector3(2f, 0f, 80f), new Vector3(6f, 0f, 150f), new Vector3(3f, 0f, 220f), new Vector3(-6f, 0f, 175f) },
            new[] { new Vector3(BattingTuning.LaneX, 24f, 55f) },
            new[] { new Vector3(BattingTuning.LaneX, 27f, 75f), new Vector3(BattingTuning.LaneX, 18f, 170f) },
            new SpawnArc(Launch, new Vector3(BattingTuning.LaneX, 0f, 250f), 38f, 3, WithRing: true),
            BallRagdoll: true,
            Flyover: Blimp),
        new LevelLayout(
            "Level8", LevelTheme.Night, 808,
            new BreakableSpot(BreakableKind.Wall, new Vector3(-20f, 0f, 160f), 30f),
            new[]
            {
                new BreakableSpot(BreakableKind.Crate, new Vector3(0f, 0f, 75f)),
                new BreakableSpot(BreakableKind.Barrels, new Vector3(8f, 0f, 100f)),
                new BreakableSpot(BreakableKind.Car, new Vector3(2f, 0f, 135f), 0f, 1),
                new BreakableSpot(BreakableKind.Crate, new Vector3(10f, 0f, 180f), 30f),
                new BreakableSpot(BreakableKind.Wall, new Vector3(4f, 0f, 240f)),
            },
            new[] { new Vector3(5f, 0f, 90f), new Vector3(-1f, 0f, 115f), new Vector3(9f, 0f, 150f), new Vector3(4f, 0f, 200f), new Vector3(-5f, 0f, 230f) },
            new[] { new Vector3(BattingTuning.LaneX, 20f, 38f), new Vector3(4f, 30f, 110f) },
            new[] { new Vector3(BattingTuning.LaneX, 30f, 85f), new Vector3(BattingTuning.LaneX, 15f, 190f) },
            new SpawnArc(Launch, new Vector3(BattingTuning.LaneX, 0f, 240f), 36f, 4, WithRing: true),
            RagdollPitcher: true),
        Bonus("Bonus2", LevelTheme.Day, 1010, new CatchSetup(-2.05f, 150)),
    };

    /// <summary>A bonus level: a quiet field where the batter spins and catches a lob.</summary>
    private static LevelLayout Bonus(string name, LevelTheme theme, int seed, CatchSetup setup) =>
        new(
            name, theme, seed,
            new BreakableSpot(BreakableKind.Crate, new Vector3(-30f, 0f, 150f)),
            new[] { new BreakableSpot(BreakableKind.Barrels, new Vector3(14f, 0f, 70f)) },
            new[] { new Vector3(-8f, 0f, 55f), new Vector3(16f, 0f, 90f) },
            new[] { new Vector3(BattingTuning.LaneX, 30f, 120f) },
            Array.Empty<Vector3>(),
            null,
            Bonus: setup);
}
