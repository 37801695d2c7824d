namespace LongBall.Platform.Physics;

/// <summary>How a force given to a rigid body acts.</summary>
public enum ForceKind
{
    /// <summary>Over the next physics step the velocity changes by F / mass × step.</summary>
    Force,

    /// <summary>The velocity changes at once by F / mass.</summary>
    Impulse,

    /// <summary>The velocity changes at once by F, whatever the mass.</summary>
    VelocityChange,
}
