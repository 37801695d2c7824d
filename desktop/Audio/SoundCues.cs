using System.Numerics;
using LongBall.Platform;

namespace LongBall.Desktop.Audio;

/// <summary>
/// Turns what the scene does into sounds: the board's one-shots, loops and ducks; a sound source
/// played (or switched on, when it plays on enable); and an effect that carries a sound starting.
/// Mute is the "Sound" preference, 1 on and 0 off; the volumes are in <see cref="VolumeSettings"/>.
/// </summary>
internal sealed class SoundCues
{
    public const string PreferenceKey = "Sound";

    private readonly SoundBank _bank;
    private readonly Log? _log;
    private readonly Dictionary<SoundSource, (int PlayCount, bool Active)> _seen = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<string> _unknown = new(StringComparer.OrdinalIgnoreCase);
    private readonly List<SoundCue> _fresh = new(32);
    private long _boardSeen;

    /// <param name="log">Where a clip the bank lacks is told, once a name.</param>
    public SoundCues(SoundBank bank, Log? log = null)
    {
        _bank = bank;
        _log = log;
    }

    /// <summary>Sounds asked for since start, heard or not; lets a silent run still show what it would play.</summary>
    public int Cues { get; private set; }

    public bool Muted => _bank.Muted;

    public VolumeSettings Volumes { get; } = new();

    public void ApplyPreference(PreferencesStore prefs, Log? log = null)
    {
        Volumes.Load(prefs, log ?? _log);
        _bank.SetMuted(prefs.HasKey(PreferenceKey) && prefs.GetInt(PreferenceKey) == 0);
        ApplyVolumes();
    }

    public void ToggleMute(PreferencesStore prefs)
    {
        bool muted = !_bank.Muted;
        _bank.SetMuted(muted);
        prefs.SetInt(PreferenceKey, muted ? 0 : 1);
        prefs.Save();
    }

    public void NudgeVolume(VolumeKind kind, int steps, bool wrap, PreferencesStore prefs)
    {
        Volumes.Nudge(kind, steps, wrap, prefs);
        ApplyVolumes();
    }

    public void Update(List<SoundSource> all, List<ParticleSystem> startedEffects) =>
        Update(all, startedEffects, null, null);

    /// <param name="board">The game's sound board; null when there is none to play.</param>
    /// <param name="pan">Where a place in the world falls between the speakers; null: everything in the middle.</param>
    public void Update(List<SoundSource> all, List<ParticleSystem> startedEffects, SoundBoard? board, Func<Vector3, float>? pan)
    {
        for (int i = 0; i < all.Count; i++)
        {
            SoundSource a = all[i];
            bool active = a.IsActiveAndEnabled;
            if (!_seen.TryGetValue(a, out var last))
            {
                // First sight: a source that starts out active and plays on enable plays now.
                last = (a.PlayCount, false);
            }

            bool play = (a.PlayCount != last.PlayCount && active) || (active && !last.Active && a.PlayOnEnable);
            _seen[a] = (a.PlayCount, active);
            if (play && a.Clip.Length > 0)
            {
                Cue(a.Clip, a.Volume, 1f, PanOf(a.Transform.Position, pan));
            }
        }

        for (int i = 0; i < startedEffects.Count; i++)
        {
            ParticleSystem ps = startedEffects[i];
            if (ps.SoundClip.Length > 0)
            {
                SoundSource? src = ps.SceneObject.GetComponent<SoundSource>();
                Cue(ps.SoundClip, src?.Volume ?? 1f, 1f, PanOf(ps.Transform.Position, pan));
            }
        }

        if (board is null)
        {
            return;
        }

        _fresh.Clear();
        board.TakeNew(ref _boardSeen, _fresh);
        foreach (SoundCue c in _fresh)
        {
            Cue(c.Clip, c.Volume, c.Pitch, c.At is Vector3 at && pan is not null ? pan(at) : 0f);
        }

        foreach (string loop in SoundBoard.Loops)
        {
            _bank.SetLoop(loop, board.LoopVolume(loop), board.LoopPitch(loop));
        }

        float duck = board.TakeDuck();
        if (duck > 0f)
        {
            _bank.Duck(duck);
        }

        _bank.Feed();
    }

    /// <summary>A sound of the scene sounds from where its object is; without a view, from the middle.</summary>
    private static float PanOf(Vector3 at, Func<Vector3, float>? pan) => pan?.Invoke(at) ?? 0f;

    /// <summary>The pause menu's click: heard though the game's sounds are held.</summary>
    public void MenuClick() => _bank.PlayEvenHeld("click", 0.7f);

    /// <summary>Forgets sources that no longer exist (after a scene load).</summary>
    public void Sweep() => _seen.RemoveDestroyed();

    private void ApplyVolumes() =>
        _bank.SetVolumes(Volumes.Gain(VolumeKind.Master), Volumes.Gain(VolumeKind.Music), Volumes.Gain(VolumeKind.Effects));

    private void Cue(string clip, float volume, float pitch, float pan)
    {
        Cues++;
        if (!SoundSynth.Has(clip) || SoundSynth.IsLoop(clip))
        {
            if (_unknown.Add(clip))
            {
                _log?.Info($"No one-shot sound is called '{clip}'; it stays silent.");
            }

            return;
        }

        _bank.Play(clip, volume, pitch, pan);
    }
}
