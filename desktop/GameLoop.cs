using LongBall.Desktop.Replay;
using LongBall.Platform;

namespace LongBall.Desktop;

/// <summary>
/// The game's frames, the same headless and in the window: fixed frames of game time, the
/// built-in player's look at the screen before each, and the end of a scripted run.
/// </summary>
public sealed class GameLoop
{
    /// <summary>Game time of one frame; the window draws between frames, it never changes their length.</summary>
    public const float FrameSeconds = 1f / 60f;

    /// <summary>A level that has not been won after this much game time has gone wrong.</summary>
    public const float LevelTimeLimit = 180f;

    /// <summary>Game frames allowed from the start to the first level's build.</summary>
    private const int OpeningFrameLimit = 600;

    private readonly Engine _engine;
    private readonly ILoopPlayer? _player;
    private readonly int _levels;
    private ReplayPlayer? _again;

    /// <param name="player">The built-in player or a replay, or null when a person plays.</param>
    /// <param name="levels">Levels the built-in player is to win before the run ends.</param>
    public GameLoop(Engine engine, ILoopPlayer? player = null, int levels = 0)
    {
        _engine = engine;
        _player = player;
        _levels = levels;
    }

    public Engine Engine => _engine;

    /// <summary>Game frames run so far.</summary>
    public long Frames { get; private set; }

    /// <summary>The built-in player has claimed its last win; the claim itself waits for <see cref="Settle"/>.</summary>
    public bool Finished { get; private set; }

    /// <summary>Whether the window's input goes to the game.</summary>
    public bool TakesInput => Active?.TakesInput ?? true;

    /// <summary>Game time per real second the window runs the frames at; each frame is still <see cref="FrameSeconds"/> of game time.</summary>
    public float PlaybackRate => (Active?.PlaybackRate ?? 1f) * LevelPace;

    /// <summary>The level's own pace: faster once nothing is left to decide, or when a tap hurries it.</summary>
    private float LevelPace => ActiveScreens?.PictureRate ?? 1f;

    /// <summary>The screens of the level on now; none between scenes or outside a level.</summary>
    private GameUI? ActiveScreens =>
        GameUI.Instance is GameUI ui && !ui.IsDestroyed && ui.SceneObject.Scene == _engine.Scenes.Active ? ui : null;

    /// <summary>Game frames the level asks the picture to hold for (a hit-stop), taken once.</summary>
    public int TakePictureHold() => ActiveScreens?.TakePictureHold() ?? 0;

    /// <summary>A tap while a level is played again: on to its win panel.</summary>
    public void SkipReplay() => (Active as ReplayPlayer)?.Skip();

    /// <summary>The frames are a replay's: the whole run, or a level played again from its win panel.</summary>
    public bool IsReplaying => _again is not null || _player is ReplayPlayer;

    private ILoopPlayer? Active => _again ?? _player;

    /// <summary>Plays the current level again from the next frame; then the game goes on from its win panel.</summary>
    public void PlayAgain(ReplayData data)
    {
        if (IsReplaying)
        {
            return;
        }

        ReplayPlayer.StartInPlace(_engine, data);
        _again = new ReplayPlayer(_engine, data, ReplayFile.Last, TextWriter.Null, slowStrike: true);
    }

    /// <summary>The current level ran past <see cref="LevelTimeLimit"/>.</summary>
    public bool TimedOut => _player is not null && _player.LevelSeconds > LevelTimeLimit;

    public string TimeOutMessage =>
        $"longball: level in scene {_engine.Scenes.ActiveSceneName} did not finish within {LevelTimeLimit} s of game time";

    /// <summary>Runs one game frame, unless the run is over; returns whether it ran.</summary>
    public bool Step()
    {
        if (Finished || TimedOut)
        {
            return false;
        }

        if (_again is ReplayPlayer again)
        {
            again.Step();
            if (again.Done)
            {
                // Back on the level's win panel, as it was before it was played again.
                _again = null;
                _engine.ServiceGate.Closed = false;
                if (again.Problem is string problem)
                {
                    _engine.Log.Info(problem);
                }
            }
        }
        else if (_player is not null)
        {
            _player.Step();
            if (_player.LevelsWon >= _levels || _player.Stopped)
            {
                // The picture of this moment shows the win; the claim is run by Settle.
                Finished = true;
                return false;
            }
        }

        _engine.Frame(FrameSeconds);
        Frames++;
        return true;
    }

    /// <summary>
    /// Runs the game's opening frames, up to the one that builds its first level, and returns how
    /// many ran. The window runs them behind its loading picture, so that its first picture is the
    /// level's start panel rather than the empty opening scene; they are the frames the loop would
    /// have run first anyway.
    /// </summary>
    public int RunOpening()
    {
        Scene opening = _engine.Scenes.Active;
        int frames = 0;
        while (frames < OpeningFrameLimit && _engine.Scenes.Active == opening && Step())
        {
            frames++;
        }

        return frames;
    }

    /// <summary>After the last picture: the last claim's frame, so the store holds the next level.</summary>
    public void Settle()
    {
        if (Finished)
        {
            _engine.Frame(FrameSeconds);
            Frames++;
        }
    }
}
