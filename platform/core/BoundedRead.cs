namespace LongBall.Platform.Core;

/// <summary>Reads a file no further than a limit, whatever length it claims: an endless device included.</summary>
public static class BoundedRead
{
    /// <summary>The file's bytes, or null when it holds more than <paramref name="limit"/>.</summary>
    public static byte[]? AtMost(string path, int limit)
    {
        using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 0);
        // One byte more than the limit tells a file that is too long, endless ones included.
        byte[] buffer = new byte[Math.Min(limit + 1, 64 * 1024)];
        using var kept = new MemoryStream();
        while (kept.Length <= limit)
        {
            int want = (int)Math.Min(buffer.Length, limit + 1 - kept.Length);
            int n = fs.Read(buffer, 0, want);
            if (n == 0)
            {
                return kept.ToArray();
            }

            kept.Write(buffer, 0, n);
        }

        return null;
    }
}
