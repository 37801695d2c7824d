using LongBall.Platform;

namespace LongBall.Desktop.Window;

/// <summary>The built-in player at the window's controls: it plays a number of levels, then the window closes.</summary>
internal sealed class AutoPlayerDriver : IWindowDriver
{
    private readonly AutoPlayer _player;
    private readonly int _levels;

    public AutoPlayerDriver(AutoPlayer player, int levels)
    {
        _player = player;
        _levels = levels;
    }

    public bool Finished => _player.LevelsWon >= _levels;

    /// <summary>A level that runs this long has gone wrong; the window gives up on it.</summary>
    public bool TimedOut => _player.LevelSeconds > GameHost.LevelTimeLimit;

    public void BeforeFrame(Engine engine) => _player.Step();
}
