using System.Runtime.InteropServices;
using Raylib_cs;

namespace LongBall.Desktop.Rendering;

/// <summary>
/// Makes a depth texture compare in the look-up itself: then one look-up with bilinear filtering
/// gives the lit share of the 2 × 2 texels around a place, where the shader would otherwise take
/// four look-ups. Raylib sets no compare mode, so the one GL call it needs is found here.
/// </summary>
internal static unsafe class DepthCompare
{
    private const int Texture2D = 0x0DE1;
    private const int TextureCompareMode = 0x884C;
    private const int TextureCompareFunc = 0x884D;
    private const int CompareRefToTexture = 0x884E;
    private const int LessOrEqual = 0x0203;

    private static readonly delegate* unmanaged<int, int, int, void> TexParameteri = Find();

    /// <summary>Whether the GL call was found; without it the lit shader takes its four look-ups.</summary>
    public static bool Available => TexParameteri != null;

    /// <summary>Sets the compare mode on a depth texture (needs <see cref="Available"/>).</summary>
    public static void Enable(uint textureId)
    {
        Rlgl.EnableTexture(textureId);
        TexParameteri(Texture2D, TextureCompareMode, CompareRefToTexture);
        TexParameteri(Texture2D, TextureCompareFunc, LessOrEqual);
        Rlgl.DisableTexture();
    }

    private static delegate* unmanaged<int, int, int, void> Find()
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so"];
        foreach (string name in names)
        {
            if (NativeLibrary.TryLoad(name, out IntPtr lib) && NativeLibrary.TryGetExport(lib, "glTexParameteri", out IntPtr f))
            {
                return (delegate* unmanaged<int, int, int, void>)f;
            }
        }

        return null;
    }
}
