/*
 * Checks the record of sounds that game code asks for and a host collects. Play adds cues to a
 * limited history, and TakeNew hands over those that came after a position the caller keeps, so
 * the tests hold that position in a local and pass it by reference. Loop volumes and ducking are
 * separate state on the same board, and Reset clears all of it. The last test covers who owns a
 * board.
 */
using System.Numerics;
using LongBall.Platform;

namespace LongBall.Tests.Audio;

public class SoundBoardTests
{
    [Fact]
    public void Play_RecordsEachCueInOrder_ClampedToItsRange()
    {
        var board = new SoundBoard();
        board.Play("tok");
        board.Play("ring", 2f, 0f, new Vector3(1f, 2f, 3f));
        // The first cue shows the defaults: volume 1, pitch 1 and no position. In the second,
        // volume 2 comes down to 1 and pitch 0 goes up to 0.1.
        Assert.Equal(new[] { new SoundCue("tok", 1f, 1f, null), new SoundCue("ring", 1f, 0.1f, new Vector3(1f, 2f, 3f)) }, board.Played);
        Assert.Equal(2, board.Asked);
    }

    [Fact]
    public void Played_KeepsOnlyTheNewest_OldestFirst_WhileAskedCountsThemAll()
    {
        var board = new SoundBoard();
        // More than two full rounds of the history, so old cues are overwritten repeatedly before
        // the check.
        int total = SoundBoard.Kept * 2 + 7;
        for (int i = 0; i < total; i++)
        {
            // The rising pitch works as a serial number, which lets the checks below tell which
            // cues survived and in what order.
            board.Play("tick", 1f, 1f + i * 0.001f);
        }

        Assert.Equal(SoundBoard.Kept, board.Played.Count);
        Assert.Equal(total, board.Asked);
        float[] pitches = board.Played.Select(c => c.Pitch).ToArray();
        Assert.Equal(pitches.OrderBy(p => p), pitches);
        Assert.Equal(1f + (total - 1) * 0.001f, pitches[^1], 4);
    }

    [Theory]
    [InlineData(0, 3, 3)] // the host takes a few
    [InlineData(SoundBoard.Kept - 2, 5, 5)] // the ring wraps between two takes
    [InlineData(10, SoundBoard.Kept + 40, SoundBoard.Kept)] // behind by more than is kept: only what is kept
    public void TakeNew_GivesEachCueOnce_AndNoneAgain(int before, int played, int fresh)
    {
        var board = new SoundBoard();
        var seen = 0L;
        var into = new List<SoundCue>();
        for (int i = 0; i < before; i++)
        {
            board.Play("tok");
        }

        // The first take moves the position past the "tok" cues, so any that turn up in the second
        // take were delivered twice.
        board.TakeNew(ref seen, into);
        Assert.Equal(before, into.Count);
        into.Clear();
        for (int i = 0; i < played; i++)
        {
            board.Play("ring", 1f, 1f + i * 0.001f);
        }

        board.TakeNew(ref seen, into);
        Assert.Equal(fresh, into.Count);
        Assert.All(into, c => Assert.Equal("ring", c.Clip));
        // The last cue must be the last one played, even when some were dropped: with 3 played its
        // pitch is 1.002. This shows that the oldest are lost, not the newest.
        Assert.Equal(1f + (played - 1) * 0.001f, into[^1].Pitch, 4);
        into.Clear();
        board.TakeNew(ref seen, into);
        Assert.Empty(into);
    }

    [Fact]
    public void Loops_AreSilentUntilSet_ClampedWhenSet_AndAllQuietAgainAfterReset()
    {
        var board = new SoundBoard();
        Assert.Equal(0f, board.LoopVolume("wind"));
        board.SetLoop("wind", 0.4f, 1.5f);
        board.SetLoop("music", 3f);
        // Set as "wind" and read as "Wind": loop names ignore case.
        Assert.Equal(0.4f, board.LoopVolume("Wind"));
        Assert.Equal(1.5f, board.LoopPitch("wind"));
        Assert.Equal(1f, board.LoopVolume("music"));
        board.Duck(0.3f);
        board.Duck(0.1f);
        board.Play("tok");
        // Of two waiting ducks the longer wins, so the later 0.1 does not shorten the 0.3. Taking
        // it clears it, and the next take gives 0.
        Assert.Equal(0.3f, board.TakeDuck());
        Assert.Equal(0f, board.TakeDuck());

        // Leaves a duck waiting on purpose, so that the last check proves Reset drops it too.
        board.Duck(1f);
        board.Reset();
        Assert.Equal(0f, board.LoopVolume("wind"));
        Assert.Equal(0f, board.LoopVolume("music"));
        Assert.Empty(board.Played);
        Assert.Equal(0, board.Asked);
        Assert.Equal(0f, board.TakeDuck());
    }

    [Fact]
    public void ClearPlayed_EmptiesTheRecord_ButTheHostStillGetsOnlyNewCues()
    {
        var board = new SoundBoard();
        var seen = 0L;
        var into = new List<SoundCue>();
        board.Play("tok");
        board.TakeNew(ref seen, into);
        // Clearing must not disturb the host's position, which already stands after "tok";
        // otherwise "ring" could be missed or "tok" given again.
        board.ClearPlayed();
        board.Play("ring");
        into.Clear();
        board.TakeNew(ref seen, into);
        Assert.Equal(new[] { "ring" }, into.Select(c => c.Clip));
        Assert.Single(board.Played);
    }

    [Fact]
    public void Engine_EachHasABoardOfItsOwn_SeenByComponentsAsSound()
    {
        using var a = new Engine(new EngineOptions { Seed = 1 });
        using var b = new Engine(new EngineOptions { Seed = 1 });
        // Viewed through the base type, to show that code holding only the context reaches the
        // very same board.
        EngineContext seen = a;
        Assert.Same(a.Sound, seen.Sound);
        a.Sound.Play("tok");
        Assert.Empty(b.Sound.Played);
    }
}
