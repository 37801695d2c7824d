using LongBall.Desktop.Audio;
using LongBall.Platform;

namespace LongBall.Desktop.Menu;

/// <summary>
/// The player's choices kept in the preferences: sound (the "Sound" key), the volumes
/// ("MasterVolume", "MusicVolume", "EffectsVolume", percents), camera shake
/// ("CameraShake", 1 on, 0 off; on when missing), fullscreen ("Fullscreen") and the window's
/// size ("WindowWidth", "WindowHeight") and the field's render scale ("RenderScale": 0 Auto,
/// else a percent of 50 to 100; Auto when missing). Each change is saved at once.
/// </summary>
internal sealed class PlayerSettings
{
    public const string ShakeKey = "CameraShake";
    public const string FullscreenKey = "Fullscreen";
    public const string WidthKey = "WindowWidth";
    public const string HeightKey = "WindowHeight";
    public const string RenderScaleKey = "RenderScale";

    /// <summary>The render scales the menu offers, in percent; 0 is Auto.</summary>
    public static readonly int[] RenderScaleChoices = [0, 100, 75, 50];

    private readonly PreferencesStore _prefs;
    private readonly CameraSettings _camera;
    private readonly SoundCues _cues;

    public PlayerSettings(PreferencesStore prefs, CameraSettings camera, SoundCues cues)
    {
        _prefs = prefs;
        _camera = camera;
        _cues = cues;
        _cues.ApplyPreference(prefs);
        _camera.ShakeEnabled = ShakeStored(prefs);
    }

    /// <summary>The store the locker and the career read and wear through.</summary>
    public PreferencesStore Store => _prefs;

    public bool SoundOn => !_cues.Muted;

    /// <summary>An entry chosen is heard, the game's own sounds held or not.</summary>
    public void Click() => _cues.MenuClick();

    public bool ShakeOn => _camera.ShakeEnabled;

    public bool Fullscreen => _prefs.GetInt(FullscreenKey) == 1;

    /// <summary>The stored window size, or null when none was ever kept.</summary>
    public (int Width, int Height)? StoredSize =>
        _prefs.HasKey(WidthKey) || _prefs.HasKey(HeightKey) ? (_prefs.GetInt(WidthKey), _prefs.GetInt(HeightKey)) : null;

    /// <summary>Whether shake is wanted by the store: on unless switched off.</summary>
    public static bool ShakeStored(PreferencesStore prefs) => !prefs.HasKey(ShakeKey) || prefs.GetInt(ShakeKey) != 0;

    /// <summary>The render scale kept, in percent, 0 for Auto; none kept, or a value out of range, reads as 100.</summary>
    public int RenderScalePercent => ReadRenderScale(_prefs);

    /// <summary>Called after the player picks another render scale.</summary>
    public Action? RenderScaleChanged { get; set; }

    /// <remarks>
    /// Auto until the player picks another; a kept value out of range (a hand-edited store) reads
    /// as Auto too. Auto keeps full scale where a smaller one brings the pictures no sooner.
    /// </remarks>
    public static int ReadRenderScale(PreferencesStore prefs)
    {
        if (!prefs.HasKey(RenderScaleKey))
        {
            return 0;
        }

        int p = prefs.GetInt(RenderScaleKey);
        return p is 0 or (>= 50 and <= 100) ? p : 0;
    }

    /// <summary>The next (or, with a negative step, the previous) of the menu's scales after the kept one.</summary>
    public void CycleRenderScale(int steps)
    {
        int at = Array.IndexOf(RenderScaleChoices, RenderScalePercent);
        int n = RenderScaleChoices.Length;
        int next = RenderScaleChoices[(((at < 0 ? 0 : at) + steps) % n + n) % n];
        _prefs.SetInt(RenderScaleKey, next);
        _prefs.Save();
        RenderScaleChanged?.Invoke();
    }

    public void ToggleSound() => _cues.ToggleMute(_prefs);

    public int VolumePercent(VolumeKind kind) => _cues.Volumes.Percent(kind);

    public void NudgeVolume(VolumeKind kind, int steps, bool wrap) => _cues.NudgeVolume(kind, steps, wrap, _prefs);

    public void ToggleShake()
    {
        _camera.ShakeEnabled = !_camera.ShakeEnabled;
        _prefs.SetInt(ShakeKey, _camera.ShakeEnabled ? 1 : 0);
        _prefs.Save();
    }

    public void KeepFullscreen(bool on)
    {
        _prefs.SetInt(FullscreenKey, on ? 1 : 0);
        _prefs.Save();
    }

    /// <summary>Keeps the windowed size for the next run, if it changed.</summary>
    public void KeepSize(int width, int height)
    {
        if (StoredSize == (width, height))
        {
            return;
        }

        _prefs.SetInts((WidthKey, width), (HeightKey, height));
        _prefs.Save();
    }
}
