namespace LongBall.Game.Field;

/// <summary>The struck ball's loose numbers, each with why it is what it is.</summary>
public static class FieldTuning
{
    /// <summary>Seconds an armed jump waits for the ground before it lapses.</summary>
    public const float ArmTime = 1f;

    /// <summary>A queued jump waits this long after the one before it, so it fires at the next landing, not the same one.</summary>
    public const float QueuedArmDelay = 0.25f;

    /// <summary>The step of a hundred across the flight whose point is taken as the landing.</summary>
    public const int LandingStep = 99;

    /// <summary>Seconds from the launch to the first stop check: no struck ball has come to rest sooner.</summary>
    public const float FirstStopCheck = 5f;

    /// <summary>Seconds between stop checks once the first finds the ball still going.</summary>
    public const float StopRecheck = 0.3f;

    /// <summary>Forward speed below which the ball counts as stopped; a slow roll is not worth waiting for.</summary>
    public const float StoppedBelow = 0.1f;

    /// <summary>A jump's sideways kick is random up to this either way, so no two jumps land alike.</summary>
    public const float JumpScatter = 2f;

    /// <summary>Upward speed a jump gains for each jump still left: the first jumps are the big ones.</summary>
    public const float JumpLiftPerJumpLeft = 3f;

    /// <summary>Upward speed even the last jump gives, so it still clears the ground.</summary>
    public const float JumpLift = 3f;

    /// <summary>Forward speed a jump gains for each jump still left.</summary>
    public const float JumpPushPerJumpLeft = 5f;

    /// <summary>Forward speed even the last jump gives.</summary>
    public const float JumpPush = 3f;
}
