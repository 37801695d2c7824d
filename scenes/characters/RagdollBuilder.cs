using System.Numerics;
using LongBall.Platform;
using LongBall.Scenes.Kit;

namespace LongBall.Scenes.Characters;

/// <summary>The pieces every ragdoll is made of: held bodies with a capsule round their mesh, and the joints between them.</summary>
public static class RagdollBuilder
{
    /// <summary>One part: its mesh, a body held still in the flight group, and a capsule fitted to the mesh.</summary>
    public static Body Part(Scene scene, string name, Transform parent, Vector3 at, Mesh mesh, Vector3 size, Vector3 meshOffset, float mass, float drag)
    {
        SceneObject g = Parts.Empty(scene, name, parent, at);
        Parts.Shape(scene, name + "Mesh", g.Transform, mesh, meshOffset, size, Palette.Stickman);
        Body rb = Parts.FlightBody(g, mass, drag, angularDrag: 0.5f);
        rb.RetiresOutsideBounds = true;
        var col = g.AddComponent<CapsuleCollider>();
        col.Radius = MathF.Max(size.X, size.Z) * 0.5f;
        col.Height = MathF.Max(size.Y, col.Radius * 2f);
        col.Center = meshOffset;
        return rb;
    }

    /// <summary>Joins a part to another at its own origin, swinging within a cone round the axis and twisting a little.</summary>
    public static BallSocketJoint Joint(Body body, Body to, Vector3 axis, float cone, float twist)
    {
        var j = body.SceneObject.AddComponent<BallSocketJoint>();
        j.ConnectedBody = to;
        j.Anchor = Vector3.Zero;
        j.Axis = axis;
        j.ConeAngle = cone;
        j.TwistMin = -twist;
        j.TwistMax = twist;
        return j;
    }
}
