using System.Runtime;
using LongBall.Desktop.Window;

namespace LongBall.Tests.Desktop;

/// <summary>Tests that hold the process's collections off run alone: any other test's allocations would count against the hold.</summary>
[CollectionDefinition("Heap", DisableParallelization = true)]
public sealed class HeapTestsDefinition
{
}

/// <summary>The window's opening runs without a collection, and its end collects what it left.</summary>
[Collection("Heap")]
public sealed class OpeningHeapTests
{
    private static byte[][] Allocate(int arrays, int bytes)
    {
        var kept = new byte[arrays][];
        for (int i = 0; i < arrays; i++)
        {
            kept[i] = new byte[bytes];
        }

        return kept;
    }

    [Fact]
    public void Held_AnOpeningsWorthOfArraysCollectsNothing_ThenTheEndCollectsOnce()
    {
        Assert.True(OpeningHeap.Hold());
        int before = GC.CollectionCount(0);
        // About the JIT build's opening: small arrays and the sounds' large ones.
        GC.KeepAlive(Allocate(4000, 8 << 10));
        GC.KeepAlive(Allocate(40, 1 << 20));
        Assert.Equal(before, GC.CollectionCount(0));
        Assert.Equal(GCLatencyMode.NoGCRegion, GCSettings.LatencyMode);

        OpeningHeap.ReleaseAndCollect();

        Assert.NotEqual(GCLatencyMode.NoGCRegion, GCSettings.LatencyMode);
        Assert.True(GC.CollectionCount(2) > 0 && GC.CollectionCount(0) > before);
    }

    [Fact]
    public void AHoldThatRanOut_EndsAsAnyHeapWould_AndItsEndIsNoFault()
    {
        Assert.True(OpeningHeap.Hold());
        for (int i = 0; i < 3; i++)
        {
            GC.KeepAlive(Allocate((int)(OpeningHeap.Bytes >> 20) / 2, 1 << 20));
        }

        Assert.NotEqual(GCLatencyMode.NoGCRegion, GCSettings.LatencyMode);
        OpeningHeap.ReleaseAndCollect();
    }

    [Fact]
    public void HoldingTwice_SaysNoTheSecondTime()
    {
        Assert.True(OpeningHeap.Hold());
        Assert.False(OpeningHeap.Hold());
        OpeningHeap.ReleaseAndCollect();
        Assert.NotEqual(GCLatencyMode.NoGCRegion, GCSettings.LatencyMode);
    }
}
