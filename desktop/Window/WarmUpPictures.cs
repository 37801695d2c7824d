using System.Diagnostics;
using LongBall.Desktop.Menu;
using LongBall.Desktop.Rendering;
using LongBall.Platform;

namespace LongBall.Desktop.Window;

/// <summary>
/// What happens behind the loading picture before the game's first picture. Where code is compiled
/// as it first runs, the warm-up is played, and some of its frames drawn the way the game's are
/// (into the window, then covered): a frame is drawn when something new comes into the picture,
/// after each level's build, and now and then between. Then, in every build, the game's own
/// opening frames run and its first level is drawn once, covered: its meshes are uploaded and the
/// graphics driver has made what its first drawing needs, so the first picture the player sees is
/// the level's start panel, at full speed.
/// </summary>
internal sealed class WarmUpPictures : IDisposable
{
    /// <summary>Game frames between pictures when nothing new shows.</summary>
    private const int PictureEvery = 200;

    /// <summary>About the game frames of the warm-up, for the loading bar.</summary>
    private const float ExpectedFrames = 2000f;

    /// <summary>While settling: a picture every few game frames, so the drawing code runs often enough to be recompiled too.</summary>
    private const int SettlePictureEvery = 4;

    /// <summary>Pictures drawn while settling before it may end: more than the runtime's count of calls that makes code "often run".</summary>
    private const int SettlePictures = 40;

    private const double QuietMs = 250;

    private const double SettleMaxMs = 500;

    private readonly WindowKit _kit;
    private readonly TextWriter _stderr;
    private readonly LoadingPicture _loading;
    private readonly SceneSnapshot _snapshot = new();
    private readonly FramePacer _pacer = new(60, 0);
    private FrameDrawer? _drawer;
    private bool _settling;
    private long _settleStart;
    private int _settlePictures;
    private long _quietSince;
    private long _compiled;
    private Engine? _engine;
    private Scene? _scene;
    private (int, int, int, int, int, int) _shown;
    private long _frames;
    private long _lastPicture;
    private double _drawnAt;

    private WarmUpPictures(WindowKit kit, TextWriter stderr)
    {
        _kit = kit;
        _stderr = stderr;
        _loading = new LoadingPicture(kit.Fonts);
    }

    /// <summary>Pictures drawn of the warm-up.</summary>
    public int Pictures { get; private set; }

    /// <summary>
    /// Plays the warm-up where it pays, then makes the game with <paramref name="start"/> and builds
    /// and draws its first level; returns the game's loop, when the loading picture was up, how long
    /// all this took and the pictures drawn.
    /// </summary>
    public static (GameLoop Loop, Figures Figures) Play(WindowKit kit, TextWriter stderr, Func<GameLoop> start)
    {
        long t0 = Stopwatch.GetTimestamp();
        using var pictures = new WarmUpPictures(kit, stderr);
        pictures._loading.Show(Letterbox.Fit(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight()));
        double shown = ProcessClock.SinceStartMs();
        if (WarmUp.Pays)
        {
            WarmUp.Play(pictures.AfterFrame, pictures.Settled);
        }

        GameLoop loop = start();
        pictures.DrawFirstLevel(loop);

        // What the warm-up and the level's build left behind is collected now, not in the game's first minutes.
        OpeningHeap.ReleaseAndCollect();
        return (loop, new Figures(shown, Stopwatch.GetElapsedTime(t0).TotalMilliseconds, pictures.Pictures));
    }

    public void Dispose() => _drawer?.Dispose();

    /// <summary>
    /// Whether the runtime has done recompiling what runs often: nothing compiled for a while,
    /// after enough pictures for the drawing code to count as often run too; or time is up.
    /// </summary>
    private bool Settled()
    {
        long now = Stopwatch.GetTimestamp();
        if (_settleStart == 0)
        {
            _settleStart = now;
            _settlePictures = Pictures;
            _quietSince = now;
        }

        long compiled = System.Runtime.JitInfo.GetCompiledMethodCount();
        if (compiled != _compiled)
        {
            _compiled = compiled;
            _quietSince = now;
        }

        _settling = true;
        double ms = Stopwatch.GetElapsedTime(_settleStart, now).TotalMilliseconds;
        bool quiet = Stopwatch.GetElapsedTime(_quietSince, now).TotalMilliseconds >= QuietMs && Pictures - _settlePictures >= SettlePictures;
        return quiet || ms >= SettleMaxMs;
    }

    /// <summary>Ms from the process's start to the loading picture, the warm-up's ms, and its pictures.</summary>
    public readonly record struct Figures(double LoadingShownMs, double Ms, int Pictures);

    /// <summary>The game's opening frames, on a screen the window's size as the loop's frames are, then its level drawn.</summary>
    private void DrawFirstLevel(GameLoop loop)
    {
        FrameDrawer drawer = DrawerFor(loop.Engine);
        loop.Engine.Screen.Resize(drawer.Box.Width, drawer.Box.Height);
        loop.RunOpening();
        AfterFrame(loop.Engine);
    }

    private FrameDrawer DrawerFor(Engine engine)
    {
        if (_drawer is null || _engine != engine)
        {
            _drawer?.Dispose();
            _engine = engine;
            _drawer = new FrameDrawer(engine, _snapshot, _kit.Scene, _kit.Ui, new ScreenNotes(_kit.Fonts, _pacer), new MenuDrawer(_kit.Fonts), _kit.Poses, _stderr);
            _drawer.Overlays.Add(_loading);
            _drawer.Resize();
            // Effects step from this engine's own clock.
            _drawnAt = engine.Time.GameTimeExact;
        }

        return _drawer;
    }

    private void AfterFrame(Engine engine)
    {
        _frames++;
        FrameDrawer drawer = DrawerFor(engine);
        bool built = engine.Scenes.Active != _scene;
        if (built)
        {
            // As the window does at a scene load.
            _scene = engine.Scenes.Active;
            _kit.Ui.Sweep();
            _kit.Scene.Sweep();
            _kit.Poses.Forget();
        }

        _snapshot.Collect(engine);
        if (built)
        {
            _kit.Ui.Preload(_snapshot.Canvases, drawer.Box.ToRectangle());
        }

        var shown = (_snapshot.Meshes.Count, _snapshot.Sprites.Count, _snapshot.Labels.Count, _snapshot.Particles.Count, _snapshot.Trails.Count, _snapshot.Canvases.Count);
        if (!built && shown == _shown && _frames - _lastPicture < (_settling ? SettlePictureEvery : PictureEvery))
        {
            return;
        }

        _shown = shown;
        _lastPicture = _frames;
        double now = engine.Time.GameTimeExact;
        _kit.Poses.Blend = 1f;
        _kit.Scene.Step(_snapshot, (float)Math.Max(0, now - _drawnAt), (float)now);
        _drawnAt = now;
        _loading.Progress = Math.Min(1f, _frames / ExpectedFrames);
        drawer.Draw(null, null);
        Pictures++;
    }
}
