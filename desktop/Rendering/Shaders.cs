using System.Numerics;
using Raylib_cs;

namespace LongBall.Desktop.Rendering;

/// <summary>The GLSL 330 programs under assets/shaders and the uniform slots the renderer sets.</summary>
internal sealed class Shaders : IDisposable
{
    /// <param name="fourTaps">The sun's depth map cannot compare in the look-up (see <see cref="DepthCompare"/>).</param>
    public Shaders(string folder, bool fourTaps)
    {
        Lit = new LitProgram[LitKinds];
        for (int k = 0; k < LitKinds; k++)
        {
            Lit[k] = new LitProgram(folder, highlight: (k & Flat) == 0, shadowed: (k & InSun) == 0, fourTaps);
        }

        Depth = Raylib.LoadShader(Path.Combine(folder, "depth.vs"), Path.Combine(folder, "depth.fs"));
        DepthPass = new MeshPass(Depth);
        Sky = new SkyProgram(folder, sunDisc: false);
        SkyWithSun = new SkyProgram(folder, sunDisc: true);
    }

    /// <summary>How many builds of the lit shader there are: <see cref="LitKind"/>'s values.</summary>
    public const int LitKinds = 4;

    private const int Flat = 1;
    private const int InSun = 2;

    /// <summary>
    /// The lit shader's builds, in the order they draw: with the sun's highlight for curved shapes
    /// or without it for flat ones, reading the sun's depth map or not, for shapes outside the
    /// square it covers (whatever the build, no shadow falls there).
    /// </summary>
    public LitProgram[] Lit { get; }

    public MeshPass DepthPass { get; }

    public Shader Depth { get; }

    /// <summary>The sky while the sun is out of view: its pixels only blend the dome's colours.</summary>
    public SkyProgram Sky { get; }

    /// <summary>The sky with the sun's disc.</summary>
    public SkyProgram SkyWithSun { get; }

    /// <summary>True when every program compiled; without them the renderer falls back to Raylib's own.</summary>
    public bool AllValid => Array.TrueForAll(Lit, static p => p.IsValid) && Raylib.IsShaderValid(Depth) && Sky.IsValid && SkyWithSun.IsValid;

    /// <param name="shade">What a black shade over the field leaves of its colours, 1 for none.</param>
    public void SetFrame(in FrameLighting l, Vector3 viewPos, float shade)
    {
        foreach (LitProgram p in Lit)
        {
            p.SetFrame(l, viewPos, shade);
        }

        Sky.SetFrame(l, shade);
        SkyWithSun.SetFrame(l, shade);
    }

    /// <summary>The build for a shape: curved or flat, and inside the sun's shadowed square or not.</summary>
    public static int LitKind(bool curved, bool inShadowSquare) => (curved ? 0 : Flat) | (inShadowSquare ? 0 : InSun);

    public void SetShadow(ShadowMap? map)
    {
        foreach (LitProgram p in Lit)
        {
            p.SetShadow(map);
        }
    }

    public void Dispose()
    {
        foreach (LitProgram p in Lit)
        {
            p.Dispose();
        }

        Raylib.UnloadShader(Depth);
        Sky.Dispose();
        SkyWithSun.Dispose();
    }
}
