namespace LongBall.Game.Batting;

/// <summary>What the pitch and the batter ask of the level's screen; the level's UI answers, reached through <c>Sole</c>.</summary>
public interface IBattingScreen
{
    void EnableBeatPanel();

    void DisableBeatPanel();

    void ChangeTipsAnimatorSpeed(float speed);

    void SwingForPlayer();

    void ShowHitGrade(HitGrade grade, bool early);

    void HoldPicture(int frames);
}
