using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace LongBall.Desktop;

/// <summary>
/// The Windows program is a GUI one, so that starting it from the desktop opens no console window.
/// Such a program gets no console from the command line that starts it either: without this its
/// lines (--headless results, --help, errors) would go nowhere. A standard handle already handed
/// over (a pipe or a file) is kept.
/// </summary>
internal static partial class WindowsConsole
{
    private const int StdOutput = -11;
    private const int StdError = -12;
    private const uint AttachParentProcess = unchecked((uint)-1);
    private const int ErrorAccessDenied = 5;
    private const uint FileTypeUnknown = 0;
    private const uint GenericReadWrite = 0x80000000 | 0x40000000;
    private const uint ShareReadWrite = 1 | 2;
    private const uint OpenExisting = 3;

    /// <summary>Called first thing, before anything touches <see cref="Console"/>; does nothing off Windows.</summary>
    public static void Attach()
    {
        if (OperatingSystem.IsWindows())
        {
            AttachToParent();
        }
    }

    [SupportedOSPlatform("windows")]
    private static void AttachToParent()
    {
        bool outKept = IsOpen(GetStdHandle(StdOutput));
        bool errKept = IsOpen(GetStdHandle(StdError));
        if (outKept && errKept)
        {
            return;
        }

        // Started from the desktop the parent has no console, and nothing is printed anywhere. Refused
        // as "access denied", the process has a console already (a launcher can give a GUI program one).
        if (!AttachConsole(AttachParentProcess) && Marshal.GetLastPInvokeError() != ErrorAccessDenied)
        {
            return;
        }

        if (!outKept)
        {
            Console.SetOut(Writer(Reopen(StdOutput) ? Console.OpenStandardOutput() : Stream.Null));
        }

        if (!errKept)
        {
            Console.SetError(Writer(Reopen(StdError) ? Console.OpenStandardError() : Stream.Null));
        }
    }

    /// <summary>
    /// Attaching gives the process the console's handles unless its parent handed it handles of its
    /// own (then the ones it left out stay empty): those are opened on the console by name.
    /// </summary>
    [SupportedOSPlatform("windows")]
    private static bool Reopen(int which)
    {
        if (IsOpen(GetStdHandle(which)))
        {
            return true;
        }

        IntPtr console = CreateFileW("CONOUT$", GenericReadWrite, ShareReadWrite, IntPtr.Zero, OpenExisting, 0, IntPtr.Zero);
        return IsOpen(console) && SetStdHandle(which, console);
    }

    private static TextWriter Writer(Stream stream) =>
        TextWriter.Synchronized(new StreamWriter(stream, Console.OutputEncoding) { AutoFlush = true });

    [SupportedOSPlatform("windows")]
    private static bool IsOpen(IntPtr handle) => handle != IntPtr.Zero && handle != new IntPtr(-1) && GetFileType(handle) != FileTypeUnknown;

    [LibraryImport("kernel32.dll")]
    private static partial IntPtr GetStdHandle(int which);

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool SetStdHandle(int which, IntPtr handle);

    [LibraryImport("kernel32.dll")]
    private static partial uint GetFileType(IntPtr handle);

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(uint processId);

    [LibraryImport("kernel32.dll", StringMarshalling = StringMarshalling.Utf16)]
    private static partial IntPtr CreateFileW(string name, uint access, uint share, IntPtr security, uint creation, uint flags, IntPtr template);
}
