using LongBall.Platform;

namespace LongBall.Desktop.Audio;

/// <summary>
/// Turns what the scene does into sounds: a sound source played (or switched on, when it
/// plays on enable) and an effect that carries a sound starting. Mute is the "Sound"
/// preference, 1 on and 0 off.
/// </summary>
internal sealed class SoundCues
{
    public const string PreferenceKey = "Sound";

    private readonly SoundBank _bank;
    private readonly Dictionary<SoundSource, (int PlayCount, bool Active)> _seen = new(ReferenceEqualityComparer.Instance);

    public SoundCues(SoundBank bank)
    {
        _bank = bank;
    }

    /// <summary>Sounds asked for since start, heard or not; lets a silent run still show what it would play.</summary>
    public int Cues { get; private set; }

    public bool Muted => _bank.Muted;

    public void ApplyPreference(PreferencesStore prefs) =>
        _bank.SetMuted(prefs.HasKey(PreferenceKey) && prefs.GetInt(PreferenceKey) == 0);

    public void ToggleMute(PreferencesStore prefs)
    {
        bool muted = !_bank.Muted;
        _bank.SetMuted(muted);
        prefs.SetInt(PreferenceKey, muted ? 0 : 1);
        prefs.Save();
    }

    public void Update(List<SoundSource> all, List<ParticleSystem> startedEffects)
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
                Cue(a.Clip, a.Volume);
            }
        }

        for (int i = 0; i < startedEffects.Count; i++)
        {
            ParticleSystem ps = startedEffects[i];
            if (ps.SoundClip.Length > 0)
            {
                SoundSource? src = ps.SceneObject.GetComponent<SoundSource>();
                Cue(ps.SoundClip, src?.Volume ?? 1f);
            }
        }
    }

    /// <summary>Forgets sources that no longer exist (after a scene load).</summary>
    public void Sweep() => _seen.RemoveDestroyed();

    private void Cue(string clip, float volume)
    {
        Cues++;
        _bank.Play(clip, volume);
    }
}
