using System.Numerics;
using Raylib_cs;

namespace LongBall.Desktop.Rendering;

/// <summary>
/// One build of the lit shader and its uniform slots. The software renderer runs every line of
/// a shader for every pixel, a branch's untaken side too, so the sun's highlight is a separate
/// build for the shapes that show one rather than a branch the flat ones would still pay for.
/// </summary>
internal sealed unsafe class LitProgram : IDisposable
{
    /// <summary>The pass's last texture slot: the sun's depth map's.</summary>
    public const int ShadowSlot = 1;

    private readonly int _emission;
    private readonly int _sunDir;
    private readonly int _sunColor;
    private readonly int _ambient;
    private readonly int _viewPos;
    private readonly int _fogScale;
    private readonly int _shade;
    private readonly int _fogColor;
    private readonly int _lightVp;
    private readonly int _shadowTexel;
    private readonly int _shadowsOn;
    private readonly int _shadowSampler;
    private readonly int _pattern;
    private readonly int _patternShade;

    /// <param name="highlight">Builds the variant with the sun's highlight.</param>
    /// <param name="shadowed">Builds the variant that reads the sun's depth map; the other is for shapes outside the square it covers.</param>
    /// <param name="fourTaps">Builds the variant that reads the sun's depth map four times, for a map that cannot compare by itself.</param>
    public LitProgram(string folder, bool highlight, bool shadowed, bool fourTaps)
    {
        string vs = File.ReadAllText(Path.Combine(folder, "lit.vs"));
        string fs = File.ReadAllText(Path.Combine(folder, "lit.fs"));
        if (highlight)
        {
            vs = Define(vs, "HIGHLIGHT");
            fs = Define(fs, "HIGHLIGHT");
        }

        if (!shadowed)
        {
            fs = Define(fs, "NO_SHADOW");
        }
        else if (fourTaps)
        {
            fs = Define(fs, "FOUR_TAPS");
        }

        Shadowed = shadowed;

        Shader = Raylib.LoadShaderFromMemory(vs, fs);
        _emission = Raylib.GetShaderLocation(Shader, "emission");
        _sunDir = Raylib.GetShaderLocation(Shader, "sunDir");
        _sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        _ambient = Raylib.GetShaderLocation(Shader, "ambient");
        _viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogScale = Raylib.GetShaderLocation(Shader, "fogScale");
        _shade = Raylib.GetShaderLocation(Shader, "shade");
        _lightVp = Raylib.GetShaderLocation(Shader, "lightVP");
        _shadowTexel = Raylib.GetShaderLocation(Shader, "shadowTexel");
        _shadowsOn = Raylib.GetShaderLocation(Shader, "shadowsOn");
        _shadowSampler = Raylib.GetShaderLocation(Shader, "texture1");
        _pattern = Raylib.GetShaderLocation(Shader, "pattern");
        _patternShade = Raylib.GetShaderLocation(Shader, "patternShade");
        Pass = new MeshPass(Shader);
    }

    public Shader Shader { get; }

    /// <summary>Whether this build reads the sun's depth map.</summary>
    public bool Shadowed { get; }

    public MeshPass Pass { get; }

    public bool IsValid => Raylib.IsShaderValid(Shader) && Shader.Id != Rlgl.GetShaderIdDefault();

    /// <param name="shade">What a black shade over the field leaves of its colours, 1 for none.</param>
    public void SetFrame(in FrameLighting l, Vector3 viewPos, float shade)
    {
        Raylib.SetShaderValue(Shader, _shade, &shade, ShaderUniformDataType.Float);
        Set(_sunDir, l.SunDirection);
        Set(_sunColor, l.SunColor);
        Set(_ambient, l.Ambient);
        Set(_viewPos, viewPos);
        Set(_fogColor, l.FogColor);
        // Start and one over the length, so each pixel multiplies instead of divides.
        var fog = new Vector2(l.FogRange.X, 1f / MathF.Max(l.FogRange.Y - l.FogRange.X, 0.001f));
        Raylib.SetShaderValue(Shader, _fogScale, &fog, ShaderUniformDataType.Vec2);
    }

    public void SetShadow(ShadowMap? map)
    {
        float on = map is null ? 0f : 1f;
        Raylib.SetShaderValue(Shader, _shadowsOn, &on, ShaderUniformDataType.Float);
        if (map is null)
        {
            return;
        }

        Raylib.SetShaderValueMatrix(Shader, _lightVp, map.LightViewProjection);
        float texel = 1f / ShadowMap.Size;
        Raylib.SetShaderValue(Shader, _shadowTexel, &texel, ShaderUniformDataType.Float);
    }

    /// <summary>Starts a pass with the sun's depth map bound, when there is one.</summary>
    public void Begin(ShadowMap? map)
    {
        Pass.Begin();
        if (map is not null && Shadowed)
        {
            Pass.BindTexture(ShadowSlot, _shadowSampler, map.DepthTexture.Id);
        }
    }

    /// <summary>A surface's ground pattern (or none) for the pass under way.</summary>
    public void SetPattern(LongBall.Platform.Rendering.Material? m)
    {
        bool on = m?.Pattern is not null;
        Vector3 p = on ? new Vector3(1f / MathF.Max(0.01f, m!.PatternScale), m.TextureOffset.X, m.TextureOffset.Y) : Vector3.Zero;
        Vector3 shade = on ? GroundPatterns.MowingShade : Vector3.One;
        Rlgl.SetUniform(_pattern, &p, (int)ShaderUniformDataType.Vec3, 1);
        Rlgl.SetUniform(_patternShade, &shade, (int)ShaderUniformDataType.Vec3, 1);
    }

    /// <summary>A surface's colour and glow, for the pass under way.</summary>
    public void SetSurface(Raylib_cs.Color albedo, Vector3 emission)
    {
        Pass.SetColor(albedo);
        Rlgl.SetUniform(_emission, &emission, (int)ShaderUniformDataType.Vec3, 1);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);

    /// <summary>Adds a #define straight after the version line, which must stay first.</summary>
    public static string Define(string source, string name)
    {
        int eol = source.IndexOf('\n', StringComparison.Ordinal) + 1;
        return source[..eol] + "#define " + name + "\n" + source[eol..];
    }

    private void Set(int loc, Vector3 v) => Raylib.SetShaderValue(Shader, loc, &v, ShaderUniformDataType.Vec3);
}
