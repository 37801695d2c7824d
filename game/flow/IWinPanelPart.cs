namespace LongBall.Game.Flow;

/// <summary>
/// A part a room above adds to the level's canvas: it adds its keys to the win's one commit and
/// shows itself once the win panel is up. The panel finds it on its own object.
/// </summary>
public interface IWinPanelPart
{
    IEnumerable<(string Key, int Value)> WinEntries(int moneyAdded, int seconds);

    void ShowWin(GameUI ui);
}
