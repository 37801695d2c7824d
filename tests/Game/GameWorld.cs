using System.Numerics;
using LongBall.Platform;

namespace LongBall.Tests.Game;

/// <summary>The real game headless: every scene registered, frames of 1/60 s, taps through the pointer dispatch.</summary>
public sealed class GameWorld : IDisposable
{
    public const float Dt = 1f / 60f;

    private GameWorld(string? dataDir, ulong seed, IPreferencesFiles? files = null)
    {
        Events = new MemoryServiceEventSink();
        Engine = new Engine(new EngineOptions { DataDir = dataDir, Seed = seed, ServiceEvents = Events, PreferenceFiles = files, ProgressKeys = GlobalGameManager.ProgressKeys });
        GameScenes.RegisterAll(Engine);
    }

    public Engine Engine { get; }

    public MemoryServiceEventSink Events { get; }

    public IReadOnlyList<string> Log => Engine.Memory.Lines;

    public float Now => Engine.Time.GameTime;

    /// <summary>Game time of the level scene's first frame.</summary>
    public float LevelStart { get; private set; }

    public float LevelTime => Now - LevelStart;

    /// <summary>The game from its start scene, as a player launches it.</summary>
    public static GameWorld FromStart(string? dataDir = null, ulong seed = 1) => FromStart(dataDir, seed, null);

    /// <summary>The game from its start scene, its preferences on the given file operations.</summary>
    internal static GameWorld FromStart(string? dataDir, ulong seed, IPreferencesFiles? files)
    {
        var w = new GameWorld(dataDir, seed, files);
        w.Engine.Scenes.LoadNow(StartScene.Name);
        w.Frame();
        w.Frame();
        w.LevelStart = w.Now;
        return w;
    }

    /// <summary>A level scene on its own, without the start scene before it.</summary>
    public static GameWorld Level(string name, ulong seed = 1)
    {
        var w = new GameWorld(null, seed);
        w.Engine.Scenes.LoadNow(name);
        w.Frame();
        w.LevelStart = w.Now;
        return w;
    }

    public void Frame() => Engine.Frame(Dt);

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            Frame();
        }
    }

    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        float end = Now + maxSeconds;
        while (!condition())
        {
            if (Now >= end)
            {
                return false;
            }

            Frame();
        }

        return true;
    }

    /// <summary>A tap on the control's centre, delivered by the pointer dispatch in the next frame.</summary>
    public void Tap(SceneObject control)
    {
        Vector2 at = UiRect.RectOf(control).Center;
        Engine.Ui.QueuePointerDown(at);
        Engine.Ui.QueuePointerUp(at);
        Frame();
    }

    public void StartLevel() => Tap(GameUI.Instance._startGamePanel);

    /// <summary>A perfect swing, then on to the win panel until it takes a tap.</summary>
    public void PlayToWinPanel()
    {
        PlayToSwing(0f);
        Assert.True(RunUntil(() => GameUI.Instance._winPanel.Active, 90f));
        Assert.True(RunUntil(() => GameUI.Instance.WinPanelTakesTaps, 1f));
    }

    /// <summary>Starts the level and swings when the fly percent falls to the mark; returns the tap's game time.</summary>
    public float PlayToSwing(float mark)
    {
        StartLevel();
        BallPitch pitch = BallPitch.Instance;
        Assert.True(RunUntil(() => pitch.IsInTimingWindow && FlyPercent <= mark, 15f));
        float at = Now;
        Tap(GameUI.Instance._playerControlPanel);
        return at;
    }

    public float FlyPercent => BallPitch.Instance.CurrentFlyPathPercent - BallPitch.PERFECT_POINT / 100f;

    public Collider BallCollider => BallFlying.Instance._ballCol;

    public T Find<T>()
        where T : class => Engine.Scenes.Active.FindAll<T>()[0];

    public void Dispose() => Engine.Dispose();
}
