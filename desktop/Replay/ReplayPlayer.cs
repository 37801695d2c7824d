using LongBall.Platform;

namespace LongBall.Desktop.Replay;

/// <summary>
/// Plays a recorded level again: queues each recorded event before the level frame it was
/// delivered in, and at the win panel prints the level's result line and compares it with the recording.
/// </summary>
public sealed class ReplayPlayer : ILoopPlayer
{
    /// <summary>A replay that plays out otherwise still gets a minute of game time to reach its own win panel.</summary>
    private const long GraceFrames = 60 * 60;

    /// <summary>The strike in the window runs at this share of real time, from the timing window on.</summary>
    private const float SlowRate = 0.3f;

    /// <summary>Game seconds after the strike over which the window comes back to real time.</summary>
    private const float SlowAfterStrike = 1.2f;

    /// <summary>Game time per real second while the window skips: the idle before the start tap, or all of it after a tap.</summary>
    public const float SkipRate = 120f;

    private readonly Engine _engine;
    private readonly ReplayData _data;
    private readonly string _name;
    private readonly TextWriter _report;
    private readonly LevelWatch _watch;
    private readonly bool _hold;
    private readonly bool _slowStrike;
    private bool _inLevel;
    private bool _won;
    private bool _slowing;
    private bool _claimed;
    private int _next;
    private bool _skipping;

    /// <param name="name">The file's name, for the lines that say what went wrong.</param>
    /// <param name="hold">Stay on the win panel once it is up, rather than end the run.</param>
    /// <param name="slowStrike">Show the strike slowed down (the window).</param>
    public ReplayPlayer(Engine engine, ReplayData data, string name, TextWriter report, bool hold = false, bool slowStrike = false)
    {
        _hold = hold;
        _slowStrike = slowStrike;
        _engine = engine;
        _data = data;
        _name = name;
        _report = report;
        _watch = new LevelWatch(engine);
    }

    public int LevelsWon => _won && !_hold ? 1 : 0;

    /// <summary>A held win panel waits as long as one likes: its time does not count towards the level's limit.</summary>
    public float LevelSeconds => _won ? 0f : _watch.LevelSeconds;

    /// <summary>In the window, the strike slowed down: from the timing window until a while after the contact.</summary>
    public float PlaybackRate
    {
        get
        {
            if (_slowStrike && !_won && (_skipping || _next == 0))
            {
                // The window plays a level again from its start tap, and a tap skips to its win panel.
                return SkipRate;
            }

            if (!_slowStrike || !_slowing || _won)
            {
                return 1f;
            }

            if (_watch.StruckAt is float struck)
            {
                float after = _engine.Time.GameTime - struck;
                return after >= SlowAfterStrike ? 1f : SlowRate + (1f - SlowRate) * (after / SlowAfterStrike);
            }

            return SlowRate;
        }
    }

    /// <summary>A person's tap while the level plays again: the rest goes by at <see cref="SkipRate"/>.</summary>
    public void Skip() => _skipping = !_won;

    /// <summary>Played to its win panel, or given up.</summary>
    public bool Done => _won || Problem is not null;

    public bool Stopped => (Problem is not null && !(_hold && _won)) || _claimed;

    /// <summary>A held win panel takes the person's tap on CLAIM, which ends the replay.</summary>
    public bool TakesInput => _won;

    /// <summary>Why the replay could not be played, or played out differently; null while all is well.</summary>
    public string? Problem { get; private set; }

    /// <summary>The level's result line, once its win panel has come up.</summary>
    public string? ResultLine { get; private set; }

    /// <summary>
    /// Sets up a new engine, whose scenes are registered, to play the replay: a store of its own with
    /// the recorded level and money and what was worn, the start scene, and after it the recorded scene from its recorded start,
    /// whichever scene the level number would choose now.
    /// </summary>
    public static void Prepare(Engine engine, ReplayData data, string startScene)
    {
        PreferencesStore prefs = engine.Preferences;
        prefs.SetInt("Money", data.Money);
        prefs.SetInt("Level", data.Level);
        prefs.SetInt("Vibrate", 1);
        prefs.SetInt("Sound", 1);
        (data.Worn ?? new ReplayWorn()).WearIn(prefs);
        engine.Scenes.LoadNow(startScene);
        engine.StartNextSceneFrom(new SceneStart(data.Seed, data.GameTime, data.FixedPhase, data.Frame), data.Scene);
    }

    /// <summary>
    /// Plays the level again in the running game, from the next frame: the recorded scene from its
    /// recorded start, reporting nothing to the outside services until its win panel is up again.
    /// </summary>
    public static void StartInPlace(Engine engine, ReplayData data)
    {
        engine.ServiceGate.Closed = true;
        engine.StartNextSceneFrom(new SceneStart(data.Seed, data.GameTime, data.FixedPhase, data.Frame), data.Scene);
        engine.Scenes.Load(data.Scene);
    }

    public void Step()
    {
        if (Done && !(_won && _hold))
        {
            return;
        }

        bool fresh = _watch.Look();
        if (_won)
        {
            // Held on the win panel: a claim there pays into the replay's own store, which is thrown away, and ends it.
            _claimed = fresh;
            return;
        }

        if (fresh && _inLevel)
        {
            Problem = $"replay {_name}: the level ended before its win panel came up";
            return;
        }

        if (!_inLevel)
        {
            if (!fresh || GameUI.Instance is not GameUI first || first.IsDestroyed || first.SceneObject.Scene != _engine.Scenes.Active)
            {
                return;
            }

            if (_engine.Scenes.ActiveSceneName != _data.Scene)
            {
                Problem = $"replay {_name}: recorded in scene {_data.Scene}, but scene {_engine.Scenes.ActiveSceneName} came up";
                return;
            }

            _inLevel = true;
        }

        GameUI ui = GameUI.Instance;
        _watch.Watch(BallFlying.Instance);
        _slowing |= BallPitch.Instance.IsInTimingWindow;
        if (ui.WinPanel.ActiveInScene)
        {
            Finish(ui);
            return;
        }

        long giveUp = _data.Result!.Frames + GraceFrames;
        if (_engine.SceneFrame >= giveUp)
        {
            Problem = $"replay {_name}: no win panel by level frame {giveUp}; the recording had it at {_data.Result.Frames}";
            return;
        }

        long coming = _engine.SceneFrame + 1;
        List<ReplayTap> taps = _data.Taps;
        while (_next < taps.Count && taps[_next].Frame <= coming)
        {
            _engine.Ui.Queue(ReplayTaps.ToEvent(taps[_next]));
            _next++;
        }
    }

    private void Finish(GameUI ui)
    {
        _won = true;
        int level = GlobalGameManager.Instance?.Level ?? _data.Level;
        int moneyAfter = (int)Math.Min((long)_data.Money + ui.Payout, int.MaxValue);
        ResultLine = _watch.ResultLine(level, ui, moneyAfter);
        _report.WriteLine(ResultLine);
        ReplayResult r = _data.Result!;
        if (ui.PayoutDistance != r.Distance || ui.PayoutMultiplier != r.Multiplier || ui.Payout != r.Payout || _engine.SceneFrame != r.Frames)
        {
            Problem = $"replay {_name}: played out differently: distance={ui.PayoutDistance} multiplier={ui.PayoutMultiplier} payout={ui.Payout} " +
                      $"at level frame {_engine.SceneFrame}, recorded distance={r.Distance} multiplier={r.Multiplier} payout={r.Payout} at {r.Frames}";
        }
    }
}
