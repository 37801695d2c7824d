/*
 * Fills a scene with the demo field: surroundings and camera first, then the shapes, labels, ball
 * and particles, and last the screen controls. Build creates the DemoMotion component and hands it
 * the ball and the burst, then BuildUi gives it the money text and the power fill, so the motion
 * object must exist before the controls. After that DemoMotion moves things each frame; nothing
 * here runs again. Shape, Stickman and Ramp are the helpers that make the solid objects, each with
 * materials of its own.
 */
using System.Numerics;
using LongBall.Platform;

namespace LongBall.Desktop.Demo;

/// <summary>
/// A small field that shows every kind of thing the window draws: lit and shadowed shapes,
/// a built mesh, sprites, particles, a trail, 3D labels, a panel with texts. The window
/// plays it when the build has no level scenes; the smoke test looks at it.
/// </summary>
public static class DemoScene
{
    /// <summary>
    /// The name the scene goes by; callers use this constant rather than repeating the text.
    /// </summary>
    public const string Name = "Demo";

    public static void Build(Scene scene)
    {
        GameObject env = scene.CreateObject("Environment");
        env.AddComponent<SceneEnvironment>();
        GameObject sun = scene.CreateObject("Sun");
        sun.Transform.LocalEulerAngles = new Vector3(55f, -30f, 0f);
        sun.AddComponent<Light>();

        GameObject camera = scene.CreateObject("Main Camera");
        camera.Transform.Position = new Vector3(0f, 4.5f, -9f);
        // The camera stands behind the ball's start and looks slightly down along +z, the way the
        // ball flies and the lanes, crates and targets are laid out.
        camera.Transform.LookAt(new Vector3(0f, 1.2f, 8f));
        var cam = camera.AddComponent<Camera>();
        cam.IsMain = true;
        cam.FieldOfView = 55f;

        Shape(scene, "Ground", Mesh.Plane, new Vector3(0f, 0f, 60f), new Vector3(80f, 1f, 160f), new Color(0.36f, 0.72f, 0.30f));
        // The flat pieces lie at slightly different heights, ground at 0, infield at 0.01 and
        // lanes at 0.02, because planes at the same height would flicker through each other.
        Shape(scene, "Infield", Mesh.Plane, new Vector3(0f, 0.01f, 2f), new Vector3(10f, 1f, 12f), new Color(0.80f, 0.62f, 0.42f));
        for (int i = 0; i < 14; i++)
        {
            // Fourteen stripes, 9 apart, from z = 12 to z = 129.
            float z = 12f + i * 9f;
            Shape(scene, "Lane", Mesh.Plane, new Vector3(0f, 0.02f, z), new Vector3(6f, 1f, 0.25f), new Color(0.95f, 0.97f, 1f));
        }

        for (int i = 0; i < 6; i++)
        {
            // Even crates go left and odd ones right, which leaves the middle free for the ball's
            // path; each is turned 17 degrees more than the one before, up to 85.
            float x = i % 2 == 0 ? -2.5f : 2.5f;
            GameObject crate = Shape(scene, "Crate", Mesh.Box, new Vector3(x, 0.6f, 10f + i * 6f), new Vector3(1.2f, 1.2f, 1.2f), new Color(0.86f, 0.58f, 0.28f));
            crate.Transform.LocalEulerAngles = new Vector3(0f, i * 17f, 0f);
        }

        Stickman(scene, new Vector3(1.2f, 0f, 14f));
        Stickman(scene, new Vector3(-1.5f, 0f, 22f));
        Shape(scene, "Pole", Mesh.Cylinder, new Vector3(-4f, 2f, 18f), new Vector3(0.4f, 4f, 0.4f), new Color(0.95f, 0.95f, 0.95f));
        Shape(scene, "Mound", Mesh.Sphere, new Vector3(0f, -0.6f, 12f), new Vector3(3f, 1.4f, 3f), new Color(0.80f, 0.62f, 0.42f));
        Ramp(scene, new Vector3(3.5f, 0f, 8f));

        for (int i = 0; i < 3; i++)
        {
            GameObject target = Shape(scene, "Target", Mesh.Cylinder, new Vector3(0f, 3f, 16f + i * 12f), new Vector3(2.4f, 0.15f, 2.4f), new Color(1f, 0.35f, 0.25f));
            // A cylinder this thin is a disc lying flat; the quarter turn about x stands it up to
            // face along z, towards the camera.
            target.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
            // Shape adds a MeshRenderer to whatever it returns, so the lookup can't come back
            // null.
            target.GetComponent<MeshRenderer>()!.Material.SetColor(Material.EmissionColor, new Color(0.35f, 0.08f, 0.05f));
            GameObject label = scene.CreateObject("Label");
            label.Transform.Position = new Vector3(0f, 5f, 16f + i * 12f);
            var tm = label.AddComponent<TextMesh>();
            // The three labels read X2, X3 and X4, each 2 above its target and at the same z.
            tm.Text = "X" + (i + 2).ToString(System.Globalization.CultureInfo.InvariantCulture);
            tm.Color = new Color(1f, 0.92f, 0.2f);
            tm.CharacterSize = 1.1f;
        }

        GameObject sign = scene.CreateObject("FinishSign");
        sign.Transform.Position = new Vector3(2.5f, 2.2f, 6f);
        var signText = sign.AddComponent<TextMesh>();
        signText.Text = "BEST!\n57 m";
        signText.CharacterSize = 0.7f;

        GameObject ball = Shape(scene, "Ball", Mesh.Sphere, new Vector3(0f, 1f, 0f), new Vector3(0.45f, 0.45f, 0.45f), Color.White);
        var trail = ball.AddComponent<TrailRenderer>();
        trail.Width = 0.35f;
        trail.Time = 0.5f;
        trail.Color = new Color(1f, 0.85f, 0.3f, 0.9f);
        // The ring is a child of the ball, so it follows along when DemoMotion sets the ball's
        // position.
        GameObject marker = ball.CreateChild("Marker");
        marker.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
        var sprite = marker.AddComponent<SpriteRenderer>();
        sprite.Sprite = "Ring";
        sprite.Color = new Color(0.2f, 1f, 0.3f);
        sprite.Size = 1.2f;

        GameObject burst = scene.CreateObject("Burst");
        var ps = burst.AddComponent<ParticleSystem>();
        ps.Burst = 60;
        // With no steady rate the particles come only from the burst of 60 that DemoMotion plays
        // at each landing.
        ps.RateOverTime = 0f;
        ps.Lifetime = 1.1f;
        ps.MinSpeed = 3f;
        ps.MaxSpeed = 7f;
        ps.Spread = 60f;
        ps.Gravity = new Vector3(0f, -9f, 0f);
        ps.StartColor = new Color(1f, 0.85f, 0.3f);
        ps.EndColor = new Color(1f, 0.4f, 0.1f, 0f);
        ps.StartSize = 0.45f;
        ps.EndSize = 0.1f;
        ps.Additive = true;
        ps.SoundClip = "Smash";

        GameObject dust = scene.CreateObject("Dust");
        dust.Transform.Position = new Vector3(-2f, 0.2f, 4f);
        var dps = dust.AddComponent<ParticleSystem>();
        // Unlike the burst, the dust needs nobody to start it: it plays once enabled and keeps
        // looping. Its end colour differs from the start only in alpha, so the particles fade out
        // instead of changing hue.
        dps.Looping = true;
        dps.PlayOnEnable = true;
        dps.RateOverTime = 40f;
        dps.Lifetime = 1.6f;
        dps.MinSpeed = 0.5f;
        dps.MaxSpeed = 1.5f;
        dps.Spread = 35f;
        dps.ShapeRadius = 0.5f;
        dps.StartColor = new Color(0.9f, 0.8f, 0.65f, 0.7f);
        dps.EndColor = new Color(0.9f, 0.8f, 0.65f, 0f);
        dps.StartSize = 0.4f;
        dps.EndSize = 1f;
        dps.Sprite = "Glow";

        // DemoDriver finds this object by the name "Motion" and takes its DemoMotion; under
        // another name the driver would never tap or finish.
        GameObject motion = scene.CreateObject("Motion");
        var m = motion.AddComponent<DemoMotion>();
        m.Ball = ball.Transform;
        m.Burst = ps;

        BuildUi(scene, m);
    }

    /// <summary>
    /// Builds the canvas and connects its live parts to the motion. Anchors are fractions of the
    /// parent with y = 0 at the top, so items anchored at y = 1 use negative offsets to move up
    /// from the bottom.
    /// </summary>
    private static void BuildUi(Scene scene, DemoMotion motion)
    {
        GameObject canvasObj = scene.CreateObject("Canvas");
        canvasObj.AddComponent<Canvas>();

        GameObject top = canvasObj.CreateChild("TopBar");
        var topRect = top.AddComponent<RectTransform>();
        topRect.AnchorMin = new Vector2(0f, 0f);
        topRect.AnchorMax = new Vector2(1f, 0f);
        topRect.Pivot = new Vector2(0.5f, 0f);
        // The anchors span the full width, so the size's x is a difference from it: on a canvas
        // 1080 wide the bar is 1020, with 30 free on each side.
        topRect.SizeDelta = new Vector2(-60f, 150f);
        topRect.AnchoredPosition = new Vector2(0f, 40f);
        top.AddComponent<Image>().Color = new Color(0.1f, 0.2f, 0.4f, 0.55f);

        GameObject level = top.CreateChild("Level");
        var levelRect = level.AddComponent<RectTransform>();
        levelRect.Stretch();
        var levelText = level.AddComponent<Text>();
        levelText.Value = "Level 1";
        levelText.FontSize = 80;

        GameObject money = canvasObj.CreateChild("Money");
        var moneyRect = money.AddComponent<RectTransform>();
        moneyRect.AnchorMin = new Vector2(1f, 0f);
        moneyRect.AnchorMax = new Vector2(1f, 0f);
        // The pivot is the same top right corner as the anchor, so the offset is measured from
        // corner to corner: 40 in from the right and 220 down, below the top bar, which ends at 40
        // + 150 = 190.
        moneyRect.Pivot = new Vector2(1f, 0f);
        moneyRect.SizeDelta = new Vector2(320f, 100f);
        moneyRect.AnchoredPosition = new Vector2(-40f, 220f);
        money.AddComponent<Image>().Color = new Color(1f, 0.8f, 0.2f, 0.9f);
        GameObject moneyLabel = money.CreateChild("Value");
        moneyLabel.AddComponent<RectTransform>().Stretch();
        var moneyText = moneyLabel.AddComponent<Text>();
        moneyText.FontSize = 60;
        moneyText.Color = new Color(0.25f, 0.15f, 0.05f);
        // The label has no value of its own here; DemoMotion writes it in its first frame and then
        // whenever the amount changes.
        motion.Money = moneyText;

        GameObject bar = canvasObj.CreateChild("Power");
        var barRect = bar.AddComponent<RectTransform>();
        // The anchors alone set the width, 70 percent of the parent, and the size adds nothing to
        // it: 756 on a canvas 1080 wide.
        barRect.AnchorMin = new Vector2(0.15f, 1f);
        barRect.AnchorMax = new Vector2(0.85f, 1f);
        barRect.Pivot = new Vector2(0.5f, 1f);
        barRect.SizeDelta = new Vector2(0f, 40f);
        barRect.AnchoredPosition = new Vector2(0f, -330f);
        bar.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.35f);
        GameObject fill = bar.CreateChild("Fill");
        fill.AddComponent<RectTransform>().Stretch(4f);
        var fillImage = fill.AddComponent<Image>();
        fillImage.Color = new Color(0.3f, 0.9f, 0.35f);
        // DemoMotion swings this image's fill amount between 0 and 1; the darker bar behind it
        // stays whole and shows the full length.
        motion.Power = fillImage;

        GameObject tap = canvasObj.CreateChild("Tap");
        var tapRect = tap.AddComponent<RectTransform>();
        tapRect.AnchorMin = new Vector2(0.5f, 1f);
        tapRect.AnchorMax = new Vector2(0.5f, 1f);
        tapRect.SizeDelta = new Vector2(800f, 140f);
        tapRect.AnchoredPosition = new Vector2(0f, -170f);
        var tapText = tap.AddComponent<Text>();
        tapText.Value = "TAP TO START";
        tapText.FontSize = 90;
        // A click raises the motion's Taps. DemoDriver keeps queueing presses until that count
        // leaves zero, and can't finish before it does, so this handler must stay connected for
        // the demo to end.
        tap.AddComponent<EventTrigger>().PointerClick = motion.Tapped;
    }

    /// <summary>
    /// Makes a top-level object with one mesh. Each call creates its own material, so changing one
    /// shape's colour or glow, as the targets do, leaves other shapes of the same name alone. The
    /// object is returned for callers that go on to turn it or add components.
    /// </summary>
    private static GameObject Shape(Scene scene, string name, Mesh mesh, Vector3 position, Vector3 scale, Color color)
    {
        GameObject g = scene.CreateObject(name);
        g.Transform.Position = position;
        g.Transform.LocalScale = scale;
        var mr = g.AddComponent<MeshRenderer>();
        mr.Mesh = mesh;
        mr.SharedMaterial = new Material(name, color);
        return g;
    }

    /// <summary>
    /// The root carries no mesh, only the place on the ground; body, head and legs are children
    /// with offsets from it, so moving the root moves the whole figure.
    /// </summary>
    private static void Stickman(Scene scene, Vector3 at)
    {
        var blue = new Color(0.25f, 0.45f, 0.95f);
        GameObject root = scene.CreateObject("Stickman");
        root.Transform.Position = at;
        Part(root, Mesh.Capsule, new Vector3(0f, 1.35f, 0f), new Vector3(0.55f, 1.1f, 0.55f), blue);
        Part(root, Mesh.Sphere, new Vector3(0f, 2.2f, 0f), new Vector3(0.5f, 0.5f, 0.5f), new Color(1f, 0.85f, 0.7f));
        Part(root, Mesh.Capsule, new Vector3(-0.15f, 0.45f, 0f), new Vector3(0.25f, 0.9f, 0.25f), blue);
        Part(root, Mesh.Capsule, new Vector3(0.15f, 0.45f, 0f), new Vector3(0.25f, 0.9f, 0.25f), blue);
    }

    /// <summary>
    /// The counterpart of Shape for a piece of a larger figure: position and scale are relative to
    /// the parent, not to the world.
    /// </summary>
    private static void Part(GameObject parent, Mesh mesh, Vector3 local, Vector3 scale, Color color)
    {
        GameObject g = parent.CreateChild("Part");
        g.Transform.LocalPosition = local;
        g.Transform.LocalScale = scale;
        var mr = g.AddComponent<MeshRenderer>();
        mr.Mesh = mesh;
        mr.SharedMaterial = new Material("Part", color);
    }

    /// <summary>A wedge built from triangles with vertex colours, as scenes build meshes.</summary>
    private static void Ramp(Scene scene, Vector3 at)
    {
        // Corners 0 to 3 are the base, 1 wide and 2 deep; 4 and 5 are the raised edge at the far
        // end, so the slope climbs along +z. The object's scale makes it 1.5 wide, 1.2 high and 3
        // deep.
        Vector3[] v =
        {
            new(0f, 0f, 0f), new(1f, 0f, 0f), new(1f, 0f, 2f), new(0f, 0f, 2f), new(0f, 1f, 2f), new(1f, 1f, 2f),
        };
        // The first three lists run in parallel, one entry per vertex, and tris holds indices into
        // them. The two faces and two triangles below make 6 triangles and 18 vertices.
        var verts = new List<Vector3>();
        var normals = new List<Vector3>();
        var colors = new List<Color>();
        var tris = new List<int>();
        // Slope, then the two sides and the back, each with its own normal.
        AddFace(verts, normals, colors, tris, v[0], v[1], v[5], v[4], new Color(0.95f, 0.3f, 0.3f));
        AddFace(verts, normals, colors, tris, v[3], v[2], v[5], v[4], new Color(0.8f, 0.2f, 0.2f));
        AddTri(verts, normals, colors, tris, v[0], v[4], v[3], new Color(0.7f, 0.2f, 0.2f));
        AddTri(verts, normals, colors, tris, v[1], v[2], v[5], new Color(0.7f, 0.2f, 0.2f));
        GameObject g = scene.CreateObject("Ramp");
        g.Transform.Position = at;
        g.Transform.LocalScale = new Vector3(1.5f, 1.2f, 1.5f);
        var mr = g.AddComponent<MeshRenderer>();
        mr.Mesh = Mesh.FromTriangles(verts.ToArray(), normals.ToArray(), tris.ToArray(), colors.ToArray());
        mr.SharedMaterial = new Material("Ramp", Color.White);
    }

    /// <summary>
    /// Splits a four-cornered face along the diagonal from a to d. The corners must be given in
    /// order around the edge and lie in one plane; otherwise the halves overlap or get different
    /// normals.
    /// </summary>
    private static void AddFace(List<Vector3> v, List<Vector3> n, List<Color> c, List<int> t, Vector3 a, Vector3 b, Vector3 d, Vector3 e, Color color)
    {
        AddTri(v, n, c, t, a, b, d, color);
        AddTri(v, n, c, t, a, d, e, color);
    }

    /// <summary>
    /// Adds one flat triangle with three vertices of its own. Sharing none with its neighbours is
    /// what lets each face keep its own normal and colour, with hard edges between them.
    /// </summary>
    private static void AddTri(List<Vector3> v, List<Vector3> n, List<Color> c, List<int> t, Vector3 a, Vector3 b, Vector3 d, Color color)
    {
        // The order of b and d decides the side the normal points to; swapping them flips it. For
        // the slope's first half the cross product is (0, 2, -1), up and towards the low end.
        // Three corners on one line would give a zero vector, which can't be normalized.
        Vector3 normal = Vector3.Normalize(Vector3.Cross(d - a, b - a));
        foreach (Vector3 p in new[] { a, b, d })
        {
            // The index is taken before the vertex is added, so it names the entry about to be
            // filled: with 3 vertices present the next triangle gets 3, 4 and 5.
            t.Add(v.Count);
            v.Add(p);
            n.Add(normal);
            c.Add(color);
        }
    }
}
