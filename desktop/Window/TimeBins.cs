namespace LongBall.Desktop.Window;

/// <summary>
/// Frame times counted into 0.05 ms bins (up to 200 ms, the rest in the last bin): adding or
/// taking out a time and reading a percentile allocate nothing and cost the same at any count.
/// </summary>
internal sealed class TimeBins
{
    public const float BinMs = 0.05f;
    private const int Bins = 4000;

    private readonly int[] _bins = new int[Bins + 1];

    public long Count { get; private set; }

    public void Add(float ms)
    {
        _bins[BinOf(ms)]++;
        Count++;
    }

    /// <summary>Takes out a time added before (a sliding window's oldest).</summary>
    public void Remove(float ms)
    {
        _bins[BinOf(ms)]--;
        Count--;
    }

    /// <summary>The time below which the given share of the counted times fall, in ms (the middle of its bin).</summary>
    public float Percentile(float p)
    {
        if (Count == 0)
        {
            return 0f;
        }

        long rank = Math.Max(1, (long)Math.Ceiling(p * Count));
        long seen = 0;
        for (int i = 0; i <= Bins; i++)
        {
            seen += _bins[i];
            if (seen >= rank)
            {
                return (i + 0.5f) * BinMs;
            }
        }

        return Bins * BinMs;
    }

    private static int BinOf(float ms) => Math.Min((int)(Math.Max(0f, ms) / BinMs), Bins);
}
