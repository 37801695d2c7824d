using System.Numerics;
using LongBall.Desktop.Ui;
using LongBall.Platform;
using Raylib_cs;
using Transform = LongBall.Platform.Transform;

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
    private readonly Dictionary<TextMesh, TextLayout> _labels = new(ReferenceEqualityComparer.Instance);
    private readonly List<MeshRenderer> _transparent = new(32);
    private readonly BodyPoses _poses;

    public SceneRenderer(string shaderFolder, SpriteAtlas atlas, FontCache fonts, BodyPoses poses)
    {
        _shaders = new Shaders(shaderFolder);
        _atlas = atlas;
        _fonts = fonts;
        _poses = poses;
        ShadersValid = _shaders.AllValid;
        if (ShadersValid)
        {
            var map = new ShadowMap();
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

    public bool HasShadows => _shadow is not null;

    public ParticleRenderer Particles { get; } = new();

    public TrailRibbons Trails { get; } = new();

    public int DrawCalls { get; private set; }

    /// <summary>Simulation that follows game time: particles and trail points. Not run while paused.</summary>
    public void Step(SceneSnapshot scene, float dt, float gameTime)
    {
        Particles.Update(scene.AllParticles, dt);
        Trails.Update(scene.Trails, gameTime);
    }

    public void Draw(SceneSnapshot scene, in CameraView view, RenderTexture2D target, float gameTime)
    {
        FrameLighting light = FrameLighting.From(scene.Sun, scene.Environment, _defaultEnvironment);
        Camera3D cam = view.ToRaylib();
        Vector3 eye = cam.Position;
        DrawCalls = 0;

        bool shadows = _shadow is not null && light.Shadows;
        if (shadows)
        {
            DrawShadowPass(scene, view, light);
        }

        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(ColorConvert.ToRaylib(new Platform.Color(light.SkyHorizon.X, light.SkyHorizon.Y, light.SkyHorizon.Z)));
        Rlgl.SetClipPlanes(Math.Max(0.01f, view.NearClip), Math.Max(view.NearClip + 1f, view.FarClip));
        Raylib.BeginMode3D(cam);
        if (ShadersValid)
        {
            _shaders.SetFrame(light, eye);
            _shaders.SetShadow(shadows ? _shadow : null);
            DrawSky(eye, view.FarClip);
        }

        DrawMeshes(scene);

        // Everything see-through: no depth writes, so overlapping effects blend instead of cutting each other.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        DrawTransparentMeshes();
        Vector3 forward = Vector3.Normalize(cam.Target - cam.Position);
        Vector3 right = Vector3.Normalize(Vector3.Cross(forward, cam.Up));
        Vector3 up = Vector3.Cross(right, forward);
        DrawSprites(scene, cam);
        Particles.Draw(scene.Particles, _atlas, right, up);
        Trails.Draw(scene.Trails, gameTime, eye, _atlas.White.Id);
        DrawLabels(scene, right, up);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
    }

    public void Dispose()
    {
        _shadow?.Dispose();
        _meshes.Dispose();
        _shaders.Dispose();
    }

    private void DrawShadowPass(SceneSnapshot scene, in CameraView view, in FrameLighting light)
    {
        // Shadow the stretch of field the camera looks at: a point ahead of it, on the ground where it can be.
        Vector3 ahead = view.Position + view.Forward * (light.ShadowDistance * 0.6f);
        if (view.Forward.Y < -0.05f)
        {
            float t = -view.Position.Y / view.Forward.Y;
            if (t > 0f && t < light.ShadowDistance * 1.5f)
            {
                ahead = view.Position + view.Forward * t;
            }
        }

        _shadow!.Begin(RaylibSpace.Point(ahead), light.SunDirection, light.ShadowDistance);
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < scene.Meshes.Count; i++)
        {
            MeshRenderer mr = scene.Meshes[i];
            if (!mr.CastShadows || mr.Mesh.Shape == PrimitiveShape.Plane)
            {
                continue;
            }

            Platform.Material? m = mr.DrawMaterial;
            if (m is not null && m.Color.A < 0.5f)
            {
                continue;
            }

            Raylib.DrawMesh(_meshes.Get(mr.Mesh), _shaders.DepthMaterial, WorldMatrix(mr));
            DrawCalls++;
        }

        Rlgl.EnableBackfaceCulling();
        ShadowMap.End();
    }

    private void DrawSky(Vector3 eye, float far)
    {
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        float r = Math.Clamp(far * 0.5f, 10f, 500f);
        Matrix4x4 m = Matrix4x4.Transpose(Matrix4x4.CreateScale(r) * Matrix4x4.CreateTranslation(eye));
        Raylib.DrawMesh(_meshes.SkyDome, _shaders.SkyMaterial, m);
        DrawCalls++;
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private void DrawMeshes(SceneSnapshot scene)
    {
        _transparent.Clear();
        Raylib_cs.Material fallback = _shaders.LitMaterial;
        for (int i = 0; i < scene.Meshes.Count; i++)
        {
            MeshRenderer mr = scene.Meshes[i];
            Platform.Material? m = mr.DrawMaterial;
            Platform.Color c = m?.Color ?? Platform.Color.White;
            if (c.A <= 0.001f)
            {
                continue;
            }

            if (c.A < 0.999f)
            {
                _transparent.Add(mr);
                continue;
            }

            DrawOne(mr, m, c, fallback);
        }
    }

    private void DrawTransparentMeshes()
    {
        for (int i = 0; i < _transparent.Count; i++)
        {
            MeshRenderer mr = _transparent[i];
            Platform.Material? m = mr.DrawMaterial;
            DrawOne(mr, m, m?.Color ?? Platform.Color.White, _shaders.LitMaterial);
        }
    }

    private void DrawOne(MeshRenderer mr, Platform.Material? m, Platform.Color c, Raylib_cs.Material mat)
    {
        Vector3 emission = m is not null && m.HasColor(Platform.Material.EmissionColor) ? FrameLighting.Rgb(m.GetColor(Platform.Material.EmissionColor)) : Vector3.Zero;
        bool twoSided = MeshLibrary.IsTwoSided(mr.Mesh) || mr.Mesh.Shape == PrimitiveShape.Plane;
        if (twoSided)
        {
            Rlgl.DisableBackfaceCulling();
        }

        if (ShadersValid)
        {
            _shaders.SetSurface(ColorConvert.ToRaylib(c), emission);
            mat = _shaders.LitMaterial;
        }

        Raylib.DrawMesh(_meshes.Get(mr.Mesh), mat, WorldMatrix(mr));
        DrawCalls++;
        if (twoSided)
        {
            Rlgl.EnableBackfaceCulling();
        }
    }

    private Matrix4x4 WorldMatrix(MeshRenderer mr) => RaylibSpace.Matrix(_poses.WorldMatrix(mr.Transform));

    private void DrawSprites(SceneSnapshot scene, Camera3D cam)
    {
        for (int i = 0; i < scene.Sprites.Count; i++)
        {
            SpriteRenderer s = scene.Sprites[i];
            if (s.Color.A <= 0.001f)
            {
                continue;
            }

            Transform t = s.Transform;
            Vector3 scale = t.LossyScale;
            float size = s.Size * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
            Raylib.DrawBillboard(cam, _atlas.Get(s.Sprite), RaylibSpace.Point(_poses.Position(t)), size, ColorConvert.ToRaylib(s.Color));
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
            TextMesh tm = scene.Labels[i];
            if (tm.Color.A <= 0.001f || tm.Text.Length == 0)
            {
                continue;
            }

            if (!_labels.TryGetValue(tm, out TextLayout? layout))
            {
                layout = new TextLayout();
                _labels[tm] = layout;
            }

            layout.Update(tm.Text, font);
            Transform t = tm.Transform;
            float k = tm.CharacterSize * MathF.Abs(t.LossyScale.Y) / layout.LineHeight;
            Vector3 centre = RaylibSpace.Point(_poses.Position(t));

            // A soft dark copy just behind keeps light letters readable against the sky.
            Vector3 back = Vector3.Cross(up, right) * (k * 2f);
            Raylib_cs.Color shade = new((byte)0, (byte)0, (byte)0, (byte)(90 * tm.Color.A));
            layout.Draw3D(font, centre + (right - up) * (k * 4f) + back, right, up, k, shade);
            layout.Draw3D(font, centre, right, up, k, ColorConvert.ToRaylib(tm.Color));
        }
    }
}
