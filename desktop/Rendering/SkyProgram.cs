/*
 * Compiles one variant of the sky shader and feeds it the frame's lighting. The constructor reads
 * both sources, builds the program, looks up its uniform slots and puts the shader into a material
 * for drawing. SetFrame then writes the uniforms, which stay in the program until written again,
 * so it must run before the sky is drawn with new lighting.
 */
using System.Numerics;
using Raylib_cs;
using Material = Raylib_cs.Material;

namespace LongBall.Desktop.Rendering;

/// <summary>One build of the sky shader, with or without the sun's disc, and its uniform slots.</summary>
internal sealed unsafe class SkyProgram : IDisposable
{
    private readonly int _skyTop;
    private readonly int _skyHorizon;
    private readonly int _sunDir;
    private readonly int _sunColor;
    private readonly int _shade;

    /// <param name="sunDisc">Builds the variant that draws the sun's disc, which needs work in every pixel.</param>
    public SkyProgram(string folder, bool sunDisc)
    {
        string vs = File.ReadAllText(Path.Combine(folder, "sky.vs"));
        string fs = File.ReadAllText(Path.Combine(folder, "sky.fs"));
        if (sunDisc)
        {
            // The define must go into both stages before compiling, since it selects code at
            // compile time.
            vs = LitProgram.Define(vs, "SUN_DISC");
            fs = LitProgram.Define(fs, "SUN_DISC");
        }

        Shader = Raylib.LoadShaderFromMemory(vs, fs);
        _skyTop = Raylib.GetShaderLocation(Shader, "skyTop");
        _skyHorizon = Raylib.GetShaderLocation(Shader, "skyHorizon");
        _sunDir = Raylib.GetShaderLocation(Shader, "sunDir");
        _sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        _shade = Raylib.GetShaderLocation(Shader, "shade");
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public Shader Shader { get; }

    /// <summary>
    /// A field rather than a property, because Material is a struct and its Shader is assigned in
    /// place.
    /// </summary>
    public Material Material;

    /// <summary>
    /// Raylib hands back its default shader when compiling fails, so a valid id alone does not
    /// prove the sky shader was built.
    /// </summary>
    public bool IsValid => Raylib.IsShaderValid(Shader) && Shader.Id != Rlgl.GetShaderIdDefault();

    public void SetFrame(in FrameLighting l, float shade)
    {
        Raylib.SetShaderValue(Shader, _shade, &shade, ShaderUniformDataType.Float);
        Set(_skyTop, l.SkyTop);
        Set(_skyHorizon, l.SkyHorizon);
        Set(_sunDir, l.SunDirection);
        Set(_sunColor, l.SunColor);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);

    private void Set(int loc, Vector3 v) => Raylib.SetShaderValue(Shader, loc, &v, ShaderUniformDataType.Vec3);
}
