
namespace LongBall.Tests.Game;

/// <summary>How fast the window plays a level, from what is left for the player to do.</summary>
public sealed class PicturePaceTests
{
    [Theory]
    [InlineData(false, false, false, 4, false, 1f)] // the pitch: real time, a tap here is a swing
    [InlineData(false, false, false, 4, true, 1f)]
    [InlineData(true, false, false, 2, false, 1f)] // jumps still to decide: real time
    [InlineData(true, false, false, 2, true, 1f)] // and a tap is a jump, never a hurry
    [InlineData(true, false, false, 0, false, PicturePace.Settled)] // every jump armed or used
    [InlineData(true, false, false, 0, true, PicturePace.Hurry)]
    [InlineData(true, true, false, 3, false, PicturePace.Finish)] // resting: the finish view
    [InlineData(true, true, false, 3, true, PicturePace.Hurry)]
    [InlineData(true, true, true, 0, true, 1f)] // the win panel waits in real time
    public void Rate_FollowsWhatIsLeftToDecide(bool struck, bool stopped, bool winShown, int jumpsToDecide, bool hurry, float rate)
    {
        Assert.Equal(rate, PicturePace.Rate(struck, stopped, winShown, jumpsToDecide, hurry));
    }
}
