namespace LongBall.Game;

/// <summary>The level's camera views; each is a state of the camera-switch animator.</summary>
public enum CameraStates
{
    GameCamera = 0,
    FinishCamera = 1,
    GameOverCamera = 2,
    BallCamera = 3,
}
