/*
 * Holds the game's level data as one list, created when the class is first used and then shared by
 * whoever reads it. An entry names its theme and places its breakables, and ends in an arc that
 * starts from the shared launch point. Nothing here builds a scene, so changing a level means
 * changing numbers only. Positions are in world units, with the field running along z.
 */
using System.Numerics;

namespace LongBall.Scenes;

/// <summary>The level layouts, in play order.</summary>
public static class Levels
{
    /// <summary>
    /// Must stay above All: static initialisers run in textual order, so if it were declared below,
    /// the arcs would start from (0, 0, 0).
    /// </summary>
    private static readonly Vector3 Launch = new(4.85f, 2.4f, 0f);

    /// <summary>
    /// The arcs end at the launch point's own x of 4.85, so they run straight down the field;
    /// Level1 covers 220 units of z, from 0 to 220. A list with nothing in it is passed as an empty
    /// array, as in Level2, not as null.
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
            new[] { new Vector3(4.85f, 20f, 40f) },
            new[] { new Vector3(4.85f, 28f, 90f) },
            new SpawnArc(Launch, new Vector3(4.85f, 0f, 220f), 32f, 2, WithRing: false)),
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
            new SpawnArc(Launch, new Vector3(4.85f, 0f, 200f), 30f, 3, WithRing: true)),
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
            new[] { new Vector3(4.85f, 18f, 35f) },
            new[] { new Vector3(4f, 30f, 75f), new Vector3(6f, 22f, 150f) },
            new SpawnArc(Launch, new Vector3(4.85f, 0f, 240f), 34f, 3, WithRing: true),
            RagdollPitcher: true),
    };
}
