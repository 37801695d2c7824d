namespace LongBall.Desktop.Window;

/// <summary>
/// Frame times and per-frame allocation, kept in fixed buffers so measuring allocates
/// nothing. Times go into 0.05 ms bins; allocations of the latest frames are kept as they are.
/// </summary>
internal sealed class FrameStats
{
    private const int AllocWindow = 1 << 15;

    private readonly TimeBins _times = new();
    private readonly TimeBins _intervals = new();
    private readonly long[] _allocs = new long[AllocWindow];
    private int _allocCount;
    private double _intervalMsTotal;
    private long _gameFrames;

    public long Frames { get; private set; }

    /// <summary>Frames measured (steady ones: not a scene load, not the first after start).</summary>
    public long Measured { get; private set; }

    /// <summary>Measured frames that allocated anything at all.</summary>
    public long AllocatingFrames { get; private set; }

    public long AllocatedBytes { get; private set; }

    /// <summary>
    /// The window's first picture: the first level's start panel, built and drawn once behind the
    /// loading picture. Its time is part of the start; every frame after it counts in
    /// <see cref="MaxAfterStartMs"/>.
    /// </summary>
    public const int StartFrames = 1;

    /// <summary>The longest frame of all, the unsteady and load frames too, in ms.</summary>
    public float MaxMs { get; private set; }

    /// <summary>The longest frame after start-up, scene loads included, in ms: where a hitch shows in play.</summary>
    public float MaxAfterStartMs { get; private set; }

    /// <summary>Counts a frame, measured or not, into the frame total and the longest frames.</summary>
    public void CountFrame(float frameMs)
    {
        Frames++;
        MaxMs = Math.Max(MaxMs, frameMs);
        if (Frames > StartFrames)
        {
            MaxAfterStartMs = Math.Max(MaxAfterStartMs, frameMs);
        }
    }

    public void Add(float frameMs, long allocatedBytes)
    {
        Measured++;
        _times.Add(frameMs);
        _allocs[_allocCount++ % AllocWindow] = allocatedBytes;
        AllocatedBytes += allocatedBytes;
        if (allocatedBytes > 0)
        {
            AllocatingFrames++;
        }
    }

    /// <summary>The same frame's picture: the time since the last one began, and the game frames it ran.</summary>
    public void AddPicture(float intervalMs, int gameFrames)
    {
        _intervals.Add(intervalMs);
        _intervalMsTotal += intervalMs;
        _gameFrames += gameFrames;
    }

    /// <summary>The frame time below which the given share of measured frames fall, in ms.</summary>
    public float TimePercentile(float p) => _times.Percentile(p);

    /// <summary>Pictures a second over the measured ones, and at their slowest 1 % and 0.1 % (the frame-rate meter's figures, over the whole run).</summary>
    public (float Average, float Low1, float Low01, float GameFrames) Rates() =>
        _intervals.Count == 0 || _intervalMsTotal <= 0
            ? (0f, 0f, 0f, 0f)
            : ((float)(_intervals.Count * 1000.0 / _intervalMsTotal), 1000f / _intervals.Percentile(0.99f), 1000f / _intervals.Percentile(0.999f), (float)_gameFrames / _intervals.Count);

    /// <summary>The median allocation of the kept frames, in bytes.</summary>
    public long AllocMedian()
    {
        int n = Math.Min(_allocCount, AllocWindow);
        if (n == 0)
        {
            return 0;
        }

        long[] copy = new long[n];
        Array.Copy(_allocs, copy, n);
        Array.Sort(copy);
        return copy[n / 2];
    }

    /// <summary>The line printed at exit with --stats.</summary>
    public string Summary() => string.Create(
        System.Globalization.CultureInfo.InvariantCulture,
        $"frames={Frames} frame_ms_median={TimePercentile(0.5f):0.00} frame_ms_p99={TimePercentile(0.99f):0.00} frame_ms_max={MaxMs:0.00} frame_ms_max_after_start={MaxAfterStartMs:0.00} alloc_bytes_per_frame={AllocMedian()}");

    /// <summary>A second line with what the median hides.</summary>
    public string Detail() => string.Create(
        System.Globalization.CultureInfo.InvariantCulture,
        $"measured_frames={Measured} allocating_frames={AllocatingFrames} alloc_bytes_total={AllocatedBytes}");

    /// <summary>A third line: the frame rate as the F3 meter tells it, over the whole run.</summary>
    public string RatesLine()
    {
        var (average, low1, low01, games) = Rates();
        return string.Create(
            System.Globalization.CultureInfo.InvariantCulture,
            $"fps_avg={average:0.0} fps_low1={low1:0.0} fps_low01={low01:0.0} game_frames_per_picture={games:0.00}");
    }
}
