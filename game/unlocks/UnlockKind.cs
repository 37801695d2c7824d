namespace LongBall.Game.Unlocks;

/// <summary>What an unlockable changes the look of; the player wears one of each.</summary>
public enum UnlockKind
{
    Bat,
    Ball,
    Uniform,
    Sky,
}
