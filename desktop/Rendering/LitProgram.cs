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
    /// <summary>The pass's last texture slot: the ground pattern's (the sun's depth map is slot 1).</summary>
    public const int PatternSlot = 2;

    private readonly int _emission;
    private readonly int _sunDir;
    private readonly int _sunColor;
    private readonly int _ambient;
    private readonly int _viewPos;
    private readonly int _fogScale;
    private readonly int _fogColor;
    private readonly int _lightVp;
    private readonly int _shadowTexel;
    private readonly int _shadowsOn;
    private readonly int _shadowSampler;
    private readonly int _patternSampler;
    private readonly int _pattern;

    /// <param name="highlight">Builds the variant with the sun's highlight.</param>
    public LitProgram(string folder, bool highlight)
    {
        string vs = File.ReadAllText(Path.Combine(folder, "lit.vs"));
        string fs = File.ReadAllText(Path.Combine(folder, "lit.fs"));
        if (highlight)
        {
            vs = Define(vs, "HIGHLIGHT");
            fs = Define(fs, "HIGHLIGHT");
        }

        Shader = Raylib.LoadShaderFromMemory(vs, fs);
        _emission = Raylib.GetShaderLocation(Shader, "emission");
        _sunDir = Raylib.GetShaderLocation(Shader, "sunDir");
        _sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        _ambient = Raylib.GetShaderLocation(Shader, "ambient");
        _viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogScale = Raylib.GetShaderLocation(Shader, "fogScale");
        _lightVp = Raylib.GetShaderLocation(Shader, "lightVP");
        _shadowTexel = Raylib.GetShaderLocation(Shader, "shadowTexel");
        _shadowsOn = Raylib.GetShaderLocation(Shader, "shadowsOn");
        _shadowSampler = Raylib.GetShaderLocation(Shader, "texture1");
        _patternSampler = Raylib.GetShaderLocation(Shader, "texture2");
        _pattern = Raylib.GetShaderLocation(Shader, "pattern");
        Pass = new MeshPass(Shader);
    }

    public Shader Shader { get; }

    public MeshPass Pass { get; }

    public bool IsValid => Raylib.IsShaderValid(Shader) && Shader.Id != Rlgl.GetShaderIdDefault();

    public void SetFrame(in FrameLighting l, Vector3 viewPos)
    {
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
        int on = map is null ? 0 : 1;
        Raylib.SetShaderValue(Shader, _shadowsOn, &on, ShaderUniformDataType.Int);
        if (map is null)
        {
            return;
        }

        Raylib.SetShaderValueMatrix(Shader, _lightVp, map.LightViewProjection);
        float texel = 1f / ShadowMap.Size;
        Raylib.SetShaderValue(Shader, _shadowTexel, &texel, ShaderUniformDataType.Float);
    }

    /// <summary>Starts a pass with the sun's depth map bound, when there is one, and the ground pattern.</summary>
    public void Begin(ShadowMap? map, Texture2D pattern)
    {
        Pass.Begin();
        if (map is not null)
        {
            Pass.BindTexture(1, _shadowSampler, map.DepthTexture.Id);
        }

        Pass.BindTexture(PatternSlot, _patternSampler, pattern.Id);
    }

    /// <summary>A surface's ground pattern (or none) for the pass under way.</summary>
    public void SetPattern(LongBall.Platform.Rendering.Material? m)
    {
        Vector4 p = m?.Pattern is null ? Vector4.Zero : new Vector4(1f, MathF.Max(0.01f, m.PatternScale), m.TextureOffset.X, m.TextureOffset.Y);
        Rlgl.SetUniform(_pattern, &p, (int)ShaderUniformDataType.Vec4, 1);
    }

    /// <summary>A surface's colour and glow, for the pass under way.</summary>
    public void SetSurface(Raylib_cs.Color albedo, Vector3 emission)
    {
        Pass.SetColor(albedo);
        Rlgl.SetUniform(_emission, &emission, (int)ShaderUniformDataType.Vec3, 1);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);

    /// <summary>Adds a #define straight after the version line, which must stay first.</summary>
    private static string Define(string source, string name)
    {
        int eol = source.IndexOf('\n', StringComparison.Ordinal) + 1;
        return source[..eol] + "#define " + name + "\n" + source[eol..];
    }

    private void Set(int loc, Vector3 v) => Raylib.SetShaderValue(Shader, loc, &v, ShaderUniformDataType.Vec3);
}
