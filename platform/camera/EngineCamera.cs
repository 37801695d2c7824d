using LongBall.Platform.Core;

namespace LongBall.Platform.Camera;

/// <summary>The player's camera choices, as a member of what a component sees.</summary>
public static class EngineCamera
{
    extension(EngineContext engine)
    {
        public CameraSettings Camera => engine.GetService<CameraSettings>();
    }
}
