using LongBall.Desktop.Threads;

namespace LongBall.Tests.Desktop;

/// <summary>The loop that runs on the caller and on pool threads as they come free: it never waits for a helper that has not started, and never returns before an item that has.</summary>
public sealed class SideBySideTests
{
    [Fact]
    public void HelpersThatNeverStart_TheCallerDoesEveryItem_AndLateHelpersFindNone()
    {
        var queued = new List<SideBySide.Run>();
        var runs = new int[40];
        int caller = Environment.CurrentManagedThreadId;
        bool elsewhere = false;

        SideBySide.For(runs.Length, i =>
        {
            Interlocked.Increment(ref runs[i]);
            elsewhere |= Environment.CurrentManagedThreadId != caller;
        }, helpers: 7, queued.Add);

        Assert.Equal(7, queued.Count);
        Assert.All(runs, n => Assert.Equal(1, n));
        Assert.False(elsewhere);

        // A pool that gets to them only now: they run nothing again.
        foreach (SideBySide.Run late in queued)
        {
            late.Work();
        }

        Assert.All(runs, n => Assert.Equal(1, n));
    }

    [Fact]
    public void AnItemTakenByAHelper_IsFinishedBeforeTheCallerReturns()
    {
        using var taken = new ManualResetEventSlim();
        var done = new bool[8];
        SideBySide.For(done.Length, i =>
        {
            if (i == 0)
            {
                taken.Set();
                Thread.Sleep(100);
            }

            done[i] = true;
        }, helpers: 1, run =>
        {
            new Thread(run.Work).Start();
            // The helper holds item 0 before the caller starts on the rest.
            taken.Wait();
        });

        Assert.All(done, Assert.True);
    }

    [Fact]
    public void OnThePool_EveryItemRunsOnce()
    {
        var runs = new int[2000];
        SideBySide.For(runs.Length, i => Interlocked.Increment(ref runs[i]));
        Assert.All(runs, n => Assert.Equal(1, n));
    }

    [Fact]
    public void AFailingItem_IsThrownAsItself_AfterTheOthersHaveRun()
    {
        var runs = new int[200];
        var e = Assert.Throws<InvalidOperationException>(() => SideBySide.For(runs.Length, i =>
        {
            Interlocked.Increment(ref runs[i]);
            if (i == 17)
            {
                throw new InvalidOperationException("item 17");
            }
        }));

        Assert.Equal("item 17", e.Message);
        Assert.All(runs, n => Assert.Equal(1, n));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void NoItemsOrOne_AsksForNoHelper(int count)
    {
        int asked = 0, ran = 0;
        SideBySide.For(count, _ => ran++, helpers: 7, _ => asked++);
        Assert.Equal(0, asked);
        Assert.Equal(count, ran);
    }
}
