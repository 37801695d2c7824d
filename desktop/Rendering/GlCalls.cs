using System.Runtime.InteropServices;

namespace LongBall.Desktop.Rendering;

/// <summary>
/// The few GL calls Raylib does not wrap with the arguments the renderer needs, found in the
/// system's GL library; each is null where it was not found, and its caller keeps Raylib's way.
/// </summary>
internal static unsafe class GlCalls
{
    public const int Texture2D = 0x0DE1;
    public const int ColorBufferBit = 0x4000;
    public const int DepthBufferBit = 0x0100;
    public const int StencilBufferBit = 0x0400;

    static GlCalls()
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so"];
        foreach (string name in names)
        {
            if (NativeLibrary.TryLoad(name, out IntPtr lib))
            {
                TexParameteri = (delegate* unmanaged<int, int, int, void>)Find(lib, "glTexParameteri");
                TexImage2D = (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)Find(lib, "glTexImage2D");
                Clear = (delegate* unmanaged<int, void>)Find(lib, "glClear");
                return;
            }
        }
    }

    /// <summary>glTexParameteri(target, name, value), on the texture bound to the active slot.</summary>
    public static delegate* unmanaged<int, int, int, void> TexParameteri { get; }

    /// <summary>glTexImage2D(target, level, internal format, width, height, border, format, type, pixels).</summary>
    public static delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> TexImage2D { get; }

    /// <summary>glClear(mask).</summary>
    public static delegate* unmanaged<int, void> Clear { get; }

    private static IntPtr Find(IntPtr lib, string name) => NativeLibrary.TryGetExport(lib, name, out IntPtr f) ? f : IntPtr.Zero;
}
