namespace LongBall.Desktop.Window;

/// <summary>
/// The frame-rate meter's figures over a sliding window of the latest pictures: the average
/// rate and game frames per picture over the last second, and the 1 % and 0.1 % lows and the
/// median frame time over the last five. Each picture is one sample in fixed buffers, so adding
/// and reading allocate nothing; the lows and the median use the same bins and rule as --stats,
/// which tells the same figures over the whole run.
/// </summary>
internal sealed class FrameRateWindow
{
    /// <summary>Seconds the lows are taken over: a 0.1 % low needs a thousand pictures or so.</summary>
    public const double LowSeconds = 5.0;

    public const double AverageSeconds = 1.0;

    /// <summary>Samples kept at most: five seconds at well over 1000 pictures a second.</summary>
    private const int Capacity = 1 << 13;

    private readonly double[] _at = new double[Capacity];
    private readonly float[] _intervalMs = new float[Capacity];
    private readonly float[] _workMs = new float[Capacity];
    private readonly int[] _gameFrames = new int[Capacity];
    private readonly TimeBins _lows = new();
    private readonly TimeBins _work = new();

    private long _next;
    private long _oldest;
    private long _recentOldest;
    private double _recentIntervalMs;
    private long _recentGameFrames;

    /// <summary>Pictures in the last second.</summary>
    public int RecentCount => (int)(_next - _recentOldest);

    /// <summary>Pictures the lows are taken over.</summary>
    public long LowCount => _lows.Count;

    /// <summary>Pictures a second over the last second.</summary>
    public float Fps => _recentIntervalMs > 0 ? (float)(RecentCount * 1000.0 / _recentIntervalMs) : 0f;

    /// <summary>The rate of the slowest 1 % of the last few seconds' pictures.</summary>
    public float Low1 => Low(0.99f);

    public float Low01 => Low(0.999f);

    /// <summary>The median time a picture took to make (its game frames and the drawing) over the last few seconds, in ms: --stats' frame_ms.</summary>
    public float WorkMs => _work.Percentile(0.5f);

    /// <summary>Game frames run per drawn picture over the last second.</summary>
    public float GameFramesPerPicture => RecentCount > 0 ? (float)_recentGameFrames / RecentCount : 0f;

    /// <summary>One picture, which began at <paramref name="at"/> seconds, <paramref name="intervalMs"/> after the one before.</summary>
    public void Add(double at, float intervalMs, float workMs, int gameFrames)
    {
        if (_next - _oldest == Capacity)
        {
            DropOldest();
        }

        int i = (int)(_next % Capacity);
        _at[i] = at;
        _intervalMs[i] = intervalMs;
        _workMs[i] = workMs;
        _gameFrames[i] = gameFrames;
        _next++;
        _lows.Add(intervalMs);
        _work.Add(workMs);
        _recentIntervalMs += intervalMs;
        _recentGameFrames += gameFrames;

        while (_oldest < _next && at - _at[_oldest % Capacity] > LowSeconds)
        {
            DropOldest();
        }

        while (_recentOldest < _next && at - _at[_recentOldest % Capacity] > AverageSeconds)
        {
            DropRecent();
        }
    }

    private float Low(float p)
    {
        float ms = _lows.Percentile(p);
        return ms > 0f ? 1000f / ms : 0f;
    }

    private void DropOldest()
    {
        if (_recentOldest == _oldest)
        {
            DropRecent();
        }

        _lows.Remove(_intervalMs[_oldest % Capacity]);
        _work.Remove(_workMs[_oldest % Capacity]);
        _oldest++;
    }

    private void DropRecent()
    {
        int i = (int)(_recentOldest % Capacity);
        _recentIntervalMs -= _intervalMs[i];
        _recentGameFrames -= _gameFrames[i];
        _recentOldest++;
    }
}
