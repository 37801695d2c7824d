namespace LongBall.Desktop.Input;

/// <summary>
/// One kind of button edge (press or release) from two readings of the same button, each
/// click counted once: the window library's and the X server's may see one click a picture apart.
/// </summary>
internal struct ClickEdge
{
    private bool _lastByWindowAlone;
    private bool _lastByServerAlone;

    public bool Seen(bool byWindow, bool byServer)
    {
        // A reading that alone sees what the other alone saw a picture ago is late with the same click.
        bool late = (byWindow && !byServer && _lastByServerAlone) || (byServer && !byWindow && _lastByWindowAlone);
        bool seen = (byWindow || byServer) && !late;
        _lastByWindowAlone = seen && byWindow && !byServer;
        _lastByServerAlone = seen && byServer && !byWindow;
        return seen;
    }
}
