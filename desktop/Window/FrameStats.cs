namespace LongBall.Desktop.Window;

/// <summary>
/// Frame times and per-frame allocation, kept in fixed buffers so measuring allocates
/// nothing. Times go into 0.05 ms bins; allocations of the latest frames are kept as they are.
/// </summary>
internal sealed class FrameStats
{
    private const float BinMs = 0.05f;
    private const int Bins = 4000;
    private const int AllocWindow = 1 << 15;

    private readonly int[] _timeBins = new int[Bins + 1];
    private readonly long[] _allocs = new long[AllocWindow];
    private int _allocCount;

    public long Frames { get; private set; }

    /// <summary>Frames measured (steady ones: not a scene load, not the first after start).</summary>
    public long Measured { get; private set; }

    /// <summary>Measured frames that allocated anything at all.</summary>
    public long AllocatingFrames { get; private set; }

    public long AllocatedBytes { get; private set; }

    /// <summary>
    /// The window's first frames are its start-up: they build the first level and compile the
    /// drawing code and shaders for the first time.
    /// </summary>
    public const int StartFrames = 4;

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
        int bin = (int)(Math.Max(0f, frameMs) / BinMs);
        _timeBins[Math.Min(bin, Bins)]++;
        _allocs[_allocCount++ % AllocWindow] = allocatedBytes;
        AllocatedBytes += allocatedBytes;
        if (allocatedBytes > 0)
        {
            AllocatingFrames++;
        }
    }

    /// <summary>The frame time below which the given share of measured frames fall, in ms.</summary>
    public float TimePercentile(float p)
    {
        if (Measured == 0)
        {
            return 0f;
        }

        long rank = Math.Max(1, (long)Math.Ceiling(p * Measured));
        long seen = 0;
        for (int i = 0; i <= Bins; i++)
        {
            seen += _timeBins[i];
            if (seen >= rank)
            {
                return (i + 0.5f) * BinMs;
            }
        }

        return Bins * BinMs;
    }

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
}
