using Raylib_cs;

namespace LongBall.Desktop.Audio;

/// <summary>
/// The generated effects loaded on the sound device, played by name. Without a sound device
/// every call is silently nothing.
/// </summary>
internal sealed unsafe class SoundBank : IDisposable
{
    private readonly Dictionary<string, Sound> _sounds = new(StringComparer.OrdinalIgnoreCase);

    private SoundBank(bool ready)
    {
        IsReady = ready;
    }

    /// <summary>True when a sound device was opened and the effects are loaded.</summary>
    public bool IsReady { get; }

    public bool Muted { get; private set; }

    /// <summary>A bank that plays nothing, as on a machine without a sound device.</summary>
    public static SoundBank Silent() => new(false);

    /// <summary>Opens the sound device when there is one and makes every effect.</summary>
    public static SoundBank Open()
    {
        if (!SoundDevice.Likely())
        {
            return new SoundBank(false);
        }

        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            return new SoundBank(false);
        }

        var bank = new SoundBank(true);
        foreach (string name in SoundSynth.Names)
        {
            bank._sounds[name] = Load(SoundSynth.ToPcm16(SoundSynth.Make(name)));
        }

        return bank;
    }

    public void SetMuted(bool muted)
    {
        Muted = muted;
        if (IsReady)
        {
            Raylib.SetMasterVolume(muted ? 0f : 1f);
        }
    }

    public bool Has(string name) => _sounds.ContainsKey(name);

    public void Play(string name, float volume)
    {
        if (!IsReady || Muted || volume <= 0f || !_sounds.TryGetValue(name, out Sound s))
        {
            return;
        }

        Raylib.SetSoundVolume(s, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(s);
    }

    public void Dispose()
    {
        if (!IsReady)
        {
            return;
        }

        foreach (Sound s in _sounds.Values)
        {
            Raylib.UnloadSound(s);
        }

        _sounds.Clear();
        Raylib.CloseAudioDevice();
    }

    private static Sound Load(short[] pcm)
    {
        fixed (short* p = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = SoundSynth.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = p,
            };

            // The device takes its own copy of the samples.
            return Raylib.LoadSoundFromWave(wave);
        }
    }
}
