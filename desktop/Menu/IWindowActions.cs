namespace LongBall.Desktop.Menu;

/// <summary>What the menu asks of the window itself.</summary>
internal interface IWindowActions
{
    bool Fullscreen { get; }

    void ToggleFullscreen();

    /// <summary>Closes the window at the end of this picture; the program ends with 0.</summary>
    void Quit();
}
