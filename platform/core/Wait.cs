namespace LongBall.Platform.Core;

/// <summary>What a frame task asks for after a step: the next frame, or a number of seconds.</summary>
public readonly struct Wait : IEquatable<Wait>
{
    private Wait(float seconds, bool timed)
    {
        Seconds = seconds;
        IsTimed = timed;
    }

    /// <summary>Run the next step in the following frame.</summary>
    public static Wait NextFrame => default;

    /// <summary>True for a wait in seconds (which may still be 0 or less, meaning the next frame).</summary>
    public bool IsTimed { get; }

    public float Seconds { get; }

    public static Wait For(float seconds) => new(seconds, true);

    public bool Equals(Wait other) => IsTimed == other.IsTimed && Seconds.Equals(other.Seconds);

    public override bool Equals(object? obj) => obj is Wait w && Equals(w);

    public override int GetHashCode() => HashCode.Combine(IsTimed, Seconds);

    public static bool operator ==(Wait a, Wait b) => a.Equals(b);

    public static bool operator !=(Wait a, Wait b) => !a.Equals(b);

    public override string ToString() => IsTimed ? $"wait {Seconds} s" : "next frame";
}
