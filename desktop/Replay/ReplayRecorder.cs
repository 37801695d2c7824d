using LongBall.Platform;

namespace LongBall.Desktop.Replay;

/// <summary>
/// Records each level as it is played: the state its scene started from and every input event
/// in the level frame it was delivered in; when the win panel comes up it writes the level to
/// the replays folder, as the last level and, when it went farthest, as the best.
/// </summary>
public sealed class ReplayRecorder : IEngineSystem
{
    private readonly Engine _engine;
    private readonly string? _folder;
    private ReplayData? _current;
    private GameUI? _ui;

    /// <param name="folder">Where the replays go: the data folder's replays folder; null keeps them in memory only (a throwaway run).</param>
    public ReplayRecorder(Engine engine, string? folder)
    {
        _engine = engine;
        _folder = folder;
        engine.Scenes.Loaded += OnLoaded;
        engine.Ui.Delivering += OnDelivering;
        engine.AddSystem(this);
    }

    public string? LastPath => _folder is null ? null : Path.Combine(_folder, ReplayFile.Last);

    /// <summary>The level last played to its win panel, and its scene while that is still the one on screen.</summary>
    public ReplayData? LastRecorded { get; private set; }

    public Scene? LastRecordedScene { get; private set; }

    public string? BestPath => _folder is null ? null : Path.Combine(_folder, ReplayFile.Best);

    private void OnLoaded(Scene scene)
    {
        _current = null;
        _ui = null;
        if (GameUI.Instance is not GameUI ui || ui.IsDestroyed || ui.SceneObject.Scene != scene ||
            GlobalGameManager.Instance is not GlobalGameManager ggm || ggm.IsDestroyed || ggm.Engine != _engine)
        {
            return;
        }

        SceneStart start = _engine.SceneStart;
        _ui = ui;
        _current = new ReplayData
        {
            Scene = scene.Name,
            Level = ggm.Level,
            Money = ggm.Money,
            Seed = start.Seed,
            GameTime = start.GameTime,
            FixedPhase = start.FixedPhase,
            Frame = start.Frame,
            Worn = ReplayWorn.Of(_engine.Preferences),
        };
    }

    private void OnDelivering(PointerEvent e) => _current?.Taps.Add(ReplayTaps.From(_engine.SceneFrame, e));

    void IEngineSystem.LateFrame()
    {
        if (_current is null || _ui is null || !_ui.WinPanel.ActiveInScene)
        {
            return;
        }

        ReplayData done = _current;
        _current = null;
        LastRecorded = done;
        LastRecordedScene = _engine.Scenes.Active;
        done.Result = new ReplayResult
        {
            Distance = _ui.PayoutDistance,
            Multiplier = _ui.PayoutMultiplier,
            Payout = _ui.Payout,
            Frames = _engine.SceneFrame,
        };
        Write(done);
    }

    private void Write(ReplayData done)
    {
        if (LastPath is not string last || BestPath is not string bestPath)
        {
            return;
        }

        try
        {
            ReplayFile.Save(last, done);
            if (!File.Exists(bestPath))
            {
                ReplayFile.Save(bestPath, done);
            }
            else if (!ReplayFile.TryLoad(bestPath, out ReplayData? best, out string? error))
            {
                _engine.Log.Info($"{error}; replaced by this level");
                ReplayFile.Save(bestPath, done);
            }
            else if (done.Result!.Distance > best.Result!.Distance)
            {
                ReplayFile.Save(bestPath, done);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A replay is a keepsake: the game goes on without it.
            _engine.Log.Info($"Replay not saved: {e}");
        }
    }
}
