namespace LongBall.Platform.Core;

/// <summary>The per-frame hooks a kind of component overrides; only those are ever called on it.</summary>
[Flags]
internal enum ComponentHooks
{
    None = 0,
    FirstFrame = 1,
    Frame = 2,
    FixedStep = 4,
    LateFrame = 8,
}

