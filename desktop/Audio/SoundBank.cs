using Raylib_cs;

namespace LongBall.Desktop.Audio;

/// <summary>
/// The made sounds loaded on the sound device: a few voices for each one-shot, so quick repeats
/// stack, and the loops mixed into one stream of their own. Without a sound device every call is
/// silently nothing.
/// </summary>
internal sealed unsafe class SoundBank : IDisposable
{
    public const int VoicesPerClip = 4;

    /// <summary>Frames the loop stream is fed at a time: 128 ms, short enough for level changes to follow the game.</summary>
    private const int StreamFrames = 4096;

    private readonly Dictionary<string, VoiceSet> _clips = new(StringComparer.OrdinalIgnoreCase);
    private readonly LoopMixer _loops = new();
    private readonly List<Sound> _held = new();
    private readonly float[] _block = new float[StreamFrames * 2];
    private AudioStream _stream;
    private bool _streaming;
    private float _master = 1f;
    private float _effects = 1f;
    private float _music = 1f;
    private bool _device;
    private Task<SynthClip[]>? _making;
    private SynthClip[]? _toLoad;
    private int _loaded;

    private SoundBank(bool ready)
    {
        IsReady = ready;
    }

    /// <summary>True when a sound device was opened and the sounds are loaded.</summary>
    public bool IsReady { get; private set; }

    public bool Muted { get; private set; }

    /// <summary>Everything stands still: the pause menu is open or the window is away.</summary>
    public bool Held { get; private set; }

    public LoopMixer Loops => _loops;

    /// <summary>A bank that plays nothing, as on a machine without a sound device.</summary>
    public static SoundBank Silent() => new(false);

    /// <summary>
    /// Opens the sound device when there is one; the sounds are loaded a few at each picture once
    /// they are made (<see cref="Feed"/>), so the window never waits for them and no one picture
    /// carries all of it. Until then all is silent.
    /// </summary>
    /// <param name="made">The clips, begun early so the making overlaps the start; null makes them now.</param>
    public static SoundBank Open(Task<SynthClip[]>? made = null)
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

        var bank = new SoundBank(false) { _device = true, _making = made ?? SoundSynth.MakeAllInBackground() };
        if (bank._making.IsCompleted)
        {
            // Made while the game warmed up: loaded before the first picture rather than in any.
            bank.LoadSome(double.PositiveInfinity);
        }

        return bank;
    }

    /// <summary>Most of a picture's time the loading may take; it loads one clip at the least.</summary>
    private const double LoadMsPerPicture = 2.0;

    /// <summary>Loads made clips, one after another, until <paramref name="budgetMs"/> is spent; the stream opens after the last.</summary>
    private void LoadSome(double budgetMs)
    {
        if (_making is { IsCompleted: true } made)
        {
            _making = null;
            _toLoad = made.GetAwaiter().GetResult();
        }

        if (_toLoad is not SynthClip[] clips)
        {
            return;
        }

        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        do
        {
            string name = SoundSynth.Names[_loaded];
            if (SoundSynth.IsLoop(name))
            {
                _loops.Add(name, clips[_loaded]);
            }
            else
            {
                _clips[name] = new VoiceSet(Load(clips[_loaded]), VoicesPerClip);
            }

            _loaded++;
        }
        while (_loaded < clips.Length && System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds < budgetMs);

        if (_loaded < clips.Length)
        {
            return;
        }

        _toLoad = null;
        Raylib.SetAudioStreamBufferSizeDefault(StreamFrames);
        _stream = Raylib.LoadAudioStream(SoundSynth.SampleRate, 32, 2);
        _streaming = Raylib.IsAudioStreamValid(_stream);
        IsReady = true;
        ApplyMaster();
    }

    public void SetMuted(bool muted)
    {
        Muted = muted;
        ApplyMaster();
    }

    /// <summary>The player's volumes, 0-1 each.</summary>
    public void SetVolumes(float master, float music, float effects)
    {
        _master = master;
        _music = music;
        _effects = effects;
        _loops.SetBuses(music, effects);
        ApplyMaster();
    }

    /// <summary>Plays a one-shot on its least recently started voice.</summary>
    /// <param name="pan">-1 left to 1 right.</param>
    public void Play(string name, float volume, float pitch = 1f, float pan = 0f)
    {
        if (!Held)
        {
            PlayEvenHeld(name, volume, pitch, pan);
        }
    }

    /// <summary>A one-shot that sounds while the game's sounds are held: the pause menu's own click.</summary>
    public void PlayEvenHeld(string name, float volume, float pitch = 1f, float pan = 0f)
    {
        if (!IsReady || Muted || volume <= 0f || !_clips.TryGetValue(name, out VoiceSet? voices))
        {
            return;
        }

        Sound s = voices.Next();
        Raylib.SetSoundVolume(s, Math.Clamp(volume * _effects, 0f, 1f));
        Raylib.SetSoundPitch(s, Math.Clamp(pitch, 0.25f, 4f));
        Raylib.SetSoundPan(s, SoundPan.ToDevice(pan));
        Raylib.PlaySound(s);
    }

    public void SetLoop(string name, float volume, float pitch) => _loops.Set(name, volume, pitch);

    public void Duck(float seconds) => _loops.StartDuck(seconds);

    /// <summary>Loads the sounds once they are made, a few at a time, and keeps the loop stream fed; once a picture is plenty.</summary>
    public void Feed()
    {
        LoadSome(LoadMsPerPicture);

        if (!_streaming || Held)
        {
            return;
        }

        for (int k = 0; k < 2 && Raylib.IsAudioStreamProcessed(_stream); k++)
        {
            _loops.Mix(_block);
            fixed (float* p = _block)
            {
                Raylib.UpdateAudioStream(_stream, p, StreamFrames);
            }
        }

        if (!Raylib.IsAudioStreamPlaying(_stream))
        {
            Raylib.PlayAudioStream(_stream);
        }
    }

    /// <summary>Pauses every playing voice and the loops, or lets them go on where they were.</summary>
    public void Hold(bool held)
    {
        if (held == Held)
        {
            return;
        }

        Held = held;
        if (!IsReady)
        {
            return;
        }

        if (held)
        {
            foreach (VoiceSet v in _clips.Values)
            {
                v.PausePlaying(_held);
            }

            if (_streaming)
            {
                Raylib.PauseAudioStream(_stream);
            }
        }
        else
        {
            foreach (Sound s in _held)
            {
                Raylib.ResumeSound(s);
            }

            _held.Clear();
            if (_streaming)
            {
                Raylib.ResumeAudioStream(_stream);
            }
        }
    }

    public void Dispose()
    {
        if (!_device)
        {
            return;
        }

        foreach (VoiceSet v in _clips.Values)
        {
            v.Dispose();
        }

        _clips.Clear();
        if (_streaming)
        {
            Raylib.UnloadAudioStream(_stream);
            _streaming = false;
        }

        Raylib.CloseAudioDevice();
    }

    /// <summary>The whole mix a little under full scale: a perfect strike over the crowd, music and a cheer stays clear of clipping.</summary>
    private const float Headroom = 0.8f;

    private void ApplyMaster()
    {
        if (IsReady)
        {
            Raylib.SetMasterVolume(Muted ? 0f : _master * Headroom);
        }
    }

    private static Sound Load(SynthClip clip)
    {
        short[] pcm = SoundSynth.ToPcm16(clip.Samples);
        fixed (short* p = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Frames, // frames, whatever the channels
                SampleRate = SoundSynth.SampleRate,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = p,
            };

            // The device takes its own copy of the samples.
            return Raylib.LoadSoundFromWave(wave);
        }
    }
}
