using LongBall.Platform;

namespace LongBall.Desktop.Replay;

/// <summary>The controls a replay presses by itself, and so does not show: the start and tap panels, the hint and the ball control.</summary>
public static class ReplayControls
{
    public static bool IsHidden(SceneObject g) =>
        GameUI.Instance is GameUI ui && !ui.IsDestroyed &&
        (g == ui.StartGamePanel || g == ui.PlayerControlPanel || g == ui.TipPanel || g == ui.BallControlPanel);

    /// <summary>The same, and the win panel's REPLAY button: a replay file played in the window has no level of its own to play again.</summary>
    public static bool IsHiddenWithReplayButton(SceneObject g) => IsHidden(g) || g.Name == UiBuilder.ReplayButtonName;
}
