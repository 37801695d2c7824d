using System.Runtime.InteropServices;

namespace LongBall.Desktop;

/// <summary>
/// Whether a window can be opened at all. Raylib's window code crashes natively when it finds
/// no display, so on Linux the X server named by DISPLAY is asked first (Wayland sessions
/// reach it through XWayland).
/// </summary>
public static class Display
{
    public static bool IsAvailable() => Problem() is null;

    /// <summary>Why no window can be opened, or null when one can.</summary>
    public static string? Problem() => OperatingSystem.IsLinux() ? X11Problem(Environment.GetEnvironmentVariable("DISPLAY")) : null;

    /// <summary>Why the named X display cannot be used, or null when it can.</summary>
    internal static unsafe string? X11Problem(string? display)
    {
        if (string.IsNullOrEmpty(display))
        {
            return "no display found (DISPLAY is unset)";
        }

        if (!NativeLibrary.TryLoad("libX11.so.6", out IntPtr x11))
        {
            return "no display found (the X11 library is not installed)";
        }

        try
        {
            var close = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
            IntPtr connection = Open(x11, display);
            if (connection == IntPtr.Zero)
            {
                return $"could not reach the display '{display}'";
            }

            close(connection);
            return null;
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }

    /// <summary>A connection of its own to the named X display through a loaded libX11, or zero when it cannot be reached.</summary>
    internal static unsafe IntPtr Open(IntPtr x11, string display)
    {
        var open = (delegate* unmanaged<byte*, IntPtr>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        IntPtr name = Marshal.StringToHGlobalAnsi(display);
        try
        {
            return open((byte*)name);
        }
        finally
        {
            Marshal.FreeHGlobal(name);
        }
    }
}
