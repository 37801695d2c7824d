namespace LongBall.Game.Batting;

/// <summary>How near the batter stood to the catch point when the catch was graded.</summary>
public enum CatchGrade
{
    None,
    Perfect,
    Good,
    CloseEnough,
    Miss,
}
