using LongBall.Desktop.Audio;
using LongBall.Desktop.Debug;
using LongBall.Desktop.Input;
using LongBall.Desktop.Menu;
using LongBall.Desktop.Rendering;
using LongBall.Desktop.Replay;
using LongBall.Desktop.Ui;
using LongBall.Platform;
using Raylib_cs;

namespace LongBall.Desktop.Window;

/// <summary>
/// The portrait window: runs the game's fixed frames as the display's time accrues and draws
/// between them, the scene and the controls letterboxed at 9:16; plays the sounds; and pauses
/// into its menu with Escape, the pause button or the gamepad's Start, or when it loses the focus.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    private const string Title = "LongBall";

    /// <summary>Seconds after the last resize in which the paused picture is still drawn each frame.</summary>
    private const double ResizeSettleSeconds = 0.3;

    private readonly CommandLine _cl;
    private readonly GameLoop _loop;
    private readonly Engine _engine;
    private readonly TextWriter _stdout;
    private readonly TextWriter _stderr;
    private readonly FrameClock _clock;
    private readonly SceneSnapshot _snapshot = new();
    private readonly FrameMeter _meter = new();
    private readonly FontCache _fonts;
    private readonly SceneRenderer _scene;
    private readonly UiRenderer _ui;
    private readonly SoundBank _sound;
    private readonly SoundCues _cues;
    private readonly BodyPoses _poses;
    private readonly FramePacer _pacer;
    private readonly PauseState _pause;
    private readonly WindowKeys _keys;
    private readonly FrameDrawer _drawer;
    private readonly ScreenNotes _notes;
    private readonly InputRouter _input = new(RawClicks.Open());
    private readonly FrameRateOverlay _fpsMeter;
    private readonly DebugHost? _debug;
    private readonly PlayerSettings _settings;
    private readonly WindowActions _actions;
    private readonly PauseMenu _menu;
    private WarmUpPictures.Figures _warmUp;
    private double _firstPictureMs;
    private readonly RenderScaleGovernor _renderScale;
    private double _lastPictureAt = double.NaN;
    // Made once: a method group passed each picture is a new delegate each picture.
    private readonly Func<System.Numerics.Vector3, float> _panFor;

    private GameWindow(CommandLine cl, GameLoop loop, WindowKit kit, Task<SynthClip[]> sounds, TextWriter stdout, TextWriter stderr)
    {
        _cl = cl;
        _loop = loop;
        _engine = loop.Engine;
        _stdout = stdout;
        _stderr = stderr;
        Engine engine = _engine;
        // Scripted pictures and measurements run one game frame per picture, whatever the machine's speed.
        _clock = new FrameClock(lockstep: cl.Fps == 0 || cl.Frames is not null);

        Raylib.SetWindowMinSize(180, 320);
        Raylib.SetExitKey(KeyboardKey.Null);
        WindowIcon.Apply();
        _pacer = new FramePacer(Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor()), cl.Fps);

        _fonts = kit.Fonts;
        _scene = kit.Scene;
        _ui = kit.Ui;
        _poses = kit.Poses;
        _sound = SoundBank.Open(sounds);
        _cues = new SoundCues(_sound, engine.Log);
        _panFor = PanFor;
        _settings = new PlayerSettings(engine.Preferences, engine.Camera, _cues);
        _actions = new WindowActions(_settings, cl);
        _actions.Restore(cl);
        _menu = new PauseMenu(_settings, _actions);
        if (!_fonts.IsShippedFont)
        {
            _stderr.WriteLine("longball: the shipped font is missing; using the built-in one");
        }

        if (!_scene.ShadersValid)
        {
            _stderr.WriteLine("longball: the shaders did not compile; drawing without lighting");
        }

        // The command line's scale is for this run; a pick in the menu replaces it and is kept.
        _renderScale = new RenderScaleGovernor(FixedScale(cl.RenderScale ?? _settings.RenderScalePercent));
        _settings.RenderScaleChanged = () => _renderScale.Fixed = FixedScale(_settings.RenderScalePercent);
        var notes = new ScreenNotes(_fonts, _pacer);
        _notes = notes;
        _pause = new PauseState(scripted: cl.Frames is not null, _menu);
        _keys = new WindowKeys(_settings, _actions, _menu, notes.ShowToast)
        {
            ToggleMeter = () => _fpsMeter?.Toggle(),
            ToggleDebug = () => _debug?.Toggle(),
        };
        _drawer = new FrameDrawer(engine, _snapshot, _scene, _ui, notes, new MenuDrawer(_fonts), _poses, stderr)
        {
            Replaying = () => _loop.IsReplaying,
            HiddenInReplay = cl.Replay is null ? ReplayControls.IsHidden : ReplayControls.IsHiddenWithReplayButton,
        };
        _drawer.Resize();
        _fpsMeter = new FrameRateOverlay(_fonts, _meter.Window, () => _pacer.Now, visible: cl.FpsMeter);
        _drawer.Overlays.Add(_fpsMeter);
        _debug = cl.Debug ? new DebugHost(engine, _ui, _drawer) : null;
    }

    /// <summary>Opens the window, warms the game up behind a loading picture, then plays the game that <paramref name="start"/> makes.</summary>
    /// <param name="start">Makes the game's engine and loop; called once the warm-up is over, so the game's own objects are the newest; its first level is built behind the loading picture.</param>
    public static int Run(CommandLine cl, Func<GameLoop> start, TextWriter stdout, TextWriter stderr)
    {
        ComposeTable.SkipUnlessChosen();
        WindowLibraryLog.Install(cl.Verbose);
        // A rate of its own is kept by the pacer alone: vsync would hold it to the display's.
        Raylib.SetConfigFlags(cl.Fps is null ? ConfigFlags.VSyncHint | ConfigFlags.ResizableWindow : ConfigFlags.ResizableWindow);
        Raylib.InitWindow(cl.Width, cl.Height, Title);
        if (!Raylib.IsWindowReady())
        {
            // Nothing else of Raylib may be called now: without a window it crashes.
            stderr.WriteLine("longball: could not open a window (no OpenGL 3.3 here?); run with --headless");
            return 2;
        }

        DisplayLoss.Watch();

        try
        {
            using var kit = new WindowKit();
            // The sounds are made while the game warms up, on other cores; no collection stops them.
            OpeningHeap.Hold();
            Task<SynthClip[]> sounds = SoundSynth.MakeAllInBackground();
            _ = ReplayFile.PrepareInBackground();
            (GameLoop loop, WarmUpPictures.Figures warmUp) = WarmUpPictures.Play(kit, stderr, start);
            using var window = new GameWindow(cl, loop, kit, sounds, stdout, stderr);
            window._warmUp = warmUp;
            return window.Loop();
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    public void Dispose()
    {
        _input.Dispose();
        _debug?.Dispose();
        _drawer.Dispose();
        _sound.Dispose();
    }

    private int Loop()
    {
        var s = new LoopState { LastFrame = _pacer.Now, DrawnAt = _engine.Time.GameTimeExact };
        if (_engine.Preferences.LoadNotice is string notice)
        {
            _notes.ShowNotice(notice);
        }

        while (!Raylib.WindowShouldClose() && !_actions.QuitAsked)
        {
            double start = _pacer.Now;
            _meter.Begin(start);
            NoteSceneChange(s);
            int keyTaps = ReadInput(s, start);
            if (!ShowsPicture(s, start, out MenuLayout layout))
            {
                s.LastFrame = _pacer.Now;
                continue;
            }

            bool paused = _pause.Paused;
            int due = paused ? HoldGame() : PlayGame(s, start, keyTaps, layout);
            s.LastFrame = start;
            if (DrawPicture(s, start, paused, due))
            {
                break;
            }

            _pacer.AfterSwap(start);
        }

        return Finish(s.Exit);
    }

    /// <summary>A new scene since the last picture: what belonged to the old one goes.</summary>
    private void NoteSceneChange(LoopState s)
    {
        if (s.LastScene == _engine.Scenes.Active)
        {
            return;
        }

        s.LastScene = _engine.Scenes.Active;
        _meter.SceneChanged();
        SceneLoaded();
        // A replayed scene runs on its recorded clock, which may lie either side of this one.
        s.DrawnAt = _engine.Time.GameTimeExact;
    }

    /// <summary>The keys, the pointer and the pause; returns the key taps that go to the game.</summary>
    private int ReadInput(LoopState s, double start)
    {
        // The opening frames ran behind the loading picture: 0 still means the first picture.
        if (_cl.MenuAt is long at && _loop.Frames >= at && !s.MenuOpenedAt)
        {
            s.MenuOpenedAt = true;
            _menu.Open();
        }

        int keyTaps = _keys.Read();
        PointerReading pointer = _input.Read();
        _debug?.Read(_drawer.Box, (float)(start - s.LastFrame), pointer);
        return keyTaps;
    }

    /// <summary>
    /// Whether this turn draws a picture: not while the window is hidden or away, nor while a paused
    /// picture already on screen still holds; the menu takes its input here.
    /// </summary>
    private bool ShowsPicture(LoopState s, double start, out MenuLayout layout)
    {
        layout = default;
        bool shown = _pause.Poll();
        // Paused or away, every sound stands still with the game, and goes on from there after.
        _sound.Hold(_pause.Paused);
        if (!shown)
        {
            _clock.Restart();
            return false;
        }

        if (Raylib.IsWindowResized() || _drawer.Box.Width == 0)
        {
            _drawer.Resize();
            // A window manager may size the window in steps, and a new buffer holds nothing yet:
            // the paused picture is drawn again until the size has settled.
            s.ResizedAt = start;
        }

        layout = new MenuLayout(_drawer.Box);
        if (_pause.Paused)
        {
            _input.Menu(layout, _menu);
        }

        if (_pause.Paused && s.PauseShown && !_menu.NeedsRedraw && start - s.ResizedAt > ResizeSettleSeconds && !_notes.Changing && _cl.Frames is null)
        {
            // The paused picture is on screen already: idle, and only look at the input now and then.
            Raylib.WaitTime(0.05);
            Raylib.PollInputEvents();
            return false;
        }

        return true;
    }

    /// <summary>Paused: no game frame runs, and the clock forgets the time away.</summary>
    private int HoldGame()
    {
        _clock.Restart();
        return 0;
    }

    /// <summary>Hands the input to the game and runs the game frames the display's time has accrued; returns how many.</summary>
    private int PlayGame(LoopState s, double start, int keyTaps, MenuLayout layout)
    {
        Letterbox box = _drawer.Box;
        _engine.Screen.Resize(box.Width, box.Height);
        // Last picture's canvases say how window points map to canvas pixels; what comes goes to the next game frame.
        // A replay takes its taps from its file alone.
        if (_debug?.TakesPointer != true && _loop.TakesInput)
        {
            _input.Queue(_engine.Ui, box.ToRectangle(), _snapshot.Canvases.Count > 0 ? _snapshot.Canvases[^1] : null, keyTaps, layout, _menu);
        }
        else if (_loop.IsReplaying && _input.SkipAsked(keyTaps, layout, _menu))
        {
            _loop.SkipReplay();
        }

        int due = _clock.FramesFor(start - s.LastFrame, _loop.PlaybackRate);
        RunGameFrames(due);
        return due;
    }

    /// <summary>Draws the picture between the last two game frames, with its effects and sounds, and measures it; true when it was the last.</summary>
    private bool DrawPicture(LoopState s, double start, bool paused, int due)
    {
        bool loaded = _engine.Scenes.Active != s.LastScene;
        bool finishing = _loop.Finished;
        _snapshot.Collect(_engine);
        _poses.Blend = loaded ? 1f : _clock.Blend;

        // Effects run on the picture's own clock, between game frames, so they stay smooth too.
        double drawTime = _engine.Time.GameTimeExact - (1f - _poses.Blend) * GameLoop.FrameSeconds;
        if (!paused)
        {
            _scene.Step(_snapshot, (float)Math.Max(0, drawTime - s.DrawnAt), (float)drawTime);
            _cues.Update(_snapshot.AllSoundSources, _scene.Particles.Started, _engine.Sound, _panFor);
        }

        s.DrawnAt = Math.Max(s.DrawnAt, drawTime);
        s.Pictures++;
        bool last = finishing || _loop.TimedOut || (_cl.Frames is long n && s.Pictures >= n);
        if (!_drawer.Draw(paused ? _menu : null, last ? _cl.Screenshot : null))
        {
            s.Exit = 1;
        }

        _menu.Drawn();
        if (s.Pictures == 1)
        {
            _firstPictureMs = ProcessClock.SinceStartMs();
        }

        _meter.End((_pacer.Now - start) * 1000.0, loaded, paused, due);
        // Paused, pictures come only on a change: their gaps say nothing of the pace.
        if (!paused && !loaded && !double.IsNaN(_lastPictureAt))
        {
            _renderScale.Observe(start, (start - _lastPictureAt) * 1000.0, _pacer.BudgetMs);
        }

        _lastPictureAt = paused ? double.NaN : start;
        _drawer.RenderScale = _renderScale.Scale;
        s.PauseShown = paused;
        return last;
    }

    /// <summary>A kept or given percent as a fixed scale; 0 is Auto (null).</summary>
    private static float? FixedScale(int percent) => percent == 0 ? null : percent / 100f;

    /// <summary>Where a place in the world falls between the speakers, seen from this picture's camera.</summary>
    private float PanFor(System.Numerics.Vector3 at)
    {
        Camera? cam = _snapshot.MainCamera;
        Letterbox box = _drawer.Box;
        return cam is null || box.Height == 0
            ? 0f
            : SoundPan.For(at, cam.Transform.Position, cam.Transform.Rotation, cam.FieldOfView, box.Width / (float)box.Height);
    }

    /// <summary>The game frames due for this picture; the pose before the last of them is kept to blend from.</summary>
    private void RunGameFrames(int due)
    {
        for (int i = 0; i < due; i++)
        {
            if (i == due - 1)
            {
                _snapshot.Collect(_engine);
                _poses.KeepPrevious(_snapshot);
            }

            if (!_loop.Step())
            {
                return;
            }

            if (_loop.TakePictureHold() is int hold and > 0)
            {
                // The contact's frame is on screen; the frames after it wait out the hit-stop.
                _clock.Hold(hold);
                return;
            }
        }
    }

    /// <summary>After the last picture: the claim's frame, a level that ran out of time, and the statistics.</summary>
    private int Finish(int exit)
    {
        _actions.KeepSize();
        _loop.Settle();
        if (_loop.TimedOut)
        {
            _stderr.WriteLine(_loop.TimeOutMessage);
            exit = 1;
        }

        if (_cl.Stats)
        {
            _meter.Report(_stdout);
            _stdout.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"start_ms_to_loading_picture={_warmUp.LoadingShownMs:0} start_ms_to_first_picture={_firstPictureMs:0} warmup_ms={_warmUp.Ms:0} warmup_pictures={_warmUp.Pictures}"));
            _stdout.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"render_scale={(_renderScale.Fixed is null ? "auto" : "fixed")} render_scale_last={_renderScale.Scale:0.00} render_scale_changes={_renderScale.Changes} render_scale_undone={_renderScale.Undone}"));
            if (_fpsMeter.CostLine() is { Length: > 0 } cost)
            {
                _stdout.WriteLine(cost);
            }
        }

        return exit;
    }

    /// <summary>A new scene: forget what belonged to the old one, and make its fonts now rather than mid-level.</summary>
    private void SceneLoaded()
    {
        _ui.Sweep();
        _cues.Sweep();
        _scene.Sweep();
        _poses.Forget();
        _snapshot.Collect(_engine);
        _ui.Preload(_snapshot.Canvases, _drawer.Box.ToRectangle());
    }
}
