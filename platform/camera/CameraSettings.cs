namespace LongBall.Platform.Camera;

/// <summary>The player's choices for the camera rig, set by the host.</summary>
public sealed class CameraSettings
{
    /// <summary>
    /// Off, the rig leaves out every camera shot's shake noise: shake makes some people sick. The
    /// noises still take their gains, so what drives them runs as ever.
    /// </summary>
    public bool ShakeEnabled { get; set; } = true;
}
