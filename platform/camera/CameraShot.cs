using System.Numerics;
using LongBall.Platform.Core;

namespace LongBall.Platform.Camera;

/// <summary>One view of the camera rig: where the camera sits and what it looks at.</summary>
public sealed class CameraShot : Component
{
    public Transform? Follow { get; set; }

    public Transform? LookAt { get; set; }

    /// <summary>Camera position relative to the follow target, in world axes.</summary>
    public Vector3 FollowOffset { get; set; }

    /// <summary>Point looked at, relative to the look-at target.</summary>
    public Vector3 LookAtOffset { get; set; }

    /// <summary>Seconds the camera takes to follow its target up and down (0 follows at once); keeps bounces from shaking the view.</summary>
    public float VerticalDamping { get; set; }

    public float FieldOfView { get; set; } = 60f;

    public bool Orthographic { get; set; }

    public float OrthographicSize { get; set; } = 5f;

    /// <summary>The state name of the camera-switch controller that selects this view.</summary>
    public string StateName { get; set; } = string.Empty;

    public ShakeNoise? Noise => SceneObject.GetComponent<ShakeNoise>();
}
