using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using LongBall.Game.Batting;
using LongBall.Game.Field;
using LongBall.Platform;
using LongBall.Scenes.Kit;

namespace LongBall.Scenes.Field;

/// <summary>
/// The ballpark: a long striped outfield on one solid ground (tag "Level"), the infield, foul
/// lines, walls on three sides so every ball comes to rest, stands with a crowd and distance markers.
/// </summary>
public static class FieldBuilder
{
    /// <summary>Half the field's width; walls stand here.</summary>
    public const float HalfWidth = 45f;

    /// <summary>Where the far wall stands, along +z.</summary>
    public const float Length = 420f;

    public const float BackZ = -30f;

    /// <summary>The lawn's object and material: the debug panel's texture offset moves its pattern.</summary>
    public const string LawnName = "Lawn";

    private const int StandTiers = 4;

    private const ulong CrowdSeed = 1905;

    /// <summary>
    /// The stands and their crowd. They are scenery, the same at every level, so one mesh serves
    /// the whole session: the renderer makes it for the first level and every level after draws
    /// it as it is, with nothing to make when a level loads.
    /// </summary>
    private static readonly Mesh StandsMesh = Mesh.FromRecipe(Stands);

    public static SceneObject Build(Scene scene, LevelTheme theme)
    {
        SceneObject field = scene.CreateObject("Field");
        // Debris past the walls or through the ground by more than this is gone for good.
        const float margin = 15f;
        scene.PhysicsBounds = new Bounds(new Vector3(-HalfWidth - margin, -5f, BackZ - margin), new Vector3(HalfWidth + margin, 500f, Length + margin));

        // One solid slab for the whole field: the ball rolls on it and jumps only from it.
        SceneObject ground = Parts.Empty(scene, "Ground", field.Transform, new Vector3(0f, -1f, (Length + BackZ) * 0.5f));
        ground.Tag = "Level";
        var slab = ground.AddComponent<BoxCollider>();
        slab.Size = new Vector3(HalfWidth * 2f + 40f, 2f, Length - BackZ + 40f);
        slab.Friction = 0.9f;
        slab.Bounciness = 0.35f;

        // Mown squares over the stripes, two stripes to a square.
        Material lawn = Parts.Built(scene, LawnName, field.Transform, Lawn(theme), Color.White).Needs<MeshView>().SharedMaterial!;
        lawn.Pattern = "Mowing";
        lawn.PatternScale = 24f;
        Parts.Built(scene, "Infield", field.Transform, Infield(theme), Color.White);
        Walls(scene, field.Transform, theme);
        Parts.Built(scene, "Stands", field.Transform, StandsMesh, Color.White, shadows: false);
        Markers(scene, field.Transform);
        return field;
    }

    private static Mesh Lawn(LevelTheme theme) => Mesh.FromRecipe(() =>
    {
        var m = new MeshBuilder(40);
        const float stripe = 12f;
        int i = 0;
        for (float z = BackZ; z < Length; z += stripe, i++)
        {
            Color c = i % 2 == 0 ? theme.GrassLight : theme.GrassDark;
            m.FlatQuad(-HalfWidth - 20f, HalfWidth + 20f, z, MathF.Min(z + stripe, Length + 20f), 0f, c);
        }

        return m.ToData();
    });

    private static Mesh Infield(LevelTheme theme) => Mesh.FromRecipe(() =>
    {
        var m = new MeshBuilder(16);
        // A dirt diamond round the plate and the mound, turned 45 degrees.
        Vector3 c = new(BattingTuning.LaneX, 0.02f, 10f);
        float r = 13f;
        m.Quad(c + new Vector3(0f, 0f, -r), c + new Vector3(-r, 0f, 0f), c + new Vector3(0f, 0f, r), c + new Vector3(r, 0f, 0f), Axes.Up, theme.Dirt);
        // Batter's box and plate.
        m.FlatQuad(-1.5f, 3f, -2.5f, 2.5f, 0.03f, Shade(theme.Dirt, 0.85f));
        m.FlatQuad(4.2f, 5.5f, -0.65f, 0.65f, 0.04f, Palette.Chalk);
        // Foul lines from the plate, out past the infield.
        FoulLine(m, new Vector3(BattingTuning.LaneX, 0.035f, 0f), new Vector3(-HalfWidth, 0.035f, HalfWidth + BattingTuning.LaneX));
        FoulLine(m, new Vector3(BattingTuning.LaneX, 0.035f, 0f), new Vector3(HalfWidth, 0.035f, HalfWidth - BattingTuning.LaneX));
        // Distance lines across the outfield every 50 m.
        for (int d = 50; d < Length; d += 50)
        {
            m.FlatQuad(-HalfWidth, HalfWidth, d - 0.25f, d + 0.25f, 0.01f, new Color(1f, 1f, 1f, 1f));
        }

        return m.ToData();
    });

    private static Color Shade(Color c, float f) => new(c.R * f, c.G * f, c.B * f, c.A);

    private static void FoulLine(MeshBuilder m, Vector3 from, Vector3 to)
    {
        Vector3 dir = Vector3.Normalize(to - from);
        Vector3 side = Vector3.Cross(Axes.Up, dir) * 0.2f;
        m.Quad(from - side, to - side, to + side, from + side, Axes.Up, Palette.Chalk);
    }

    private static void Walls(Scene scene, Transform parent, LevelTheme theme)
    {
        const float h = 4f;
        float midZ = (Length + BackZ) * 0.5f;
        float len = Length - BackZ;
        Wall(scene, parent, "WallLeft", new Vector3(-HalfWidth - 0.5f, h * 0.5f, midZ), new Vector3(1f, h, len), theme);
        Wall(scene, parent, "WallRight", new Vector3(HalfWidth + 0.5f, h * 0.5f, midZ), new Vector3(1f, h, len), theme);
        Wall(scene, parent, "WallFar", new Vector3(0f, h * 0.5f, Length + 0.5f), new Vector3(HalfWidth * 2f + 2f, h, 1f), theme);
        Wall(scene, parent, "WallBack", new Vector3(0f, h * 0.5f, BackZ - 0.5f), new Vector3(HalfWidth * 2f + 2f, h, 1f), theme);
    }

    private static void Wall(Scene scene, Transform parent, string name, Vector3 pos, Vector3 size, LevelTheme theme)
    {
        SceneObject w = Parts.Box(scene, name, parent, pos, size, theme.Fence, shadows: false);
        var col = w.AddComponent<BoxCollider>();
        col.Size = Vector3.One;
        col.Friction = 0.4f;
        col.Bounciness = 0.3f;
        // A yellow padding strip along the top, as on a real outfield fence.
        Parts.Box(scene, name + "Top", w.Transform, new Vector3(0f, 0.5f, 0f), new Vector3(1.05f, 0.3f / size.Y, 1.001f), Palette.FenceTop, shadows: false);
    }

    // Runs once a session over many vertices: optimised at once, not after the slow first tier.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static MeshData Stands()
    {
        var random = new Rng(CrowdSeed);
        // Five quads a box (no bottoms), three for a spectator's, two boxes a seat, most seats taken.
        var m = new MeshBuilder(StandTiers * 2 * (5 + (int)((Length - BackZ) / 1.6f) * 6));
        for (int side = -1; side <= 1; side += 2)
        {
            for (int tier = 0; tier < StandTiers; tier++)
            {
                (float x, float y) = StandTier(side, tier);
                m.Box(new Vector3(x, y * 0.5f, (Length + BackZ) * 0.5f), new Vector3(3f, y, Length - BackZ), tier % 2 == 0 ? Palette.Stand : Palette.StandDark);
                // Spectators in team colours, with gaps: a body and a head each.
                for (float z = BackZ + 2f; z < Length - 2f; z += 1.6f)
                {
                    if (random.Value < 0.28f)
                    {
                        continue;
                    }

                    Color shirt = Palette.Crowd[random.Range(0, Palette.Crowd.Length)];
                    var p = new Vector3(x, y + 0.55f, z + random.Range(-0.3f, 0.3f));
                    // The side facing away from the field and the end facing down it are never in view.
                    m.Box(p, new Vector3(0.8f, 1.1f, 0.9f), shirt, hiddenSide: side, farEnd: false);
                    m.Box(p + new Vector3(0f, 0.8f, 0f), new Vector3(0.55f, 0.55f, 0.55f), Palette.Skin, hiddenSide: side, farEnd: false);
                }
            }
        }

        return m.ToData();
    }

    /// <summary>The middle of a tier's top across the field, and its height.</summary>
    private static (float X, float Y) StandTier(int side, int tier) =>
        (side * (HalfWidth + 2f) + side * tier * 3f + side * 1.5f, 2f + tier * 2.2f);

    private static void Markers(Scene scene, Transform parent)
    {
        for (int d = 50; d < Length; d += 50)
        {
            for (int side = -1; side <= 1; side += 2)
            {
                SceneObject sign = Parts.Empty(scene, $"Marker{d}{(side < 0 ? "L" : "R")}", parent, new Vector3(side * (HalfWidth - 3.5f), 6f, d));
                sign.Transform.EulerAngles = new Vector3(0f, side < 0 ? 90f : 270f, 0f);
                sign.Tag = FieldLabels.MarkerTag;
                var label = sign.AddComponent<TextLabel>();
                label.Text = d.ToString(CultureInfo.InvariantCulture);
                label.Color = Color.White;
                label.CharacterSize = 3f;
            }
        }
    }
}
