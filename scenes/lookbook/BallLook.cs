using LongBall.Platform;

namespace LongBall.Scenes.Lookbook;

/// <summary>A ball's finish and the trails it leaves: its cover, its seam, the flight's ribbon (fading to its end colour) and a perfect hit's fire.</summary>
public sealed record BallLook(Color Ball, Color Seam, Color Trail, Color? TrailEnd, Color Fire);
