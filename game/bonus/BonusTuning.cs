namespace LongBall.Game.Bonus;

/// <summary>The catch bonus's lob, each number with why it is what it is.</summary>
public static class BonusTuning
{
    /// <summary>Seconds from the batter's release to the pitcher's lob: time to see where the batter stopped.</summary>
    public const float WindUp = 1.2f;

    /// <summary>Seconds the lob is in the air: long enough to follow, short enough not to drag.</summary>
    public const float LobTime = 2.6f;

    /// <summary>The lob's arc height, well above the pitch's, so it reads as a different throw.</summary>
    public const float LobHeight = 10f;
}
