namespace LongBall.Platform.Core;

/// <summary>The engine's clock. Game time runs with real time, clamped per frame.</summary>
public sealed class Time
{
    /// <summary>Longest frame the game sees; a stall beyond this is simply lost time.</summary>
    public const float MaxDeltaTime = 1f / 3f;

    private double _gameTime;

    /// <summary>Length of the current frame in seconds of game time.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds of game time since the engine started, as of the current frame.</summary>
    public float GameTime => (float)_gameTime;

    /// <summary>The same clock in double precision, for waits that must not drift.</summary>
    public double GameTimeExact => _gameTime;

    /// <summary>Physics step length in seconds; set from the active scene.</summary>
    public float FixedStep { get; internal set; } = 0.02f;

    /// <summary>Number of the current frame, counted from 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Fraction of a physics step accrued beyond the last one, for drawing bodies between steps.</summary>
    public float FixedStepAlpha { get; internal set; }

    /// <summary>Puts the clock back to a moment recorded earlier, so a replayed scene runs on the same clock.</summary>
    internal void Restore(double gameTime, long frameCount)
    {
        _gameTime = gameTime;
        FrameCount = frameCount;
    }

    internal void Advance(float dt)
    {
        if (!float.IsFinite(dt) || dt < 0f)
        {
            dt = 0f;
        }

        DeltaTime = Math.Min(dt, MaxDeltaTime);
        _gameTime += DeltaTime;
        FrameCount++;
    }
}
