namespace LongBall.Desktop.Window;

/// <summary>What the window's loop carries from one picture to the next.</summary>
internal sealed class LoopState
{
    /// <summary>When the game frames were last reckoned, on the pacer's clock.</summary>
    public double LastFrame { get; set; }

    /// <summary>The game time the picture's effects have been run to.</summary>
    public double DrawnAt { get; set; }

    /// <summary>The scene the last picture showed.</summary>
    public Scene? LastScene { get; set; }

    public long Pictures { get; set; }

    /// <summary>The program's exit code so far.</summary>
    public int Exit { get; set; }

    /// <summary>The last picture drawn was the paused one.</summary>
    public bool PauseShown { get; set; }

    /// <summary>The menu that --menu-at asks for has been opened.</summary>
    public bool MenuOpenedAt { get; set; }

    /// <summary>When the window was last resized, on the pacer's clock.</summary>
    public double ResizedAt { get; set; } = double.NegativeInfinity;
}
