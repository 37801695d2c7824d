using System.Runtime;

namespace LongBall.Desktop.Window;

/// <summary>
/// The window's opening (the sounds made on other cores, the warm-up, the first level's build)
/// runs without a garbage collection, and its garbage goes in one collection at its end. Each
/// collection stops every thread, and under Wine the runtime cannot stop a thread that is busy
/// computing until that thread calls out of managed code: a collection while the sounds were
/// made held the whole process for seconds (22 s once), and such runs now and then hung for good.
/// </summary>
internal static class OpeningHeap
{
    /// <summary>Room for the opening's allocations (about 70 MB in the JIT build); more ends the hold with a collection, as any heap would.</summary>
    public const long Bytes = 256L << 20;

    /// <summary>Of <see cref="Bytes"/>, the room for large arrays: the sounds are made in them.</summary>
    public const long LargeBytes = 128L << 20;

    /// <summary>Holds collections off from now; false where the runtime would not (nothing else changes).</summary>
    public static bool Hold()
    {
        try
        {
            return GC.TryStartNoGCRegion(Bytes, LargeBytes);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>Ends the hold, if it still stands, and collects what the opening left behind.</summary>
    public static void ReleaseAndCollect()
    {
        if (GCSettings.LatencyMode == GCLatencyMode.NoGCRegion)
        {
            try
            {
                GC.EndNoGCRegion();
            }
            catch (InvalidOperationException)
            {
                // The hold had ended by itself (more was allocated than it had room for).
            }
        }

        GC.Collect();
        GC.WaitForPendingFinalizers();
    }
}
