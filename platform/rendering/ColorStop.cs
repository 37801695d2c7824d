using LongBall.Platform.Core;

namespace LongBall.Platform.Rendering;

/// <summary>A colour at a time in 0..1 of a gradient.</summary>
public readonly record struct ColorStop(Color Color, float Time);
