namespace LongBall.Desktop.Window;

/// <summary>
/// Measures each frame's work time and allocation into the statistics, and its picture's
/// interval into the statistics and the F3 meter's window alike, leaving out the unsteady frames
/// at start and after a scene load, and the paused ones: both show the same frames; the longest frame
/// is taken over every frame, since a load frame is where a hitch would show.
/// </summary>
internal sealed class FrameMeter
{
    /// <summary>Frames at start and after each scene load that are left out of the statistics.</summary>
    private const int UnsteadyFrames = 3;

    private readonly FrameStats _stats;
    private int _unsteady = UnsteadyFrames;
    private long _alloc0;
    private double _start = double.NaN;
    private double _intervalMs;

    public FrameMeter()
    {
        _stats = Stats = new FrameStats();
    }

    /// <summary>What --stats prints at exit.</summary>
    public FrameStats Stats { get; }

    /// <summary>The pictures the F3 meter tells of.</summary>
    public FrameRateWindow Window { get; } = new();

    /// <summary>A frame begins at <paramref name="start"/> seconds on the window's clock.</summary>
    public void Begin(double start)
    {
        _intervalMs = (start - _start) * 1000.0;
        _start = start;
        _alloc0 = GC.GetAllocatedBytesForCurrentThread();
    }

    public void SceneChanged() => _unsteady = UnsteadyFrames;

    /// <summary>Ends a frame that took workMs and ran gameFrames; loaded says a scene load is due after it.</summary>
    public void End(double workMs, bool loaded, bool paused, int gameFrames)
    {
        long allocated = GC.GetAllocatedBytesForCurrentThread() - _alloc0;
        _stats.CountFrame((float)workMs);
        if (_unsteady > 0 || loaded)
        {
            _unsteady--;
        }
        else if (!paused && double.IsFinite(_intervalMs))
        {
            _stats.Add((float)workMs, allocated);
            _stats.AddPicture((float)_intervalMs, gameFrames);
            Window.Add(_start, (float)_intervalMs, (float)workMs, gameFrames);
        }
    }

    /// <summary>The lines printed at exit with --stats.</summary>
    public void Report(TextWriter stdout)
    {
        stdout.WriteLine(_stats.Summary());
        stdout.WriteLine(_stats.Detail());
        stdout.WriteLine(_stats.RatesLine());
    }
}
