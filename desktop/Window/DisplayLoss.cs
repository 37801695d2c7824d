using System.Runtime.InteropServices;
using System.Text;

namespace LongBall.Desktop.Window;

/// <summary>
/// A display that goes away under the window (its X server killed, a remote session cut) ends the
/// game with one line and exit code 2, as a missing display does at start. Left to itself, the X
/// library prints its own lines and exits 1, or a call into the lost display crashes. Every win is
/// already on disk by then, so nothing of the player's progress goes with it.
/// </summary>
internal static unsafe class DisplayLoss
{
    private static byte* _line;
    private static int _length;
    private static delegate* unmanaged<int, byte*, nint, nint> _write;

    /// <summary>From now on a lost display ends the process as said; on Linux only, where the window talks to an X server.</summary>
    public static void Watch()
    {
        if (!OperatingSystem.IsLinux() || _line is not null ||
            !NativeLibrary.TryLoad("libX11.so.6", out IntPtr x11) ||
            !NativeLibrary.TryLoad("libc.so.6", out IntPtr libc))
        {
            return;
        }

        // Made now: the handler may neither allocate nor return.
        byte[] text = Encoding.UTF8.GetBytes("longball: the display went away; the game has stopped (every win so far is saved)\n");
        _line = (byte*)NativeMemory.Alloc((nuint)text.Length);
        text.CopyTo(new Span<byte>(_line, text.Length));
        _length = text.Length;
        _write = (delegate* unmanaged<int, byte*, nint, nint>)NativeLibrary.GetExport(libc, "write");
        NoWindowExit.Prepare();
        var set = (delegate* unmanaged<delegate* unmanaged<IntPtr, int>, IntPtr>)NativeLibrary.GetExport(x11, "XSetIOErrorHandler");
        set(&OnLost);
    }

    [UnmanagedCallersOnly]
    private static int OnLost(IntPtr display)
    {
        _write(2, _line, _length);
        NoWindowExit.Now();
        return 0;
    }
}
