namespace LongBall.Game;

/// <summary>How well a strike was timed, from the perfect hit down to the swing the ball made for itself.</summary>
public enum HitGrade
{
    None,
    Perfect,
    Great,
    Good,
    Weak,
}
