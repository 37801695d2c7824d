namespace LongBall.Platform.Services;

/// <summary>What became of the saved progress when the store was opened.</summary>
public enum LoadOutcome
{
    /// <summary>Read as it stood, or a first launch with nothing to read.</summary>
    Kept,

    /// <summary>The main file was missing, damaged or short of keys; the backup was used.</summary>
    Restored,

    /// <summary>The main file was damaged and set aside, and no good backup was there: the game starts afresh.</summary>
    SetAside,
}
