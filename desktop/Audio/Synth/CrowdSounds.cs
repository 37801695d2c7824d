namespace LongBall.Desktop.Audio;

/// <summary>The crowd: its murmur, its "ooh", its cheers by how far the ball went, and its disappointment.</summary>
internal static class CrowdSounds
{
    private static readonly Crowd.Vowel Ooh = new(380f, 850f, 110f, 260f, 0.1f);
    private static readonly Crowd.Vowel Ah = new(750f, 1250f, 180f, 380f, 0.3f);
    private static readonly Crowd.Vowel Yell = new(650f, 1700f, 260f, 480f, 0.35f);
    private static readonly Crowd.Vowel Aw = new(620f, 950f, 120f, 260f, 0.15f);
    private static readonly Crowd.Vowel Chatter = new(550f, 1500f, 120f, 240f, 0.4f);

    /// <summary>The crowd holding its breath: "ooh", rising and falling, about 0.8 s.</summary>
    public static SynthClip Ooh08()
    {
        var c = new Crowd(71, 0.85f);
        c.Voices(24, Ooh, u => 1f + 0.12f * MathF.Sin(MathF.PI * u) - 0.08f * u, u => MathF.Min(1f, u * 7f) * MathF.Pow(1f - u, 0.8f));
        return c.ToClip();
    }

    /// <summary>A short cheer, for a hit under 150 m.</summary>
    public static SynthClip CheerShort() => Cheer(72, 1.3f, 14, 0f);

    /// <summary>A cheer, for a middling hit.</summary>
    public static SynthClip CheerMiddle() => Cheer(73, 2.4f, 22, 0.3f);

    /// <summary>The long roar, for a hit over 300 m: it builds, holds and dies away over 4.5 s.</summary>
    public static SynthClip Roar()
    {
        var c = new Crowd(74, 4.5f);
        Func<float, float> swell = u => MathF.Min(1f, u * 5f) * (u > 0.7f ? MathF.Pow((1f - u) / 0.3f, 1.3f) : 1f);
        c.Voices(30, Ah, u => 1f + 0.15f * MathF.Min(1f, u * 4f), swell, gain: 1.2f);
        c.Voices(20, Yell, u => 1f + 0.1f * MathF.Sin(u * 9f), swell);
        c.Claps(900f, u => swell(u) * MathF.Min(1f, u * 3f), 0.5f);
        return c.ToClip();
    }

    /// <summary>The crowd let down: "aww", falling in pitch.</summary>
    public static SynthClip Aww()
    {
        var c = new Crowd(75, 1.1f);
        c.Voices(22, Aw, u => 1.25f - 0.4f * u, u => MathF.Min(1f, u * 8f) * MathF.Pow(1f - u, 1.2f));
        return c.ToClip();
    }

    /// <summary>The stands between hits: a murmur of talk, different voices left and right, looping every 8 s.</summary>
    public static SynthClip Murmur()
    {
        var c = new Crowd(76, 9f);
        var rng = c.Rng;
        for (int k = 0; k < 4; k++)
        {
            // Each group talks in syllables of its own rate.
            float rate = Dsp.Range(rng, 2.5f, 5f);
            float offset = Dsp.Range(rng, 0f, 10f);
            float slow = Dsp.Range(rng, 0.1f, 0.3f);
            c.Voices(10, Chatter, u => 1f + 0.1f * MathF.Sin(u * 9f * rate + offset),
                u => 0.5f + 0.5f * MathF.Abs(MathF.Sin(u * 9f * rate * 3.1f + offset)) * (0.6f + 0.4f * MathF.Sin(u * 9f * slow * Dsp.Tau)), spread: 0.5f);
        }

        c.Claps(15f, _ => 1f, 0.15f);
        return c.ToLoop(8f);
    }

    private static SynthClip Cheer(int seed, float seconds, int voices, float claps)
    {
        var c = new Crowd(seed, seconds);
        Func<float, float> swell = u => MathF.Min(1f, u * 6f) * (u > 0.55f ? MathF.Pow((1f - u) / 0.45f, 1.5f) : 1f);
        c.Voices(voices, Ah, u => 1f + 0.1f * MathF.Min(1f, u * 5f), swell);
        c.Voices(voices / 2, Yell, _ => 1f, swell);
        if (claps > 0f)
        {
            c.Claps(600f, swell, claps);
        }

        return c.ToClip();
    }
}
