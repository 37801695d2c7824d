using LongBall.Desktop.Input;

namespace LongBall.Tests.Desktop;

/// <summary>Two readings of one button, each click counted once.</summary>
public class ClickEdgeTests
{
    // Each picture: (seen by the window library, seen by the X server) -> counted.
    [Theory]
    [InlineData("WS", "1")]          // both see it in the same picture
    [InlineData("S,-", "10")]        // a click too short for the window library
    [InlineData("W,-", "10")]        // no server reading at all
    [InlineData("S,W", "10")]        // the server first, the window a picture late: one click
    [InlineData("W,S", "10")]        // and the other way round
    [InlineData("S,-,W", "101")]     // a picture apart is another click
    [InlineData("WS,WS", "11")]      // two clicks in two pictures, both seen by both
    [InlineData("S,S", "11")]        // quick clicks only the server saw
    public void Seen_CountsEachClickOnce(string pictures, string expected)
    {
        var edge = new ClickEdge();
        string counted = string.Concat(pictures.Split(',').Select(p => edge.Seen(p.Contains('W'), p.Contains('S')) ? "1" : "0"));
        Assert.Equal(expected.PadRight(counted.Length, '0'), counted);
    }
}
