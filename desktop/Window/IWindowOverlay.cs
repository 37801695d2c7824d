namespace LongBall.Desktop.Window;

/// <summary>Something the window draws over the whole picture, after the game's controls and notes.</summary>
internal interface IWindowOverlay
{
    void Draw(Letterbox box);
}
