using System.Numerics;
using Raylib_cs;
using Material = Raylib_cs.Material;

namespace LongBall.Desktop.Rendering;

/// <summary>The GLSL 330 programs under assets/shaders and the uniform slots the renderer sets.</summary>
internal sealed unsafe class Shaders : IDisposable
{
    /// <summary>The lit pass's last texture slot: the ground pattern's (the sun's depth map is slot 1).</summary>
    public const int PatternSlot = 2;

    private readonly GroundPatterns _patterns = new();
    private readonly int _emission;
    private readonly int _sunDir;
    private readonly int _sunColor;
    private readonly int _ambient;
    private readonly int _viewPos;
    private readonly int _fogColor;
    private readonly int _fogRange;
    private readonly int _lightVp;
    private readonly int _shadowTexel;
    private readonly int _shadowsOn;
    private readonly int _skyTop;
    private readonly int _skyHorizon;
    private readonly int _skySunDir;
    private readonly int _skySunColor;
    private readonly int _shadowSampler;
    private readonly int _patternSampler;
    private readonly int _pattern;

    public Shaders(string folder)
    {
        Lit = Load(folder, "lit");
        Depth = Load(folder, "depth");
        Sky = Load(folder, "sky");
        _emission = Raylib.GetShaderLocation(Lit, "emission");
        _sunDir = Raylib.GetShaderLocation(Lit, "sunDir");
        _sunColor = Raylib.GetShaderLocation(Lit, "sunColor");
        _ambient = Raylib.GetShaderLocation(Lit, "ambient");
        _viewPos = Raylib.GetShaderLocation(Lit, "viewPos");
        _fogColor = Raylib.GetShaderLocation(Lit, "fogColor");
        _fogRange = Raylib.GetShaderLocation(Lit, "fogRange");
        _lightVp = Raylib.GetShaderLocation(Lit, "lightVP");
        _shadowTexel = Raylib.GetShaderLocation(Lit, "shadowTexel");
        _shadowsOn = Raylib.GetShaderLocation(Lit, "shadowsOn");
        _skyTop = Raylib.GetShaderLocation(Sky, "skyTop");
        _skyHorizon = Raylib.GetShaderLocation(Sky, "skyHorizon");
        _skySunDir = Raylib.GetShaderLocation(Sky, "sunDir");
        _skySunColor = Raylib.GetShaderLocation(Sky, "sunColor");

        _shadowSampler = Raylib.GetShaderLocation(Lit, "texture1");
        _patternSampler = Raylib.GetShaderLocation(Lit, "texture2");
        _pattern = Raylib.GetShaderLocation(Lit, "pattern");
        LitPass = new MeshPass(Lit);
        DepthPass = new MeshPass(Depth);
        SkyMaterial = Raylib.LoadMaterialDefault();
        SkyMaterial.Shader = Sky;
    }

    public Shader Lit { get; }

    public MeshPass LitPass { get; }

    public MeshPass DepthPass { get; }

    public Shader Depth { get; }

    public Shader Sky { get; }

    public Material SkyMaterial;

    /// <summary>True when every program compiled; without them the renderer falls back to Raylib's own.</summary>
    public bool AllValid => Raylib.IsShaderValid(Lit) && Raylib.IsShaderValid(Depth) && Raylib.IsShaderValid(Sky) &&
                            Lit.Id != Rlgl.GetShaderIdDefault() && Sky.Id != Rlgl.GetShaderIdDefault();

    public void SetFrame(in FrameLighting l, Vector3 viewPos)
    {
        Set(Lit, _sunDir, l.SunDirection);
        Set(Lit, _sunColor, l.SunColor);
        Set(Lit, _ambient, l.Ambient);
        Set(Lit, _viewPos, viewPos);
        Set(Lit, _fogColor, l.FogColor);
        Vector2 fog = l.FogRange;
        Raylib.SetShaderValue(Lit, _fogRange, &fog, ShaderUniformDataType.Vec2);
        Set(Sky, _skyTop, l.SkyTop);
        Set(Sky, _skyHorizon, l.SkyHorizon);
        Set(Sky, _skySunDir, l.SunDirection);
        Set(Sky, _skySunColor, l.SunColor);
    }

    public void SetShadow(ShadowMap? map)
    {
        int on = map is null ? 0 : 1;
        Raylib.SetShaderValue(Lit, _shadowsOn, &on, ShaderUniformDataType.Int);
        if (map is null)
        {
            return;
        }

        Raylib.SetShaderValueMatrix(Lit, _lightVp, map.LightViewProjection);
        float texel = 1f / ShadowMap.Size;
        Raylib.SetShaderValue(Lit, _shadowTexel, &texel, ShaderUniformDataType.Float);
    }

    /// <summary>Starts the lit pass with the sun's depth map bound, when there is one.</summary>
    public void BeginLit(ShadowMap? map)
    {
        LitPass.Begin();
        if (map is not null)
        {
            LitPass.BindTexture(1, _shadowSampler, map.DepthTexture.Id);
        }

        LitPass.BindTexture(PatternSlot, _patternSampler, _patterns.Mowing.Id);
    }

    /// <summary>A surface's ground pattern (or none) for the lit pass under way.</summary>
    public void SetPattern(Platform.Rendering.Material? m)
    {
        Vector4 p = m?.Pattern is null ? Vector4.Zero : new Vector4(1f, MathF.Max(0.01f, m.PatternScale), m.TextureOffset.X, m.TextureOffset.Y);
        Rlgl.SetUniform(_pattern, &p, (int)ShaderUniformDataType.Vec4, 1);
    }

    /// <summary>A surface's colour and glow, for the lit pass under way.</summary>
    public void SetSurface(Raylib_cs.Color albedo, Vector3 emission)
    {
        LitPass.SetColor(albedo);
        Rlgl.SetUniform(_emission, &emission, (int)ShaderUniformDataType.Vec3, 1);
    }

    public void Dispose()
    {
        Raylib.UnloadShader(Lit);
        Raylib.UnloadShader(Depth);
        Raylib.UnloadShader(Sky);
        _patterns.Dispose();
    }

    private static void Set(Shader s, int loc, Vector3 v) => Raylib.SetShaderValue(s, loc, &v, ShaderUniformDataType.Vec3);

    private static Shader Load(string folder, string name) =>
        Raylib.LoadShader(Path.Combine(folder, name + ".vs"), Path.Combine(folder, name + ".fs"));
}
