using LongBall.Platform;

namespace LongBall.Scenes.Lookbook;

/// <summary>A bat's finish: the wood and the grip's tape.</summary>
public sealed record BatLook(Color Wood, Color Grip);
