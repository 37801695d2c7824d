using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;

namespace LongBall.Desktop.Window;

/// <summary>
/// The window library's own log lines: printed with --verbose, and watched for the one that says
/// it could not make its window. After that line the library goes on into drawing calls that do
/// not exist and crashes (seen when many windows start at once on one display); the game stops
/// there instead, in one line with exit code 2, as when no display is found.
/// </summary>
internal static unsafe class WindowLibraryLog
{
    private static bool _verbose;
    private static delegate* unmanaged<byte*, nuint, sbyte*, sbyte*, int> _format;

    /// <summary>Takes the library's log before its window is made.</summary>
    public static void Install(bool verbose)
    {
        _verbose = verbose;
        if (NativeLibrary.TryLoad(OperatingSystem.IsWindows() ? "msvcrt.dll" : "libc.so.6", out IntPtr libc))
        {
            _format = (delegate* unmanaged<byte*, nuint, sbyte*, sbyte*, int>)NativeLibrary.GetExport(libc, "vsnprintf");
        }

        NoWindowExit.Prepare();

        // Warnings come through quietly, so the failed window is seen whatever the level asked.
        Raylib.SetTraceLogLevel(verbose ? TraceLogLevel.Info : TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnLine);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLine(int level, sbyte* format, sbyte* args)
    {
        string text = Format(format, args);
        if (text.StartsWith("GLFW: Failed to initialize", StringComparison.Ordinal) ||
            text.StartsWith("GLFW: Failed to create", StringComparison.Ordinal))
        {
            Console.Error.WriteLine($"longball: could not open a window ({text}); run with --headless");
            Console.Error.Flush();
            NoWindowExit.Now();
        }

        if (_verbose)
        {
            Console.Out.WriteLine(text);
        }
    }

    /// <summary>The line with its values put in, by the C library that the window library formats with.</summary>
    private static string Format(sbyte* format, sbyte* args)
    {
        if (_format == null)
        {
            return new string(format);
        }

        byte* buffer = stackalloc byte[512];
        int n = _format(buffer, 512, format, args);
        return Encoding.UTF8.GetString(buffer, Math.Clamp(n, 0, 511));
    }
}
