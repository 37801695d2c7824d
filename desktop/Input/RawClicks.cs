using System.Runtime.InteropServices;

namespace LongBall.Desktop.Input;

/// <summary>
/// Left-button presses and releases as the X server saw them, on a connection of our own.
/// The window library only compares the button's state once a picture, so a click whose
/// press and release both fall between two pictures (a touchpad's tap-to-click) would vanish;
/// the server's raw input events keep every one. Where there is no X server or no XInput 2,
/// <see cref="Open"/> gives null and the window library's own reading is all there is.
/// </summary>
internal sealed unsafe class RawClicks : IDisposable
{
    private const int GenericEvent = 35;
    private const int XiAllMasterDevices = 1;
    private const int XiRawButtonPress = 15;
    private const int XiRawButtonRelease = 16;
    private const int LeftButton = 1;

    private readonly IntPtr _x11;
    private readonly IntPtr _xi;
    private readonly IntPtr _display;
    private readonly int _opcode;
    private readonly delegate* unmanaged<IntPtr, int> _pending;
    private readonly delegate* unmanaged<IntPtr, byte*, int> _nextEvent;
    private readonly delegate* unmanaged<IntPtr, byte*, int> _getEventData;
    private readonly delegate* unmanaged<IntPtr, byte*, void> _freeEventData;
    private readonly delegate* unmanaged<IntPtr, int> _close;
    private readonly delegate* unmanaged<IntPtr, nuint, nuint*, nuint*, int*, int*, int*, int*, uint*, int> _queryPointer;
    private readonly nuint _root;

    private RawClicks(IntPtr x11, IntPtr xi, IntPtr display, int opcode)
    {
        _x11 = x11;
        _xi = xi;
        _display = display;
        _opcode = opcode;
        _pending = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(x11, "XPending");
        _nextEvent = (delegate* unmanaged<IntPtr, byte*, int>)NativeLibrary.GetExport(x11, "XNextEvent");
        _getEventData = (delegate* unmanaged<IntPtr, byte*, int>)NativeLibrary.GetExport(x11, "XGetEventData");
        _freeEventData = (delegate* unmanaged<IntPtr, byte*, void>)NativeLibrary.GetExport(x11, "XFreeEventData");
        _close = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        _queryPointer = (delegate* unmanaged<IntPtr, nuint, nuint*, nuint*, int*, int*, int*, int*, uint*, int>)NativeLibrary.GetExport(x11, "XQueryPointer");
        _root = ((delegate* unmanaged<IntPtr, nuint>)NativeLibrary.GetExport(x11, "XDefaultRootWindow"))(display);
    }

    /// <summary>
    /// Where the pointer is on the screen now, as the server knows it: a raw click can be read
    /// before the window has taken in the move that came just before it.
    /// </summary>
    public bool TryPointer(out System.Numerics.Vector2 onScreen)
    {
        nuint rootReturn, child;
        int x, y, wx, wy;
        uint mask;
        bool ok = _queryPointer(_display, _root, &rootReturn, &child, &x, &y, &wx, &wy, &mask) != 0;
        onScreen = new System.Numerics.Vector2(x, y);
        return ok;
    }

    /// <summary>Listens to the display the window is on, or gives null where it cannot.</summary>
    public static RawClicks? Open()
    {
        string? name = Environment.GetEnvironmentVariable("DISPLAY");
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(name) ||
            !NativeLibrary.TryLoad("libX11.so.6", out IntPtr x11))
        {
            return null;
        }

        if (!NativeLibrary.TryLoad("libXi.so.6", out IntPtr xi))
        {
            NativeLibrary.Free(x11);
            return null;
        }

        try
        {
            return Connect(x11, xi, name) ?? Release(x11, xi);
        }
        catch (EntryPointNotFoundException)
        {
            return Release(x11, xi);
        }
    }

    /// <summary>Left-button presses and releases since the last call.</summary>
    public (int Presses, int Releases) Drain()
    {
        int presses = 0;
        int releases = 0;
        byte* ev = stackalloc byte[192];
        while (_pending(_display) > 0)
        {
            _nextEvent(_display, ev);
            // XGenericEventCookie: type at 0, extension at 32, evtype at 36, data at 48.
            if (*(int*)ev != GenericEvent || *(int*)(ev + 32) != _opcode || _getEventData(_display, ev) == 0)
            {
                continue;
            }

            int kind = *(int*)(ev + 36);
            byte* data = *(byte**)(ev + 48);
            // XIRawEvent: detail (the button) at 56.
            if (data is not null && *(int*)(data + 56) == LeftButton)
            {
                presses += kind == XiRawButtonPress ? 1 : 0;
                releases += kind == XiRawButtonRelease ? 1 : 0;
            }

            _freeEventData(_display, ev);
        }

        return (presses, releases);
    }

    public void Dispose()
    {
        _close(_display);
        NativeLibrary.Free(_xi);
        NativeLibrary.Free(_x11);
    }

    private static RawClicks? Release(IntPtr x11, IntPtr xi)
    {
        NativeLibrary.Free(xi);
        NativeLibrary.Free(x11);
        return null;
    }

    private static RawClicks? Connect(IntPtr x11, IntPtr xi, string name)
    {
        var close = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        var queryExtension = (delegate* unmanaged<IntPtr, byte*, int*, int*, int*, int>)NativeLibrary.GetExport(x11, "XQueryExtension");
        var root = (delegate* unmanaged<IntPtr, nuint>)NativeLibrary.GetExport(x11, "XDefaultRootWindow");
        var flush = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(x11, "XFlush");
        var queryVersion = (delegate* unmanaged<IntPtr, int*, int*, int>)NativeLibrary.GetExport(xi, "XIQueryVersion");
        var selectEvents = (delegate* unmanaged<IntPtr, nuint, XiEventMask*, int, int>)NativeLibrary.GetExport(xi, "XISelectEvents");

        IntPtr display = Display.Open(x11, name);
        if (display == IntPtr.Zero)
        {
            return null;
        }

        int opcode, firstEvent, firstError;
        // From 2.1 on, raw events keep coming while another client holds a grab, as the window does between press and release.
        int major = 2, minor = 2;
        fixed (byte* ext = "XInputExtension\0"u8)
        {
            if (queryExtension(display, ext, &opcode, &firstEvent, &firstError) == 0 || queryVersion(display, &major, &minor) != 0)
            {
                close(display);
                return null;
            }
        }

        // Raw events come only to the root window, for every master device, whoever else listens.
        byte* bits = stackalloc byte[4];
        bits[XiRawButtonPress >> 3] |= (byte)(1 << (XiRawButtonPress & 7));
        bits[XiRawButtonRelease >> 3] |= (byte)(1 << (XiRawButtonRelease & 7));
        var mask = new XiEventMask { DeviceId = XiAllMasterDevices, MaskLength = 4, Mask = bits };
        selectEvents(display, root(display), &mask, 1);
        flush(display);
        return new RawClicks(x11, xi, display, opcode);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XiEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }
}
