namespace LongBall.Desktop.Window;

/// <summary>
/// Measures each frame's work time and allocation into the statistics, leaving out the
/// unsteady frames at start and after a scene load, and the paused ones; the longest frame
/// is taken over every frame, since a load frame is where a hitch would show.
/// </summary>
internal sealed class FrameMeter
{
    /// <summary>Frames at start and after each scene load that are left out of the statistics.</summary>
    private const int UnsteadyFrames = 3;

    private readonly FrameStats _stats = new();
    private int _unsteady = UnsteadyFrames;
    private long _alloc0;

    public void Begin() => _alloc0 = GC.GetAllocatedBytesForCurrentThread();

    public void SceneChanged() => _unsteady = UnsteadyFrames;

    /// <summary>Ends a frame that took workMs; loaded says a scene load is due after it.</summary>
    public void End(double workMs, bool loaded, bool paused)
    {
        long allocated = GC.GetAllocatedBytesForCurrentThread() - _alloc0;
        _stats.CountFrame((float)workMs);
        if (_unsteady > 0 || loaded)
        {
            _unsteady--;
        }
        else if (!paused)
        {
            _stats.Add((float)workMs, allocated);
        }
    }

    /// <summary>The lines printed at exit with --stats.</summary>
    public void Report(TextWriter stdout)
    {
        stdout.WriteLine(_stats.Summary());
        stdout.WriteLine(_stats.Detail());
    }
}
