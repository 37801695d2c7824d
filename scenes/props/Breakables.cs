/*
 * Builds a breakable as two versions under one root: Whole, the model seen at first, and Cells,
 * the loose pieces, hidden with their colliders off. The switch on the kind fills both and picks
 * the size of a trigger box, which is then put on the root. DestroyableObject receives the two
 * versions with the pieces' bodies and colliders, and makes the swap. The pieces should fill the
 * same space as the model, or the object will seem to jump when it breaks.
 */
using System.Numerics;
using LongBall.Game.Field;
using LongBall.Platform;
using LongBall.Scenes.Kit;

namespace LongBall.Scenes.Props;

/// <summary>The kinds of breakable object a level can hold.</summary>
public enum BreakableKind
{
    Crate,
    Wall,
    Barrels,
    /// <summary>
    /// Has no case of its own in Build: the default arm makes it, and would also make a car of a
    /// new kind left without a case.
    /// </summary>
    Car,
}

/// <summary>Breakable objects: an intact model, and the cells that replace it when the ball arrives.</summary>
public static class Breakables
{
    /// <summary>
    /// The position is the middle of the object's base, as heights are measured up from it. The
    /// variant matters to cars alone, where it picks the paint.
    /// </summary>
    public static DestroyableObject Build(Scene scene, BreakableKind kind, Vector3 position, float yaw, int variant = 0)
    {
        SceneObject root = Parts.Empty(scene, kind.ToString(), null, position);
        // The model, the cells and the trigger all sit under the root, so the yaw turns them
        // together; at 90 degrees a car, built with its length on x, lies along z.
        root.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        SceneObject whole = Parts.Empty(scene, "Whole", root.Transform, Vector3.Zero);
        SceneObject cells = Parts.Empty(scene, "Cells", root.Transform, Vector3.Zero);
        var bodies = new List<Body>();
        var colliders = new List<Collider>();

        // Adds one loose piece and records its body and collider together, which keeps the two
        // lists in step by index.
        void Cell(Vector3 at, Vector3 size, Color color, Mesh? mesh = null)
        {
            SceneObject c = Parts.Shape(scene, "Cell", cells.Transform, mesh ?? Mesh.Box, at, size, color);
            Body rb = Parts.FlightBody(c, mass: 0.5f, drag: 0.05f, angularDrag: 0.3f);
            rb.RetiresOutsideBounds = true;
            var col = c.AddComponent<BoxCollider>();
            // A unit box, which fits the piece because its size is given to the shape itself.
            // Cylinder pieces get a box as well.
            col.Size = Vector3.One;
            col.Friction = 0.7f;
            col.Bounciness = 0.2f;
            col.Enabled = false;
            bodies.Add(rb);
            colliders.Add(col);
        }

        // Each arm has to set this, slightly larger than its model, so that the ball is noticed
        // just before it would reach the surface.
        Vector3 trigger;
        switch (kind)
        {
            case BreakableKind.Crate:
                trigger = new Vector3(3.2f, 3.2f, 3.2f);
                Parts.Box(scene, "Crate", whole.Transform, new Vector3(0f, 1.5f, 0f), new Vector3(3f, 3f, 3f), Palette.Crate);
                foreach (float y in new[] { 0.2f, 1.5f, 2.8f })
                {
                    Parts.Box(scene, "Plank", whole.Transform, new Vector3(0f, y, 0f), new Vector3(3.06f, 0.3f, 3.06f), Palette.CrateDark, shadows: false);
                }

                // Eight cells in a 2 by 2 by 2 block fill the 3 unit crate: centres at -0.75 and
                // 0.75 across, 0.75 and 2.25 up. At 1.45 wide on a 1.5 step they leave a gap of
                // 0.05, so they don't start out overlapping. The parity of x + y + z alternates
                // the two colours.
                for (int x = 0; x < 2; x++)
                {
                    for (int y = 0; y < 2; y++)
                    {
                        for (int z = 0; z < 2; z++)
                        {
                            Cell(new Vector3(-0.75f + 1.5f * x, 0.75f + 1.5f * y, -0.75f + 1.5f * z), new Vector3(1.45f), (x + y + z) % 2 == 0 ? Palette.Crate : Palette.CrateDark);
                        }
                    }
                }

                break;
            case BreakableKind.Wall:
                trigger = new Vector3(8.4f, 4.2f, 1.2f);
                Parts.Box(scene, "Bricks", whole.Transform, new Vector3(0f, 2f, 0f), new Vector3(8f, 4f, 0.9f), Palette.Brick);
                for (int row = 0; row < 5; row++)
                {
                    // Odd rows shift by half a brick, to give the usual bond.
                    float offset = row % 2 == 0 ? 0f : 0.8f;
                    for (int i = 0; i < 5; i++)
                    {
                        float x = -3.2f + i * 1.6f + offset;
                        // Drops the brick that would stick out of the wall. Even rows end at 3.2
                        // and keep five; odd rows would end at 4.0 and keep four, making 23 in
                        // all. The limit of 3.3 leaves room for rounding in the 3.2.
                        if (x > 3.3f)
                        {
                            continue;
                        }

                        Color c = (row + i) % 3 == 0 ? Color.FromHex("#B34A36") : Palette.Brick;
                        Cell(new Vector3(x, 0.4f + row * 0.8f, 0f), new Vector3(1.55f, 0.75f, 0.85f), c);
                    }
                }

                break;
            case BreakableKind.Barrels:
                trigger = new Vector3(4.6f, 4.4f, 2.4f);
                // Two barrels side by side and one on top, given by their centres; the model and
                // the cells both use these spots, so they stay aligned.
                Vector3[] spots = { new(-1.1f, 1f, 0f), new(1.1f, 1f, 0f), new(0f, 3.05f, 0f) };
                foreach (Vector3 s in spots)
                {
                    Parts.Shape(scene, "Barrel", whole.Transform, Mesh.Cylinder, s, new Vector3(2f, 2f, 2f), Palette.Barrel);
                    Parts.Shape(scene, "Hoop", whole.Transform, Mesh.Cylinder, s, new Vector3(2.05f, 0.2f, 2.05f), Color.FromHex("#2A2A2A"), shadows: false);
                }

                // A barrel splits into a lower and an upper half, 0.5 either side of its centre
                // and 0.95 high, which leaves a thin gap between them.
                foreach (Vector3 s in spots)
                {
                    Cell(s + new Vector3(0f, -0.5f, 0f), new Vector3(2f, 0.95f, 2f), Palette.Barrel, Mesh.Cylinder);
                    Cell(s + new Vector3(0f, 0.5f, 0f), new Vector3(2f, 0.95f, 2f), Color.FromHex("#3580C0"), Mesh.Cylinder);
                }

                break;
            default:
                trigger = new Vector3(6.6f, 3.4f, 3.4f);
                // The remainder wraps a variant past the last paint back to the first ones; the
                // variant must not be negative, as the index would be too.
                Color paint = Palette.Cars[variant % Palette.Cars.Length];
                Parts.Box(scene, "Body", whole.Transform, new Vector3(0f, 1.2f, 0f), new Vector3(6f, 1.3f, 3f), paint);
                Parts.Box(scene, "Cabin", whole.Transform, new Vector3(-0.3f, 2.3f, 0f), new Vector3(3.2f, 1.1f, 2.7f), Color.FromHex("#BFE3FF"));
                foreach (float wx in new[] { -2f, 2f })
                {
                    foreach (float wz in new[] { -1.5f, 1.5f })
                    {
                        Parts.Shape(scene, "Wheel", whole.Transform, Mesh.Cylinder, new Vector3(wx, 0.55f, wz), new Vector3(1.1f, 0.4f, 1.1f), Color.FromHex("#222222"))
                            .Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
                    }
                }

                // Four pairs along x, from -2.25 to 2.25, cover the 6 by 3 body. With two cabin
                // pieces and four wheels a car has 14 cells.
                for (int i = 0; i < 4; i++)
                {
                    Cell(new Vector3(-2.25f + i * 1.5f, 1.2f, -0.75f), new Vector3(1.45f, 1.25f, 1.45f), paint);
                    Cell(new Vector3(-2.25f + i * 1.5f, 1.2f, 0.75f), new Vector3(1.45f, 1.25f, 1.45f), paint);
                }

                Cell(new Vector3(-1.1f, 2.3f, 0f), new Vector3(1.55f, 1.05f, 2.6f), Color.FromHex("#BFE3FF"));
                Cell(new Vector3(0.5f, 2.3f, 0f), new Vector3(1.55f, 1.05f, 2.6f), Color.FromHex("#BFE3FF"));
                foreach (float wx in new[] { -2f, 2f })
                {
                    foreach (float wz in new[] { -1.5f, 1.5f })
                    {
                        Cell(new Vector3(wx, 0.55f, wz), new Vector3(1.1f, 0.4f, 1.1f), Color.FromHex("#222222"), Mesh.Cylinder);
                    }
                }

                break;
        }

        // Both sounds play when Cells is switched on, so showing the pieces is all it takes to be
        // heard.
        Effects.SoundOnShow(cells, "smash");
        Effects.SoundOnShow(cells, "splinter", 0.7f);
        cells.Active = false;
        // Sits on the root rather than on Whole, so hiding the model doesn't take it away. As a
        // trigger it reports the ball without stopping it.
        var box = root.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = trigger;
        // Raised by half its height so that it stands on the ground: the wall's 4.2 box is centred
        // at 2.1 and spans 0 to 4.2.
        box.Center = new Vector3(0f, trigger.Y * 0.5f, 0f);

        var d = root.AddComponent<DestroyableObject>();
        d.Bind(new DestroyableObjectParts { Whole = whole, Cells = cells, CellBodies = bodies.ToArray(), CellColliders = colliders.ToArray() });
        return d;
    }
}
