namespace LongBall.Platform.Core;

/// <summary>
/// Uniform random generator (xorshift128+). Our own so that a seed gives the same draws
/// on every runtime version.
/// </summary>
public sealed class Rng
{
    private ulong _s0;
    private ulong _s1;

    public Rng(ulong seed)
    {
        Seed(seed);
    }

    public void Seed(ulong seed)
    {
        _s0 = SplitMix(ref seed);
        _s1 = SplitMix(ref seed);
        if (_s0 == 0 && _s1 == 0)
        {
            _s1 = 1;
        }
    }

    /// <summary>An integer in [min, maxExclusive); min itself when the range is empty.</summary>
    public int Range(int min, int maxExclusive)
    {
        if (maxExclusive <= min)
        {
            return min;
        }

        ulong span = (ulong)((long)maxExclusive - min);
        ulong limit = ulong.MaxValue - (ulong.MaxValue % span);
        ulong r;
        do
        {
            r = Next();
        }
        while (r >= limit);
        return (int)(min + (long)(r % span));
    }

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Range(float min, float max)
    {
        const uint top = (1u << 24) - 1;
        float u = (uint)(Next() >> 40) / (float)top;
        return min + (max - min) * u;
    }

    /// <summary>A whole 64-bit draw, such as a seed for another generator.</summary>
    public ulong NextSeed() => Next();

    /// <summary>A float in [0, 1], both ends included.</summary>
    public float Value => Range(0f, 1f);

    private ulong Next()
    {
        ulong s1 = _s0;
        ulong s0 = _s1;
        _s0 = s0;
        s1 ^= s1 << 23;
        _s1 = s1 ^ s0 ^ (s1 >> 17) ^ (s0 >> 26);
        return _s1 + s0;
    }

    private static ulong SplitMix(ref ulong x)
    {
        x += 0x9E3779B97F4A7C15UL;
        ulong z = x;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
