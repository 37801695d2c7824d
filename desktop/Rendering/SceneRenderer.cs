using System.Numerics;
using LongBall.Desktop.Ui;
using LongBall.Platform;
using Raylib_cs;
using Transform = LongBall.Platform.Core.Transform;

namespace LongBall.Desktop.Rendering;

/// <summary>
/// Draws the 3D scene: the sun's shadow pass, the sky, lit meshes, then sprites, labels,
/// particles and trails, into a target the size of the game's picture.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    /// <summary>Font size of the atlas that 3D labels are drawn from.</summary>
    private const int LabelFontPixels = 96;

    private readonly Shaders _shaders;
    private readonly MeshLibrary _meshes = new();
    private readonly ShadowMap? _shadow;
    private readonly SpriteAtlas _atlas;
    private readonly FontCache _fonts;
    private readonly SceneEnvironment _defaultEnvironment = new();
    private readonly Dictionary<TextLabel, TextLayout> _labels = new(ReferenceEqualityComparer.Instance);
    private static readonly Comparison<DrawItem> NearFirst = static (a, b) => a.Distance.CompareTo(b.Distance);

    private readonly List<DrawItem> _drawn = new(256);

    private readonly List<DrawItem> _casters = new(256);
    private readonly BodyPoses _poses;

    public SceneRenderer(string shaderFolder, SpriteAtlas atlas, FontCache fonts, BodyPoses poses)
    {
        bool compare = DepthCompare.Available;
        _shaders = new Shaders(shaderFolder, fourTaps: !compare);
        _atlas = atlas;
        _fonts = fonts;
        _poses = poses;
        ShadersValid = _shaders.AllValid;
        if (ShadersValid)
        {
            var map = new ShadowMap(compare);
            if (map.IsValid)
            {
                _shadow = map;
            }
            else
            {
                map.Dispose();
            }
        }
    }

    public bool ShadersValid { get; }

    public ParticleRenderer Particles { get; } = new();

    public TrailRibbons Trails { get; } = new();

    public int DrawCalls { get; private set; }

    /// <summary>
    /// What a black shade drawn over the whole field would leave of its colours (1: none). The
    /// field is drawn darkened by it instead, in the same pass, and the shade itself is not drawn:
    /// a full-screen blend less. Only with the renderer's own shaders.
    /// </summary>
    public float Shade { get; set; } = 1f;

    /// <summary>Simulation that follows game time: particles and trail points. Not run while paused.</summary>
    public void Step(SceneSnapshot scene, float dt, float gameTime)
    {
        Particles.Update(scene.AllParticles, dt);
        Trails.Update(scene.Trails, gameTime);
    }

    /// <summary>
    /// Draws the scene into <paramref name="target"/>, or straight into the frame being drawn
    /// (between BeginDrawing and EndDrawing) when there is none; either is width × height pixels.
    /// </summary>
    public void Draw(SceneSnapshot scene, in CameraView view, RenderTexture2D? target, int width, int height, float gameTime)
    {
        FrameLighting light = FrameLighting.From(scene.Sun, scene.Environment, _defaultEnvironment);
        Camera3D cam = view.ToRaylib();
        Vector3 eye = cam.Position;
        DrawCalls = 0;

        bool shadows = _shadow is not null && light.Shadows;
        Vector3 shadowCentre = ShadowCentre(view, light.ShadowDistance);
        var volume = new ViewVolume(view, width / (float)Math.Max(1, height));
        Prepare(scene, volume, shadowCentre, light, shadows);
        if (shadows)
        {
            DrawShadowPass(shadowCentre, light);
        }

        if (target is RenderTexture2D t)
        {
            Raylib.BeginTextureMode(t);
        }

        Clear(ColorConvert.ToRaylib(new Platform.Rendering.Color(light.SkyHorizon.X, light.SkyHorizon.Y, light.SkyHorizon.Z)), colour: !ShadersValid);
        Rlgl.SetClipPlanes(Math.Max(0.01f, view.NearClip), Math.Max(view.NearClip + 1f, view.FarClip));
        Raylib.BeginMode3D(cam);
        if (ShadersValid)
        {
            _shaders.SetFrame(light, eye, Shade);
            _shaders.SetShadow(shadows ? _shadow : null);
        }

        ShadowMap? shadowMap = shadows ? _shadow : null;
        DrawMeshes(opaque: true, shadowMap);

        // The sky goes in after the solid shapes, so it is only shaded where nothing covers it.
        if (ShadersValid)
        {
            DrawSky(eye, view.FarClip, SunInView(volume, light.SunDirection) ? _shaders.SkyWithSun : _shaders.Sky);
        }

        // Everything see-through: no depth writes, so overlapping effects blend instead of cutting each other.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        DrawMeshes(opaque: false, shadowMap);
        Vector3 forward = Vector3.Normalize(cam.Target - cam.Position);
        Vector3 right = Vector3.Normalize(Vector3.Cross(forward, cam.Up));
        Vector3 up = Vector3.Cross(right, forward);
        DrawSprites(scene, cam);
        Particles.Draw(scene.Particles, _atlas, right, up, Shade);
        Trails.Draw(scene.Trails, gameTime, eye, _atlas.Ribbon.Id, Shade);
        DrawLabels(scene, right, up);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
        if (target is not null)
        {
            Raylib.EndTextureMode();
        }
    }

    /// <summary>After a scene load: forgets the layouts of labels that no longer exist, and lets the old scene's meshes go.</summary>
    public void Sweep()
    {
        _meshes.SceneChanged();
        _labels.RemoveDestroyed();
    }

    public void Dispose()
    {
        _shadow?.Dispose();
        _meshes.Dispose();
        _shaders.Dispose();
    }

    /// <summary>
    /// Clears depth and stencil, and the colour unless the sky will cover every pixel. Raylib's
    /// clear leaves the stencil, and the software renderer then clears a depth buffer that shares
    /// its words with the stencil by reading and writing every pixel; clearing both lets it fill.
    /// </summary>
    private static unsafe void Clear(Raylib_cs.Color c, bool colour)
    {
        if (GlCalls.Clear == null)
        {
            Raylib.ClearBackground(c);
            return;
        }

        Rlgl.ClearColor(c.R, c.G, c.B, c.A);
        GlCalls.Clear((colour ? GlCalls.ColorBufferBit : 0) | GlCalls.DepthBufferBit | GlCalls.StencilBufferBit);
    }

    /// <summary>The stretch of field the camera looks at: where its view meets the ground, or a point ahead.</summary>
    private static Vector3 ShadowCentre(in CameraView view, float distance)
    {
        Vector3 ahead = view.Position + view.Forward * (distance * 0.6f);
        if (view.Forward.Y < -0.05f)
        {
            float t = -view.Position.Y / view.Forward.Y;
            if (t > 0f && t < distance * 1.5f)
            {
                ahead = view.Position + view.Forward * t;
            }
        }

        return ahead;
    }

    /// <summary>Below this share of half the view's height a curved shape is drawn with fewer facets (about 19 pixels at 1080x1920, 10 at 540x960).</summary>
    private const float DistantShare = 0.02f;

    /// <summary>
    /// One pass over the mesh views: each one's matrix, whether the camera sees it and whether
    /// it falls in the shadowed square, so neither pass draws what cannot show.
    /// </summary>
    private void Prepare(SceneSnapshot scene, in ViewVolume volume, Vector3 shadowCentre, in FrameLighting light, bool shadows)
    {
        _drawn.Clear();
        _casters.Clear();
        Vector3 sunDir = RaylibSpace.Direction(light.SunDirection);
        Vector3 sunRight = Vector3.Normalize(Vector3.Cross(MathF.Abs(sunDir.Y) > 0.99f ? Vector3.UnitZ : new Vector3(0f, 1f, 0f), sunDir));
        Vector3 sunUp = Vector3.Cross(sunDir, sunRight);

        // Past the end of the fog a shape is all fog colour; where that is the sky's own colour it cannot be seen.
        float fogOut = Vector3.DistanceSquared(light.FogColor, light.SkyHorizon) < 1e-4f && !volume.Orthographic ? light.FogRange.Y : float.MaxValue;
        _meshes.Prepare(scene.Meshes);
        _meshes.BeginPass();
        for (int i = 0; i < scene.Meshes.Count; i++)
        {
            MeshView view = scene.Meshes[i];
            Platform.Rendering.Material? m = view.DrawMaterial;
            Platform.Rendering.Color c = m?.Color ?? Platform.Rendering.Color.White;
            if (c.A <= 0.001f)
            {
                continue;
            }

            Matrix4x4 world = _poses.WorldMatrix(view.Transform);
            Matrix4x4 rlWorld = RaylibSpace.Matrix(world);
            float scale = MathF.Sqrt(MathF.Max(new Vector3(world.M11, world.M12, world.M13).LengthSquared(),
                MathF.Max(new Vector3(world.M21, world.M22, world.M23).LengthSquared(), new Vector3(world.M31, world.M32, world.M33).LengthSquared())));
            bool mayCast = shadows && view.CastShadows && c.A >= 0.5f && view.Mesh.Shape != PrimitiveShape.Plane;
            bool curved = MeshLibrary.IsCurved(view.Mesh);
            MeshPart[] parts = _meshes.Parts(view);
            if (curved && volume.ScreenShare(Vector3.Transform(parts[0].Centre, world), parts[0].Radius * scale) < DistantShare)
            {
                parts = _meshes.DistantParts(view);
            }

            for (int p = 0; p < parts.Length; p++)
            {
                Vector3 centre = Vector3.Transform(parts[p].Centre, world);
                float radius = parts[p].Radius * scale;
                float distance = Vector3.Distance(centre, volume.Eye) - radius;
                bool seen = distance < fogOut && volume.Sees(centre, radius);
                // A texel's more for the map's snapping to whole texels.
                float reach = light.ShadowDistance + radius + light.ShadowDistance / ShadowMap.Size * 2f;
                bool inSquare = shadows &&
                                MathF.Abs(Vector3.Dot(centre - shadowCentre, sunRight)) <= reach &&
                                MathF.Abs(Vector3.Dot(centre - shadowCentre, sunUp)) <= reach;
                bool casts = mayCast && inSquare;
                if (!seen && !casts)
                {
                    continue;
                }

                var item = new DrawItem(view, m, c, parts[p], rlWorld, distance, Shaders.LitKind(curved, inSquare));
                if (seen)
                {
                    _drawn.Add(item);
                }

                if (casts)
                {
                    _casters.Add(item);
                }
            }
        }

        _meshes.EndPass();

        // Near shapes first: what they hide behind them is never shaded.
        _drawn.Sort(NearFirst);

    }

    private void DrawShadowPass(Vector3 centre, in FrameLighting light)
    {
        _shadow!.Begin(RaylibSpace.Point(centre), light.SunDirection, light.ShadowDistance);
        Rlgl.DisableBackfaceCulling();
        MeshPass pass = _shaders.DepthPass;
        pass.Begin();
        for (int i = 0; i < _casters.Count; i++)
        {
            DrawItem d = _casters[i];
            pass.Draw(d.Part, d.Matrix);
            DrawCalls++;
        }

        pass.End(0);
        Rlgl.EnableBackfaceCulling();
        ShadowMap.End();
    }

    /// <summary>Whether the sun's disc (all within seven degrees of its middle) may show in the picture.</summary>
    private static bool SunInView(in ViewVolume volume, Vector3 sunDirection)
    {
        const float distance = 10f;
        Vector3 sunward = -RaylibSpace.Direction(sunDirection);
        return volume.Orthographic || volume.Sees(volume.Eye + sunward * distance, distance * 0.15f);
    }

    private void DrawSky(Vector3 eye, float far, SkyProgram sky)
    {
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        // Just inside the far plane: everything drawn lies in front of it.
        float r = MathF.Max(1f, far * 0.98f);
        Matrix4x4 m = Matrix4x4.Transpose(Matrix4x4.CreateScale(r) * Matrix4x4.CreateTranslation(eye));
        Raylib.DrawMesh(_meshes.SkyDome, sky.Material, m);
        DrawCalls++;
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// A pass for each build of the lit shader that has shapes to draw, each near first: the
    /// curved shapes first, with the highlight, then the flat ones without. The curved ones are
    /// mostly the figures and the ball, in front of the ground they hide.
    /// </summary>
    private void DrawMeshes(bool opaque, ShadowMap? shadow)
    {
        for (int kind = 0; kind < Shaders.LitKinds; kind++)
        {
            DrawMeshes(_shaders.Lit[kind], kind, opaque, shadow);
        }
    }

    private void DrawMeshes(LitProgram program, int kind, bool opaque, ShadowMap? shadow)
    {
        bool begun = false;
        for (int i = 0; i < _drawn.Count; i++)
        {
            DrawItem d = _drawn[i];
            if ((d.Color.A >= 0.999f) == opaque && d.Kind == kind)
            {
                if (!begun)
                {
                    program.Begin(shadow);
                    begun = true;
                }

                DrawOne(program, d);
            }
        }

        if (begun)
        {
            program.Pass.End(LitProgram.ShadowSlot);
        }
    }

    private void DrawOne(LitProgram program, in DrawItem d)
    {
        Platform.Rendering.Material? m = d.Material;
        Vector3 emission = m is not null && m.HasColor(Platform.Rendering.Material.EmissionColor) ? FrameLighting.Rgb(m.GetColor(Platform.Rendering.Material.EmissionColor)) : Vector3.Zero;
        Platform.Rendering.Mesh mesh = d.View.Mesh;
        bool twoSided = MeshLibrary.IsTwoSided(mesh) || mesh.Shape == PrimitiveShape.Plane;
        if (twoSided)
        {
            Rlgl.DisableBackfaceCulling();
        }

        program.SetSurface(ColorConvert.ToRaylib(d.Color), emission);
        program.SetPattern(m);
        program.Pass.Draw(d.Part, d.Matrix);
        DrawCalls++;
        if (twoSided)
        {
            Rlgl.EnableBackfaceCulling();
        }
    }

    private void DrawSprites(SceneSnapshot scene, Camera3D cam)
    {
        for (int i = 0; i < scene.Sprites.Count; i++)
        {
            SpriteView s = scene.Sprites[i];
            if (s.Color.A <= 0.001f)
            {
                continue;
            }

            Transform t = s.Transform;
            Vector3 scale = t.LossyScale;
            float size = s.Size * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
            Raylib.DrawBillboard(cam, _atlas.Get(s.Sprite), RaylibSpace.Point(_poses.Position(t)), size, ColorConvert.ToRaylib(ColorConvert.Shaded(s.Color, Shade)));
        }
    }

    private void DrawLabels(SceneSnapshot scene, Vector3 right, Vector3 up)
    {
        if (scene.Labels.Count == 0)
        {
            return;
        }

        Font font = _fonts.Get(LabelFontPixels);
        for (int i = 0; i < scene.Labels.Count; i++)
        {
            TextLabel label = scene.Labels[i];
            if (label.Color.A <= 0.001f || label.Text.Length == 0)
            {
                continue;
            }

            if (!_labels.TryGetValue(label, out TextLayout? layout))
            {
                layout = new TextLayout();
                _labels[label] = layout;
            }

            layout.Update(label.Text, font);
            Transform t = label.Transform;
            float k = label.CharacterSize * MathF.Abs(t.LossyScale.Y) / layout.LineHeight;
            Vector3 centre = RaylibSpace.Point(_poses.Position(t));

            // A soft dark copy just behind keeps light letters readable against the sky.
            Vector3 back = Vector3.Cross(up, right) * (k * 2f);
            Raylib_cs.Color shadow = new((byte)0, (byte)0, (byte)0, (byte)(90 * label.Color.A));
            layout.Draw3D(font, centre + (right - up) * (k * 4f) + back, right, up, k, shadow);
            layout.Draw3D(font, centre, right, up, k, ColorConvert.ToRaylib(ColorConvert.Shaded(label.Color, Shade)));
        }
    }

    /// <summary>A mesh view to draw this frame, with its colour and its matrix in Raylib's axes.</summary>
    private readonly record struct DrawItem(MeshView View, Platform.Rendering.Material? Material, Platform.Rendering.Color Color, MeshPart Part, Matrix4x4 Matrix, float Distance, int Kind);
}
