using LongBall.Platform;

namespace LongBall.Game.Flow;

/// <summary>Lives from launch to exit: owns the level number and the money, and picks each level's scene.</summary>
public sealed class GlobalGameManager : Component
{
    /// <summary>The keys that hold the player's progress: the store treats losing one as damage.</summary>
    public static readonly IReadOnlyList<string> ProgressKeys = new[] { "Level", "Money" };

    public bool NumbersMode;

    private string[] _sceneNames = Array.Empty<string>();

    /// <summary>The game's one manager, on this thread; null once it is destroyed.</summary>
    public static GlobalGameManager? Instance => Sole.Of<GlobalGameManager>();

    public int Level { get; set; }

    public int Money { get; set; }

    public bool Vibrate { get; set; }

    /// <summary>Hands over the level scenes, played in turn; a game with none cannot start.</summary>
    public void Bind(IReadOnlyList<string> sceneNames)
    {
        if (sceneNames.Count == 0)
        {
            throw new InvalidOperationException($"Scene '{SceneObject.Scene.Name}': {nameof(GlobalGameManager)} was handed no level scenes.");
        }

        _sceneNames = sceneNames.ToArray();
    }

    protected override void OnCreate()
    {
        // The first manager of a game stays the one; a second still reads the store.
        Sole.ClaimIfFree(this);

        PreferencesStore prefs = Engine.Preferences;
        if (!prefs.HasKey("Level"))
        {
            // One commit. Values that survived a store whose level was lost are kept, not seeded over.
            prefs.SetInts(("Money", prefs.GetInt("Money")), ("Level", 1), ("Vibrate", Kept(prefs, "Vibrate", 1)), ("Sound", Kept(prefs, "Sound", 1)));
        }

        Engine.Analytics.Initialize();
        Level = prefs.GetInt("Level");
        if (Level < 1)
        {
            // Only a hand-edited store holds a level below 1; play it as level 1.
            Engine.Log.Info($"Stored level {Level} is below 1; playing level 1");
            Level = 1;
        }

        Money = prefs.GetInt("Money");
        if (Money < 0)
        {
            // Money is only ever added to; a negative amount comes from a damaged or edited store.
            Engine.Log.Info($"Stored money {Money} is below 0; playing with 0");
            Money = 0;
        }
        Vibrate = true;
        SendMissedWinReports(prefs);
        KeepAcrossScenes();
    }

    /// <summary>The last win whose reports reached the outside services, kept with the save.</summary>
    public const string ReportedLevelKey = "ReportedLevel";

    /// <summary>The last win's play time, saved with it so its report can be sent again after a kill.</summary>
    public const string WinPlayTimeKey = "WinPlayTime";

    /// <summary>
    /// A win is saved first and reported after; a kill between the two left its reports unsent.
    /// The save says so (the level won is past the last one reported), and they are sent now.
    /// </summary>
    private void SendMissedWinReports(PreferencesStore prefs)
    {
        int lastWon = Level - 1;
        if (lastWon < 1 || Level == int.MaxValue)
        {
            return;
        }

        if (!prefs.HasKey(ReportedLevelKey))
        {
            // A store from before the game kept this: its wins were reported as they came.
            prefs.SetInt(ReportedLevelKey, lastWon);
            return;
        }

        if (prefs.GetInt(ReportedLevelKey) >= lastWon)
        {
            return;
        }

        string won = lastWon.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Engine.Log.Info($"Level {won} was won and saved, but its reports were not sent before the game stopped; sending them now");
        Engine.Analytics.ProgressionEvent(ProgressionStatus.Complete, won);
        Engine.Publisher.LevelFinished(won, LevelResult.Win, prefs.GetInt(WinPlayTimeKey));
        prefs.SetInt(ReportedLevelKey, lastWon);
    }

    protected override void OnFirstFrame()
    {
        LoadNextScene();
    }

    public void LoadNextScene()
    {
        int level = Math.Max(Level, 1);
        int index = (level - 1) % _sceneNames.Length;
        Engine.Scenes.Load(_sceneNames[index]);
    }

    private static int Kept(PreferencesStore prefs, string key, int seed) => prefs.HasKey(key) ? prefs.GetInt(key) : seed;
}
