using System.Numerics;
using Raylib_cs;

namespace LongBall.Desktop.Rendering;

/// <summary>The GLSL 330 programs under assets/shaders and the uniform slots the renderer sets.</summary>
internal sealed class Shaders : IDisposable
{
    /// <param name="fourTaps">The sun's depth map cannot compare in the look-up (see <see cref="DepthCompare"/>).</param>
    public Shaders(string folder, bool fourTaps)
    {
        Shiny = new LitProgram(folder, highlight: true, fourTaps);
        Matte = new LitProgram(folder, highlight: false, fourTaps);
        Depth = Raylib.LoadShader(Path.Combine(folder, "depth.vs"), Path.Combine(folder, "depth.fs"));
        DepthPass = new MeshPass(Depth);
        Sky = new SkyProgram(folder, sunDisc: false);
        SkyWithSun = new SkyProgram(folder, sunDisc: true);
    }

    /// <summary>The lit shader with the sun's highlight, for curved shapes.</summary>
    public LitProgram Shiny { get; }

    /// <summary>The lit shader without it, for flat shapes.</summary>
    public LitProgram Matte { get; }

    public MeshPass DepthPass { get; }

    public Shader Depth { get; }

    /// <summary>The sky while the sun is out of view: its pixels only blend the dome's colours.</summary>
    public SkyProgram Sky { get; }

    /// <summary>The sky with the sun's disc.</summary>
    public SkyProgram SkyWithSun { get; }

    /// <summary>True when every program compiled; without them the renderer falls back to Raylib's own.</summary>
    public bool AllValid => Shiny.IsValid && Matte.IsValid && Raylib.IsShaderValid(Depth) && Sky.IsValid && SkyWithSun.IsValid;

    public void SetFrame(in FrameLighting l, Vector3 viewPos)
    {
        Shiny.SetFrame(l, viewPos);
        Matte.SetFrame(l, viewPos);
        Sky.SetFrame(l);
        SkyWithSun.SetFrame(l);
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
        Sky.Dispose();
        SkyWithSun.Dispose();
    }
}
