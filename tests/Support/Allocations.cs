using System.Runtime;

namespace LongBall.Tests.Support;

/// <summary>Bytes that a piece of code allocates on this thread, measured in a window that holds no JIT work.</summary>
/// <remarks>
/// The test run compiles every method once, fully optimised (tiered compilation is off in the test
/// project), so nothing is recompiled behind a loop's back. The first run compiles the paths the code
/// takes; a measured run that still compiled something is thrown away. Of three measured runs the
/// quietest counts: the runtime now and then allocates a little on the thread for itself (about
/// 1.6 KB in 1 of 20 suite runs), while an allocation of the code's own shows in every run.
/// </remarks>
public static class Allocations
{
    private const int Attempts = 3;

    public static long Of(Action run)
    {
        if (AppContext.TryGetSwitch("System.Runtime.TieredCompilation", out bool tiered) && tiered)
        {
            throw new InvalidOperationException("allocation tests need tiered compilation off for the test run");
        }

        run();
        long least = long.MaxValue;
        for (int attempt = 0; attempt < Attempts; attempt++)
        {
            long compiled = JitInfo.GetCompiledMethodCount(currentThread: true);
            long before = GC.GetAllocatedBytesForCurrentThread();
            run();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (JitInfo.GetCompiledMethodCount(currentThread: true) == compiled)
            {
                least = Math.Min(least, bytes);
            }
        }

        return least != long.MaxValue
            ? least
            : throw new InvalidOperationException($"the code compiled new methods in each of {Attempts} measured runs");
    }
}
