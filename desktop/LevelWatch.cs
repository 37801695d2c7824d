using System.Globalization;
using LongBall.Platform;

namespace LongBall.Desktop;

/// <summary>
/// Times the level on screen as a player sees it, looking before each game frame: when it
/// started, when the ball was struck and when it came to rest; and writes the level's result line.
/// </summary>
public sealed class LevelWatch
{
    private readonly Engine _engine;
    private Scene? _scene;
    private float _sceneStart;
    private float? _levelStartedAt;
    private float? _struckAt;
    private float? _finishedAt;

    public LevelWatch(Engine engine)
    {
        _engine = engine;
    }

    /// <summary>Game time at which the ball was first seen struck in this level, if it has been.</summary>
    public float? StruckAt => _struckAt;

    /// <summary>Seconds of game time the current scene has run.</summary>
    public float LevelSeconds => _engine.Time.GameTime - _sceneStart;

    /// <summary>Looks at the screen; true when a new scene has come up since the last look.</summary>
    public bool Look()
    {
        Scene active = _engine.Scenes.Active;
        if (active != _scene)
        {
            _scene = active;
            _sceneStart = _engine.Time.GameTime;
            _levelStartedAt = _struckAt = _finishedAt = null;
            return true;
        }

        // The clock as of the level's first frame, as the level itself reads it.
        _levelStartedAt ??= _engine.Time.GameTime;
        return false;
    }

    /// <summary>Notes the strike and the rest of the ball the first time each is seen.</summary>
    public void Watch(BallFlying ball)
    {
        float now = _engine.Time.GameTime;
        if (ball.IsFlyAway)
        {
            _struckAt ??= now;
        }

        if (ball.HasStopped)
        {
            _finishedAt ??= now;
        }
    }

    /// <summary>The line a won level prints, with the money it leaves once claimed.</summary>
    public string ResultLine(int level, GameUI ui, int moneyAfter)
    {
        float now = _engine.Time.GameTime;
        float levelS = now - (_levelStartedAt ?? now);
        float flightS = (_finishedAt ?? now) - (_struckAt ?? now);
        return string.Create(CultureInfo.InvariantCulture,
            $"level={level} scene={_engine.Scenes.ActiveSceneName} distance={ui.PayoutDistance} multiplier={ui.PayoutMultiplier} payout={ui.Payout} money={moneyAfter} level_s={levelS:0.00} flight_s={flightS:0.00}");
    }
}
