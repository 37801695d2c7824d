using System.Diagnostics;
using System.Numerics;
using LongBall.Desktop.Audio;
using LongBall.Desktop.Input;
using LongBall.Desktop.Rendering;
using LongBall.Desktop.Ui;
using LongBall.Platform;
using Raylib_cs;
using Transform = LongBall.Platform.Transform;

namespace LongBall.Desktop.Window;

/// <summary>
/// The portrait window: runs the engine one frame per displayed frame, draws the scene and
/// the controls letterboxed at 9:16, plays the sounds, and pauses while minimised, unfocused
/// or paused with Escape.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    private const string Title = "LongBall";

    /// <summary>Frames at start and after each scene load that are left out of the statistics.</summary>
    private const int UnsteadyFrames = 3;

    private readonly CommandLine _cl;
    private readonly Engine _engine;
    private readonly TextWriter _stdout;
    private readonly TextWriter _stderr;
    private readonly IWindowDriver? _driver;
    private readonly SceneSnapshot _snapshot = new();
    private readonly FrameStats _stats = new();
    private readonly FontCache _fonts;
    private readonly SpriteAtlas _atlas;
    private readonly SceneRenderer _scene;
    private readonly UiRenderer _ui;
    private readonly SoundBank _sound;
    private readonly SoundCues _cues;
    private readonly BodyPoses _poses = new();
    private readonly FramePacer _pacer;
    private readonly TextLayout _pausedText = new();
    private readonly TextLayout _toastText = new();
    private RenderTexture2D _target;
    private Letterbox _box;
    private string _toast = string.Empty;
    private float _toastUntil;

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

        Resize();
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
        Raylib.UnloadRenderTexture(_target);
        _scene.Dispose();
        _atlas.Dispose();
        _fonts.Dispose();
        _sound.Dispose();
        Raylib.CloseWindow();
    }

    private int Loop()
    {
        bool scripted = _cl.Frames is not null;
        bool escPaused = false;
        bool everFocused = false;
        bool resumeClock = true;
        bool finishing = false;
        double lastFrame = _pacer.Now;
        int unsteady = UnsteadyFrames;
        Scene? lastScene = null;
        long frame = 0;
        int exit = 0;

        while (!Raylib.WindowShouldClose())
        {
            double start = _pacer.Now;
            long alloc0 = GC.GetAllocatedBytesForCurrentThread();
            if (lastScene != _engine.Scenes.Active)
            {
                lastScene = _engine.Scenes.Active;
                unsteady = UnsteadyFrames;
                SceneLoaded();
            }

            if (InputRouter.FullscreenToggled())
            {
                Raylib.ToggleBorderlessWindowed();
            }

            if (Raylib.IsKeyPressed(KeyboardKey.M))
            {
                _cues.ToggleMute(_engine.Preferences);
                ShowToast(_sound.Muted ? "Sound off" : "Sound on");
            }

            if (Raylib.IsKeyPressed(KeyboardKey.Escape))
            {
                escPaused = !escPaused;
            }

            bool focused = Raylib.IsWindowFocused();
            everFocused |= focused;
            bool minimised = Raylib.IsWindowMinimized();
            if (minimised && !scripted)
            {
                Raylib.WaitTime(0.05);
                Raylib.PollInputEvents();
                resumeClock = true;
                continue;
            }

            if (Raylib.IsWindowResized() || _box.Width == 0)
            {
                Resize();
            }

            // A window that never had focus (no window manager) is not "unfocused"; a scripted run never pauses for it.
            bool away = !scripted && everFocused && !focused;
            bool paused = escPaused || away;
            if (!paused)
            {
                // After a pause the game goes on from where it stopped: one ordinary frame, no burst.
                // A run of a set number of frames steps the game evenly, so its pictures do not depend on the machine's speed.
                float dt = resumeClock || scripted ? 1f / 60f : (float)(start - lastFrame);
                resumeClock = false;
                _engine.Screen.Resize(_box.Width, _box.Height);
                // Last frame's canvases say how window points map to canvas pixels.
                InputRouter.Queue(_engine.Ui, _box.ToRectangle(), _snapshot.Canvases.Count > 0 ? _snapshot.Canvases[^1] : null);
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
                resumeClock = true;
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
            if (!DrawFrame(paused, escPaused, last ? _cl.Screenshot : null))
            {
                exit = 1;
            }

            double workMs = (_pacer.Now - start) * 1000.0;
            long allocated = GC.GetAllocatedBytesForCurrentThread() - alloc0;
            _stats.CountFrame();
            if (unsteady > 0 || loaded)
            {
                unsteady--;
            }
            else if (!paused)
            {
                _stats.Add((float)workMs, allocated);
            }

            if (last)
            {
                break;
            }

            if (away)
            {
                // Nothing moves while away; a slow redraw keeps the window alive at little cost.
                Raylib.WaitTime(0.05);
            }

            _pacer.AfterSwap(start);
        }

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
            _stdout.WriteLine(_stats.Summary());
            _stdout.WriteLine(_stats.Detail());
        }

        return exit;
    }

    /// <summary>Draws one picture: the scene, the controls, the pause and sound notes; false if a wanted screenshot failed.</summary>
    private bool DrawFrame(bool paused, bool escPaused, string? screenshot)
    {
        Camera? cam = _snapshot.MainCamera;
        if (cam is not null)
        {
            cam.PixelWidth = _box.Width;
            cam.PixelHeight = _box.Height;
        }

        // A window of exactly the game's shape is drawn into directly; otherwise the picture is drawn apart and framed.
        bool direct = _box.X == 0 && _box.Y == 0 && _box.Width == Raylib.GetRenderWidth() && _box.Height == Raylib.GetRenderHeight();
        CameraView view = ViewOf(cam);
        if (!direct)
        {
            _scene.Draw(_snapshot, view, _target, _box.Width, _box.Height, _engine.Time.GameTime);
        }

        Raylib.BeginDrawing();
        if (direct)
        {
            _scene.Draw(_snapshot, view, null, _box.Width, _box.Height, _engine.Time.GameTime);
        }
        else
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            // The picture is copied as it is: its alpha is a by-product of blending, not see-through.
            var src = new Rectangle(0f, 0f, _target.Texture.Width, -_target.Texture.Height);
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
            Raylib.DrawTexturePro(_target.Texture, src, _box.ToRectangle(), Vector2.Zero, 0f, Raylib_cs.Color.White);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
        }

        _ui.Draw(_snapshot.Canvases, _box.ToRectangle());
        if (paused)
        {
            DrawPaused(escPaused);
        }

        DrawToast();
        bool ok = screenshot is null || SaveScreenshot(screenshot);
        Raylib.EndDrawing();
        return ok;
    }

    /// <summary>A new scene: forget what belonged to the old one, and make its fonts now rather than mid-level.</summary>
    private void SceneLoaded()
    {
        _ui.Sweep();
        _cues.Sweep();
        _scene.Sweep();
        _snapshot.Collect(_engine);
        _ui.Preload(_snapshot.Canvases, _box.ToRectangle());
    }

    private static CameraView ViewOf(Camera? cam)
    {
        if (cam is null)
        {
            return CameraView.Default;
        }

        Transform t = cam.Transform;
        return new CameraView(t.Position, t.Rotation, cam.FieldOfView, cam.Orthographic, cam.OrthographicSize, cam.NearClip, cam.FarClip);
    }

    private void Resize()
    {
        _box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (_target.Id != 0 && _target.Texture.Width == _box.Width && _target.Texture.Height == _box.Height)
        {
            return;
        }

        if (_target.Id != 0)
        {
            Raylib.UnloadRenderTexture(_target);
        }

        _target = Raylib.LoadRenderTexture(_box.Width, _box.Height);
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
    }

    private bool SaveScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        Raylib_cs.Image img = Raylib.LoadImageFromScreen();
        Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8);
        string? dir = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
        }

        bool ok = Raylib.ExportImage(img, path);
        Raylib.UnloadImage(img);
        if (!ok)
        {
            _stderr.WriteLine($"longball: could not write the screenshot to {path}");
        }

        return ok;
    }

    private void DrawPaused(bool byEscape)
    {
        Rectangle r = _box.ToRectangle();
        Raylib.DrawRectangleRec(r, new Raylib_cs.Color(10, 20, 40, 140));
        int px = Math.Max(12, _box.Height / 14);
        Font font = _fonts.Get(px);
        _pausedText.Update(byEscape ? "Paused\nEsc to go on" : "Paused", font);
        _pausedText.Draw2D(font, new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f), 1f, Raylib_cs.Color.White);
    }

    private void ShowToast(string text)
    {
        _toast = text;
        _toastUntil = (float)_pacer.Now + 1.5f;
    }

    private void DrawToast()
    {
        if (_toast.Length == 0 || _pacer.Now > _toastUntil)
        {
            return;
        }

        int px = Math.Max(10, _box.Height / 28);
        Font font = _fonts.Get(px);
        _toastText.Update(_toast, font);
        var centre = new Vector2(_box.X + _box.Width / 2f, _box.Y + _box.Height * 0.9f);
        var back = new Rectangle(centre.X - _toastText.Width / 2f - px * 0.6f, centre.Y - _toastText.Height / 2f - px * 0.3f, _toastText.Width + px * 1.2f, _toastText.Height + px * 0.6f);
        Raylib.DrawRectangleRounded(back, 0.5f, 8, new Raylib_cs.Color(0, 0, 0, 150));
        _toastText.Draw2D(font, centre, 1f, Raylib_cs.Color.White);
    }
}
