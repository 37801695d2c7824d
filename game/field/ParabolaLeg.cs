namespace LongBall.Game.Field;

/// <summary>One leg of a parabola chain: the arc's rise above the straight line, and its time in seconds.</summary>
public readonly record struct ParabolaLeg(float Height, float Duration);
