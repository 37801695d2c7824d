namespace LongBall.Game.Batting;

/// <summary>What the batter asks of the level's camera; the camera's controller answers, reached through <c>Sole</c>.</summary>
public interface IBattingCamera
{
    CameraStates CameraState { get; set; }

    void CameraKick(float intensity, float time);
}
