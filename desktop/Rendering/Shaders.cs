using System.Numerics;
using Raylib_cs;
using Material = Raylib_cs.Material;

namespace LongBall.Desktop.Rendering;

/// <summary>The GLSL 330 programs under assets/shaders and the uniform slots the renderer sets.</summary>
internal sealed unsafe class Shaders : IDisposable
{
    private readonly int _skyTop;
    private readonly int _skyHorizon;
    private readonly int _skySunDir;
    private readonly int _skySunColor;

    /// <param name="fourTaps">The sun's depth map cannot compare in the look-up (see <see cref="DepthCompare"/>).</param>
    public Shaders(string folder, bool fourTaps)
    {
        Shiny = new LitProgram(folder, highlight: true, fourTaps);
        Matte = new LitProgram(folder, highlight: false, fourTaps);
        Depth = Load(folder, "depth");
        Sky = Load(folder, "sky");
        _skyTop = Raylib.GetShaderLocation(Sky, "skyTop");
        _skyHorizon = Raylib.GetShaderLocation(Sky, "skyHorizon");
        _skySunDir = Raylib.GetShaderLocation(Sky, "sunDir");
        _skySunColor = Raylib.GetShaderLocation(Sky, "sunColor");
        DepthPass = new MeshPass(Depth);
        SkyMaterial = Raylib.LoadMaterialDefault();
        SkyMaterial.Shader = Sky;
    }

    /// <summary>The lit shader with the sun's highlight, for curved shapes.</summary>
    public LitProgram Shiny { get; }

    /// <summary>The lit shader without it, for flat shapes.</summary>
    public LitProgram Matte { get; }

    public MeshPass DepthPass { get; }

    public Shader Depth { get; }

    public Shader Sky { get; }

    public Material SkyMaterial;

    /// <summary>True when every program compiled; without them the renderer falls back to Raylib's own.</summary>
    public bool AllValid => Shiny.IsValid && Matte.IsValid && Raylib.IsShaderValid(Depth) && Raylib.IsShaderValid(Sky) &&
                            Sky.Id != Rlgl.GetShaderIdDefault();

    public void SetFrame(in FrameLighting l, Vector3 viewPos)
    {
        Shiny.SetFrame(l, viewPos);
        Matte.SetFrame(l, viewPos);
        Set(Sky, _skyTop, l.SkyTop);
        Set(Sky, _skyHorizon, l.SkyHorizon);
        Set(Sky, _skySunDir, l.SunDirection);
        Set(Sky, _skySunColor, l.SunColor);
    }

    public void SetShadow(ShadowMap? map)
    {
        Shiny.SetShadow(map);
        Matte.SetShadow(map);
    }

    public void Dispose()
    {
        Shiny.Dispose();
        Matte.Dispose();
        Raylib.UnloadShader(Depth);
        Raylib.UnloadShader(Sky);
    }

    private static void Set(Shader s, int loc, Vector3 v) => Raylib.SetShaderValue(s, loc, &v, ShaderUniformDataType.Vec3);

    private static Shader Load(string folder, string name) =>
        Raylib.LoadShader(Path.Combine(folder, name + ".vs"), Path.Combine(folder, name + ".fs"));
}
