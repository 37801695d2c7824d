namespace LongBall.Game.Batting;

/// <summary>Turns a strike's success coefficient into its grade, and the grade into the words the player sees.</summary>
public static class HitGrading
{
    /// <summary>A great hit is within 6 % of the path of the perfect point; a good one within 12 %.</summary>
    public const float GreatFrom = 0.88f;

    public const float GoodFrom = 0.76f;

    public static HitGrade Of(float successKoefficient, bool isPerfect) =>
        isPerfect ? HitGrade.Perfect
        : successKoefficient >= GreatFrom ? HitGrade.Great
        : successKoefficient >= GoodFrom ? HitGrade.Good
        : HitGrade.Weak;

    /// <summary>The word shown at the strike; below great it says which way the tap was off.</summary>
    public static string Callout(HitGrade grade, bool early) => grade switch
    {
        HitGrade.Perfect => "PERFECT!",
        HitGrade.Great => "GREAT!",
        HitGrade.Good => early ? "GOOD\na bit early" : "GOOD\na bit late",
        _ => early ? TooEarly : "TOO LATE",
    };

    /// <summary>Said at once to a tap before the timing window opens.</summary>
    public const string TooEarly = "TOO EARLY";

    /// <summary>The word for the swing the ball made for itself: the early tap's result, or a tap that never came.</summary>
    public static string OwnSwingCallout(bool tappedEarly) => tappedEarly ? TooEarly : "TOO LATE";

    public static string WinTitle(HitGrade grade) => grade switch
    {
        HitGrade.Perfect => "PERFECT HIT!",
        HitGrade.Great => "GREAT HIT!",
        HitGrade.Good => "GOOD HIT!",
        _ => "NICE TRY",
    };
}
