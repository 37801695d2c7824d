using Raylib_cs;

namespace LongBall.Desktop.Rendering;

/// <summary>
/// Makes a depth texture compare in the look-up itself: then one look-up with bilinear filtering
/// gives the lit share of the 2 × 2 texels around a place, where the shader would otherwise take
/// four look-ups. Raylib sets no compare mode, so the GL call is made here.
/// </summary>
internal static unsafe class DepthCompare
{
    private const int TextureCompareMode = 0x884C;
    private const int TextureCompareFunc = 0x884D;
    private const int CompareRefToTexture = 0x884E;
    private const int LessOrEqual = 0x0203;

    /// <summary>Whether the GL call was found; without it the lit shader takes its four look-ups.</summary>
    public static bool Available => GlCalls.TexParameteri != null;

    /// <summary>Sets the compare mode on a depth texture (needs <see cref="Available"/>).</summary>
    public static void Enable(uint textureId)
    {
        Rlgl.EnableTexture(textureId);
        GlCalls.TexParameteri(GlCalls.Texture2D, TextureCompareMode, CompareRefToTexture);
        GlCalls.TexParameteri(GlCalls.Texture2D, TextureCompareFunc, LessOrEqual);
        Rlgl.DisableTexture();
    }
}
