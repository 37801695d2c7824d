/*
 * Wires up an engine, sound cues, player settings, a pause menu and window keys for the menu
 * tests. Tests act through Menu or Keys and read the outcome from Prefs, Toasts or the counters of
 * the fake window. Disposing the fixture disposes the engine that its preferences and camera come
 * from.
 */
using LongBall.Desktop.Audio;
using LongBall.Desktop.Menu;
using LongBall.Platform;

namespace LongBall.Tests.Desktop;

/// <summary>A pause menu over a real preferences store and engine camera, with the window itself stood in for.</summary>
internal sealed class MenuFixture : IDisposable
{
    public MenuFixture(string? dataDir = null)
    {
        Engine = new Engine(new EngineOptions { DataDir = dataDir, Seed = 1 });
        Cues = new SoundCues(SoundBank.Silent());
        // Settings must exist before Menu and Keys, which take it; Window and Toasts are set by
        // initialisers, which run before this body.
        Settings = new PlayerSettings(Engine.Preferences, Engine.Camera, Cues);
        Menu = new PauseMenu(Settings, Window);
        Keys = new LongBall.Desktop.Window.WindowKeys(Settings, Window, Menu, Toasts.Add);
    }

    public Engine Engine { get; }

    public SoundCues Cues { get; }

    public PlayerSettings Settings { get; }

    public FakeWindow Window { get; } = new();

    public PauseMenu Menu { get; }

    public LongBall.Desktop.Window.WindowKeys Keys { get; }

    public List<string> Toasts { get; } = new();

    public PreferencesStore Prefs => Engine.Preferences;

    public void Dispose() => Engine.Dispose();

    internal sealed class FakeWindow : IWindowActions
    {
        public bool Fullscreen { get; private set; }

        public int Quits { get; private set; }

        public void ToggleFullscreen() => Fullscreen = !Fullscreen;

        public void Quit() => Quits++;
    }
}
