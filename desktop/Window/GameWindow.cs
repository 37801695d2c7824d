using LongBall.Desktop.Audio;
using LongBall.Desktop.Input;
using LongBall.Desktop.Rendering;
using LongBall.Desktop.Ui;
using LongBall.Platform;
using Raylib_cs;

namespace LongBall.Desktop.Window;

/// <summary>
/// The portrait window: runs the engine one frame per displayed frame, draws the scene and
/// the controls letterboxed at 9:16, plays the sounds, and pauses while minimised, unfocused
/// or paused with Escape.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    private const string Title = "LongBall";

    private readonly CommandLine _cl;
    private readonly Engine _engine;
    private readonly TextWriter _stdout;
    private readonly TextWriter _stderr;
    private readonly IWindowDriver? _driver;
    private readonly SceneSnapshot _snapshot = new();
    private readonly FrameMeter _meter = new();
    private readonly FontCache _fonts;
    private readonly SpriteAtlas _atlas;
    private readonly SceneRenderer _scene;
    private readonly UiRenderer _ui;
    private readonly SoundBank _sound;
    private readonly SoundCues _cues;
    private readonly BodyPoses _poses = new();
    private readonly FramePacer _pacer;
    private readonly PauseState _pause;
    private readonly WindowKeys _keys;
    private readonly FrameDrawer _drawer;

    private GameWindow(CommandLine cl, Engine engine, TextWriter stdout, TextWriter stderr, IWindowDriver? driver)
    {
        _cl = cl;
        _engine = engine;
        _stdout = stdout;
        _stderr = stderr;
        _driver = driver;

        Raylib.SetWindowMinSize(180, 320);
        Raylib.SetExitKey(KeyboardKey.Null);
        WindowIcon.Apply();
        _pacer = new FramePacer(Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor()));

        string assets = Path.Combine(AppContext.BaseDirectory, "assets");
        _fonts = new FontCache(Path.Combine(assets, "fonts", "Fredoka-SemiBold.ttf"));
        _atlas = new SpriteAtlas();
        _scene = new SceneRenderer(Path.Combine(assets, "shaders"), _atlas, _fonts, _poses);
        _ui = new UiRenderer(_fonts, _atlas);
        _sound = SoundBank.Open();
        _cues = new SoundCues(_sound);
        _cues.ApplyPreference(engine.Preferences);
        if (!_fonts.IsShippedFont)
        {
            _stderr.WriteLine("longball: the shipped font is missing; using the built-in one");
        }

        if (!_scene.ShadersValid)
        {
            _stderr.WriteLine("longball: the shaders did not compile; drawing without lighting");
        }

        var notes = new ScreenNotes(_fonts, _pacer);
        _pause = new PauseState(scripted: cl.Frames is not null);
        _keys = new WindowKeys(_cues, _sound, engine.Preferences, notes);
        _drawer = new FrameDrawer(engine, _snapshot, _scene, _ui, notes, stderr);
        _drawer.Resize();
    }

    public static int Run(CommandLine cl, Engine engine, TextWriter stdout, TextWriter stderr, IWindowDriver? driver)
    {
        Raylib.SetTraceLogLevel(cl.Verbose ? TraceLogLevel.Info : TraceLogLevel.Fatal);
        Raylib.SetConfigFlags(ConfigFlags.VSyncHint | ConfigFlags.ResizableWindow);
        Raylib.InitWindow(cl.Width, cl.Height, Title);
        if (!Raylib.IsWindowReady())
        {
            // Nothing else of Raylib may be called now: without a window it crashes.
            stderr.WriteLine("longball: could not open a window (no OpenGL 3.3 here?); run with --headless");
            return 2;
        }

        using var window = new GameWindow(cl, engine, stdout, stderr, driver);
        return window.Loop();
    }

    public void Dispose()
    {
        _drawer.Dispose();
        _scene.Dispose();
        _atlas.Dispose();
        _fonts.Dispose();
        _sound.Dispose();
        Raylib.CloseWindow();
    }

    private int Loop()
    {
        bool finishing = false;
        double lastFrame = _pacer.Now;
        Scene? lastScene = null;
        long frame = 0;
        int exit = 0;

        while (!Raylib.WindowShouldClose())
        {
            double start = _pacer.Now;
            _meter.Begin();
            if (lastScene != _engine.Scenes.Active)
            {
                lastScene = _engine.Scenes.Active;
                _meter.SceneChanged();
                SceneLoaded();
            }

            _keys.Read(_pause);
            if (!_pause.Poll())
            {
                continue;
            }

            if (Raylib.IsWindowResized() || _drawer.Box.Width == 0)
            {
                _drawer.Resize();
            }

            bool paused = _pause.Paused;
            if (!paused)
            {
                float dt = _pause.NextDelta(start - lastFrame);
                Letterbox box = _drawer.Box;
                _engine.Screen.Resize(box.Width, box.Height);
                // Last frame's canvases say how window points map to canvas pixels.
                InputRouter.Queue(_engine.Ui, box.ToRectangle(), _snapshot.Canvases.Count > 0 ? _snapshot.Canvases[^1] : null);
                _driver?.BeforeFrame(_engine);

                // The built-in player's last tap (the claim) waits for after the last picture, so the picture shows the win.
                finishing = _driver?.Finished ?? false;
                if (!finishing)
                {
                    _engine.Frame(dt);
                }
            }
            else
            {
                _pause.HoldClock();
            }

            lastFrame = start;
            bool loaded = _engine.Scenes.Active != lastScene;
            _snapshot.Collect(_engine);
            if (!paused && !finishing)
            {
                _scene.Step(_snapshot, _engine.Time.DeltaTime, _engine.Time.GameTime);
                _cues.Update(_snapshot.AllAudioSources, _scene.Particles.Started);
            }

            frame++;
            bool last = finishing || (_cl.Frames is long n && frame >= n);
            if (!_drawer.Draw(paused, _pause.ByEscape, last ? _cl.Screenshot : null))
            {
                exit = 1;
            }

            _meter.End((_pacer.Now - start) * 1000.0, loaded, paused);
            if (last)
            {
                break;
            }

            if (_pause.Away)
            {
                // Nothing moves while away; a slow redraw keeps the window alive at little cost.
                Raylib.WaitTime(0.05);
            }

            _pacer.AfterSwap(start);
        }

        return Finish(finishing, exit);
    }

    /// <summary>After the last frame: the claim's scene load, a level that ran out of time, and the statistics.</summary>
    private int Finish(bool finishing, int exit)
    {
        if (finishing)
        {
            // Let the claim's scene load happen, so the store holds the next level.
            _engine.Frame(1f / 60f);
        }

        if (_driver is AutoPlayerDriver { TimedOut: true })
        {
            _stderr.WriteLine($"longball: level in scene {_engine.Scenes.ActiveSceneName} did not finish within {GameHost.LevelTimeLimit} s of game time");
            exit = 1;
        }

        if (_cl.Stats)
        {
            _meter.Report(_stdout);
        }

        return exit;
    }

    /// <summary>A new scene: forget what belonged to the old one, and make its fonts now rather than mid-level.</summary>
    private void SceneLoaded()
    {
        _ui.Sweep();
        _cues.Sweep();
        _scene.Sweep();
        _snapshot.Collect(_engine);
        _ui.Preload(_snapshot.Canvases, _drawer.Box.ToRectangle());
    }
}
