using System.Numerics;

namespace LongBall.Platform.Audio;

/// <summary>
/// What the game asks of the sound: one-shots, the level of each continuous sound, and the
/// music ducking under an impact. It only keeps the requests; the desktop host turns them into
/// sound, and a headless run keeps the record alone, so asking never changes a result.
/// </summary>
public sealed class SoundBoard
{
    /// <summary>One-shots kept in <see cref="Played"/>; older ones are let go so a long run stays small.</summary>
    public const int Kept = 256;

    /// <summary>The continuous sounds the host knows.</summary>
    public static readonly string[] Loops = { "wind", "crowd", "whirl", "music" };

    private readonly List<SoundCue> _played = new(Kept);
    private readonly Dictionary<string, (float Volume, float Pitch)> _loops = new(StringComparer.OrdinalIgnoreCase);
    private int _start;

    /// <summary>The one-shots asked for since the board was made or cleared, oldest first, at most <see cref="Kept"/>.</summary>
    public IReadOnlyList<SoundCue> Played => _played.Count < Kept || _start == 0 ? _played : Ordered();

    /// <summary>Every one-shot ever asked for, counting those let go: the host plays those past the count it has seen.</summary>
    public long Asked { get; private set; }

    /// <summary>The longest duck asked for since the host last took it, in seconds.</summary>
    public float DuckAsked { get; private set; }

    public void Play(string clip, float volume = 1f, float pitch = 1f, Vector3? at = null)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var cue = new SoundCue(clip, Math.Clamp(volume, 0f, 1f), Math.Clamp(pitch, 0.1f, 4f), at);
        if (_played.Count < Kept)
        {
            _played.Add(cue);
        }
        else
        {
            // A ring: the oldest slot takes the newest cue.
            _played[_start] = cue;
            _start = (_start + 1) % Kept;
        }

        Asked++;
    }

    /// <summary>Sets a continuous sound's level now (0: silent); the host smooths the change.</summary>
    public void SetLoop(string loop, float volume, float pitch = 1f)
    {
        ArgumentNullException.ThrowIfNull(loop);
        _loops[loop] = (Math.Clamp(volume, 0f, 1f), Math.Clamp(pitch, 0.1f, 4f));
    }

    public float LoopVolume(string loop) => _loops.TryGetValue(loop, out var l) ? l.Volume : 0f;

    public float LoopPitch(string loop) => _loops.TryGetValue(loop, out var l) ? l.Pitch : 1f;

    /// <summary>The music dips under an impact for <paramref name="seconds"/>.</summary>
    public void Duck(float seconds) => DuckAsked = Math.Max(DuckAsked, Math.Max(0f, seconds));

    /// <summary>The duck asked for since the last take, and none after it.</summary>
    public float TakeDuck()
    {
        float d = DuckAsked;
        DuckAsked = 0f;
        return d;
    }

    /// <summary>Copies the one-shots asked for after the first <paramref name="seen"/> into <paramref name="into"/>, and moves <paramref name="seen"/> on.</summary>
    /// <remarks>Cues let go before they were seen are skipped: the host is behind by more than the record holds.</remarks>
    public void TakeNew(ref long seen, List<SoundCue> into)
    {
        // Read through the ring where it stands: putting it in order each picture a cue came would copy it.
        int count = _played.Count;
        long fresh = Math.Min(Asked - seen, count);
        for (int i = count - (int)Math.Max(0, fresh); i < count; i++)
        {
            into.Add(_played[(_start + i) % count]);
        }

        seen = Asked;
    }

    public void ClearPlayed()
    {
        _played.Clear();
        _start = 0;
    }

    /// <summary>Back to as made: no record, every loop silent, no duck; a host that had seen cues starts again from none.</summary>
    public void Reset()
    {
        ClearPlayed();
        _loops.Clear();
        Asked = 0;
        DuckAsked = 0f;
    }

    private List<SoundCue> Ordered()
    {
        var ordered = new List<SoundCue>(Kept);
        for (int i = 0; i < Kept; i++)
        {
            ordered.Add(_played[(_start + i) % Kept]);
        }

        _played.Clear();
        _played.AddRange(ordered);
        _start = 0;
        return _played;
    }
}
