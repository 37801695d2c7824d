using System.Runtime.InteropServices;

namespace LongBall.Desktop.Window;

/// <summary>
/// The end of a game that has lost, or never had, its window: exit code 2, as for a missing
/// display at start, taken at once through the C library's _exit where there is one, since the
/// window library's state is past cleaning up and a handler that calls this may not return.
/// </summary>
internal static unsafe class NoWindowExit
{
    public const int Code = 2;

    private static delegate* unmanaged<int, void> _exit;

    /// <summary>Finds _exit now, while finding it may still allocate.</summary>
    public static void Prepare()
    {
        if (_exit == null && NativeLibrary.TryLoad(OperatingSystem.IsWindows() ? "msvcrt.dll" : "libc.so.6", out IntPtr libc) &&
            NativeLibrary.TryGetExport(libc, "_exit", out IntPtr f))
        {
            _exit = (delegate* unmanaged<int, void>)f;
        }
    }

    /// <summary>Ends the process with <see cref="Code"/>; never returns.</summary>
    public static void Now()
    {
        if (_exit != null)
        {
            _exit(Code);
        }

        Environment.Exit(Code);
    }
}
