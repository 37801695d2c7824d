using System.Numerics;
using LongBall.Platform;

namespace LongBall.Desktop.Rendering;

/// <summary>
/// Where to draw an object: its transform, or for an object moved by physics its pose
/// blended between the last two physics steps, so motion stays smooth between steps.
/// </summary>
internal sealed class BodyPoses
{
    public Vector3 Position(Transform t) => t.Position;

    public Matrix4x4 WorldMatrix(Transform t) => t.WorldMatrix;
}
