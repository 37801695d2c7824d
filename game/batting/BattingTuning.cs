namespace LongBall.Game.Batting;

/// <summary>
/// The pitch's loose numbers, each with why it is what it is. The timing window's own constants
/// (<see cref="BallPitch.PERFECT_POINT"/> and its bands) stay on <see cref="BallPitch"/>, and the
/// swing's on <see cref="Swing"/>, beside the rule that reads them.
/// </summary>
public static class BattingTuning
{
    /// <summary>World x of the ball's lane: the pitch comes in and the struck ball leaves along it, over the plate.</summary>
    public const float LaneX = 4.85f;

    /// <summary>How far above the batter's base the bat meets the ball: the pitch ends, and a lob is caught, at this height.</summary>
    public const float ContactHeight = 2.4f;

    /// <summary>The pitch's arc height: high enough to read as a lob from the mound, low enough to stay in the batting view.</summary>
    public const float PitchArcHeight = 5f;

    /// <summary>Inside the timing window the ball flies this many times slower, so a tap can be aimed.</summary>
    public const float WindowSlowdown = 3f;

    /// <summary>The tap hint's speed rises by this much of its own speed as the window runs out, to hurry the tap.</summary>
    public const float HintSpeedup = 2f;

    /// <summary>The batter stands this far to the left of the point it catches at: the bat's reach off its body.</summary>
    public const float BatReach = 4.05f;

    /// <summary>A catch sends the batter back to this far left of the ball, its place at the plate.</summary>
    public const float CatchStance = 3.9f;

    /// <summary>A catch this close to the spot is perfect: the spot's gold ring.</summary>
    public const float CatchPerfectWithin = 1.5f;

    /// <summary>A catch this close is good: the pale ring; short of it on the near side is a miss.</summary>
    public const float CatchGoodWithin = 3f;

    /// <summary>Past the spot a catch is close enough this far out: the ball still comes down on the bat.</summary>
    public const float CatchCloseEnoughPast = 5f;

    /// <summary>Share of the way to its goal the drifting batter goes each frame: a slide, never a jump.</summary>
    public const float DriftEase = 0.03f;

    /// <summary>At full spin the batter is this much wider, and <see cref="SpinStretchTall"/> taller: a whirl, not a turn.</summary>
    public const float SpinStretchWide = 0.1f;

    /// <summary>At full spin the batter is this much taller.</summary>
    public const float SpinStretchTall = 0.5f;
}
