using Raylib_cs;

namespace LongBall.Desktop.Audio;

/// <summary>One clip's voices, sharing its samples: a new play takes a free voice, or else the one started longest ago.</summary>
internal sealed class VoiceSet : IDisposable
{
    private readonly Sound[] _voices;
    private int _next;

    public VoiceSet(Sound sound, int count)
    {
        _voices = new Sound[count];
        _voices[0] = sound;
        for (int i = 1; i < count; i++)
        {
            _voices[i] = Raylib.LoadSoundAlias(sound);
        }
    }

    public Sound Next()
    {
        // Round the ring from the oldest: the first free one, else the oldest itself.
        for (int k = 0; k < _voices.Length; k++)
        {
            int i = (_next + k) % _voices.Length;
            if (!Raylib.IsSoundPlaying(_voices[i]))
            {
                _next = (i + 1) % _voices.Length;
                return _voices[i];
            }
        }

        Sound oldest = _voices[_next];
        _next = (_next + 1) % _voices.Length;
        return oldest;
    }

    public void PausePlaying(List<Sound> paused)
    {
        foreach (Sound s in _voices)
        {
            if (Raylib.IsSoundPlaying(s))
            {
                Raylib.PauseSound(s);
                paused.Add(s);
            }
        }
    }

    public void Dispose()
    {
        for (int i = 1; i < _voices.Length; i++)
        {
            Raylib.UnloadSoundAlias(_voices[i]);
        }

        Raylib.UnloadSound(_voices[0]);
    }
}
