using System.Runtime.ExceptionServices;

namespace LongBall.Desktop.Threads;

/// <summary>
/// Runs a loop's items on the calling thread and on whatever thread-pool threads come free while
/// it runs. Unlike a parallel loop, the caller never waits for a helper that has not started: with
/// the pool busy (the sounds are made on every core while the first level is built) the caller
/// does every item itself, and a pool thread that runs this never waits on work still queued.
/// </summary>
internal static class SideBySide
{
    /// <summary>Runs <paramref name="body"/> once for each of 0 .. <paramref name="count"/>-1; the first exception is thrown once every item has run.</summary>
    public static void For(int count, Action<int> body) =>
        For(count, body, Environment.ProcessorCount - 1, static run => ThreadPool.UnsafeQueueUserWorkItem(static r => r.Work(), run, preferLocal: false));

    /// <param name="helpers">At most this many helpers are asked for.</param>
    /// <param name="startHelper">Starts a helper that calls <see cref="Run.Work"/>, now or whenever it can.</param>
    internal static void For(int count, Action<int> body, int helpers, Action<Run> startHelper)
    {
        if (count <= 0)
        {
            return;
        }

        var run = new Run(count, body);
        for (int i = Math.Min(helpers, count - 1); i > 0; i--)
        {
            startHelper(run);
        }

        run.Work();
        // Every item is taken by now; what is left to wait for runs on a thread that has started.
        run.Finished.Wait();
        run.Failure?.Throw();
    }

    /// <summary>One loop's items, taken one at a time by whichever thread asks next.</summary>
    internal sealed class Run
    {
        private readonly int _count;
        private readonly Action<int> _body;
        private int _next = -1;
        private int _done;
        private ExceptionDispatchInfo? _failure;

        public Run(int count, Action<int> body)
        {
            _count = count;
            _body = body;
        }

        /// <summary>Set when the last item has run. Never disposed: a late helper may still touch the run.</summary>
        public ManualResetEventSlim Finished { get; } = new();

        public ExceptionDispatchInfo? Failure => _failure;

        /// <summary>Runs items until none is left to take; a helper that starts after the end finds none.</summary>
        public void Work()
        {
            for (int i = Interlocked.Increment(ref _next); i < _count; i = Interlocked.Increment(ref _next))
            {
                try
                {
                    _body(i);
                }
                catch (Exception e)
                {
                    Interlocked.CompareExchange(ref _failure, ExceptionDispatchInfo.Capture(e), null);
                }
                finally
                {
                    if (Interlocked.Increment(ref _done) == _count)
                    {
                        Finished.Set();
                    }
                }
            }
        }
    }
}
