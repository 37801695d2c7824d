using LongBall.Platform;

namespace LongBall.Scenes.Lookbook;

/// <summary>A sky worn over the ballpark: its colours, the fog that meets its horizon, and the light it casts.</summary>
public sealed record SkyLook(Color Top, Color Horizon, Color Sun, float SunIntensity, Color Ambient);
