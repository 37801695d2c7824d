/*
 * Tests a jointed figure of six capsules while it is held, carried and released, and checks that
 * collision groups keep its parts from pushing each other. Figure.Build creates the parts
 * kinematic with colliders off, and Release turns them into falling, colliding bodies. Joint
 * quality is measured by WorstJointGap, which compares each joint's anchor with the matching point
 * stored on the parent at build time. A separate test uses plain boxes to check the group rule
 * alone.
 */
using System.Numerics;
using LongBall.Platform;

namespace LongBall.Tests.Physics;

public class RagdollTests
{
    [Fact]
    public void SixPartRagdoll_FallsSettlesAndHoldsTogether()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        Figure fig = Figure.Build(f.Scene, new Vector3(0f, 3f, 5f));
        f.Frames(20);
        Assert.All(fig.Bodies, b => Assert.True(b.IsKinematic));
        Assert.Equal(3f, fig.Pelvis.Transform.Position.Y, 4);

        fig.Release();
        Assert.All(fig.Joints, j => Assert.True(j.Joint.IsConnected));
        // Only the pelvis is thrown, so the joints have to drag the other five parts along. The
        // velocity is set after Release, once the body is no longer kinematic.
        fig.Pelvis.Velocity = new Vector3(0f, 20f, 60f);
        float worstStretch = 0f;
        // Steps one frame at a time so that a brief stretch during the flight or landing is
        // caught, not just the final state.
        for (int i = 0; i < 400; i++)
        {
            f.Frames(1);
            worstStretch = Math.Max(worstStretch, fig.WorstJointGap());
        }

        Assert.True(worstStretch < 0.1f, $"joints stretched by {worstStretch}");
        Assert.True(fig.WorstJointGap() < 0.03f, $"joints apart by {fig.WorstJointGap()} at rest");
        Assert.True(fig.Pelvis.Transform.Position.Z > 8f, $"figure at {fig.Pelvis.Transform.Position}");
        // Standing upright, the pelvis would be at about 0.9 and the head higher still, so a limit
        // of 0.8 on every part means the figure has fallen over. The lower limit shows that no
        // part's centre sank into the ground.
        Assert.All(fig.Bodies, b => Assert.True(b.Transform.Position.Y < 0.8f && b.Transform.Position.Y > 0f, $"{b.SceneObject.Name} at {b.Transform.Position}"));
        Assert.All(fig.Bodies, b => Assert.True(b.Velocity.Length() < 0.5f, $"{b.SceneObject.Name} moving at {b.Velocity}"));
    }

    [Fact]
    public void HeldFigureMovedByHand_IsDrawnWhereItIs_AndFallsFromThere()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        Figure fig = Figure.Build(f.Scene, new Vector3(0f, 3f, 5f));
        f.Frames(5);
        Transform root = fig.Pelvis.Transform.Parent!;
        for (int i = 1; i <= 30; i++)
        {
            // Moves the parent object, not the bodies, so the parts must follow through the
            // hierarchy. Thirty moves of 0.5 take z from 5 to 20.
            root.Position = new Vector3(0f, 3f, 5f + i * 0.5f);
            f.Frames(1);
        }

        Assert.Equal(20f, fig.Pelvis.CurrentPosition.Z, 3);
        Assert.All(fig.Bodies, b => Assert.True(Vector3.Distance(b.CurrentPosition, b.Transform.Position) < 1e-4f, $"{b.SceneObject.Name} drawn at {b.CurrentPosition}, placed at {b.Transform.Position}"));

        fig.Release();
        f.Frames(1);
        // The hand movement amounts to 25 units per second. If a released body inherited it, one
        // frame would shift the pelvis by 0.5 and fail this check.
        Assert.Equal(20f, fig.Pelvis.Transform.Position.Z, 1);
        f.Frames(100);
        Assert.True(fig.WorstJointGap() < 0.03f, $"joints apart by {fig.WorstJointGap()}");
        Assert.InRange(fig.Pelvis.Transform.Position.Z, 19f, 21f);
    }

    [Fact]
    public void PartsOfOneFigure_DoNotCollide_ButStillMeetOtherBodies()
    {
        using var f = new PhysicsFixture();
        // Two overlapping boxes of one figure stay put; a third from another figure is pushed out.
        Body a = Box(f, new Vector3(0f, 5f, 0f), group: 1);
        // The boxes are 0.5 wide with centres 0.2 apart, so they overlap by 0.3 and would be
        // pushed apart if their shared group did not exempt them.
        Body b = Box(f, new Vector3(0.2f, 5f, 0f), group: 1);
        Body c = Box(f, new Vector3(10f, 5f, 0f), group: 2);
        Body d = Box(f, new Vector3(10.2f, 5f, 0f), group: 3);
        f.Frames(10);

        Assert.Equal(0.2f, b.Transform.Position.X - a.Transform.Position.X, 3);
        // This pair overlaps just as much but has different groups, so the gap must grow from 0.2.
        // Gravity is off, which leaves the contact as the cause of the movement.
        Assert.True(d.Transform.Position.X - c.Transform.Position.X > 0.3f);
    }

    private static Body Box(PhysicsFixture f, Vector3 at, int group)
    {
        SceneObject g = f.Scene.CreateObject("Box");
        g.Transform.Position = at;
        g.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 0.5f);
        Body rb = g.AddComponent<Body>();
        rb.UseGravity = false;
        rb.CollisionGroup = group;
        return rb;
    }

    /// <summary>Pelvis, chest, head, two legs and an arm: six capsules on five joints.</summary>
    private sealed class Figure
    {
        public List<Body> Bodies { get; } = new();

        /// <summary>Each joint with its point in the connected body's own frame, taken at rest.</summary>
        public List<(BallSocketJoint Joint, Vector3 OnParent)> Joints { get; } = new();

        /// <summary>
        /// Relies on Build creating the pelvis first, because Part appends bodies in call order.
        /// </summary>
        public Body Pelvis => Bodies[0];

        public static Figure Build(Scene scene, Vector3 at)
        {
            var fig = new Figure();
            SceneObject root = scene.CreateObject("Stickman");
            // Kept inactive until all parts and joints exist, so the figure becomes active as a
            // whole.
            root.Active = false;
            root.Transform.Position = at;
            Body pelvis = fig.Part(root, "Pelvis", Vector3.Zero, 0.15f, 0.4f, null, Vector3.Zero);
            // The anchor is in the chest's own frame: 0.45 - 0.25 = 0.2 above the pelvis centre,
            // which is the top of the 0.4 high pelvis. The other parts meet their parents in the
            // same way.
            Body chest = fig.Part(root, "Chest", new Vector3(0f, 0.45f, 0f), 0.15f, 0.5f, pelvis, new Vector3(0f, -0.25f, 0f));
            fig.Part(root, "Head", new Vector3(0f, 0.9f, 0f), 0.15f, 0.3f, chest, new Vector3(0f, -0.2f, 0f));
            fig.Part(root, "LegL", new Vector3(-0.15f, -0.55f, 0f), 0.08f, 0.7f, pelvis, new Vector3(0f, 0.35f, 0f));
            fig.Part(root, "LegR", new Vector3(0.15f, -0.55f, 0f), 0.08f, 0.7f, pelvis, new Vector3(0f, 0.35f, 0f));
            fig.Part(root, "Arm", new Vector3(0.3f, 0.45f, 0f), 0.06f, 0.5f, chest, new Vector3(0f, 0.2f, 0f));
            root.Active = true;
            return fig;
        }

        /// <summary>
        /// Reverses the three settings that Part uses to hold a body. The joints need no change, as
        /// they exist from the start.
        /// </summary>
        public void Release()
        {
            foreach (Body b in Bodies)
            {
                b.IsKinematic = false;
                b.UseGravity = true;
                b.SceneObject.GetComponent<CapsuleCollider>()!.Enabled = true;
            }
        }

        /// <summary>Largest distance between the two ends of any joint.</summary>
        public float WorstJointGap()
        {
            float worst = 0f;
            foreach ((BallSocketJoint j, Vector3 onParent) in Joints)
            {
                // Both ends are taken to world space. They coincide in the built pose, so any
                // distance is drift the solver has not corrected.
                Vector3 mine = j.Transform.TransformPoint(j.Anchor);
                Vector3 theirs = j.ConnectedBody!.Transform.TransformPoint(onParent);
                worst = Math.Max(worst, Vector3.Distance(mine, theirs));
            }

            return worst;
        }

        /// <summary>
        /// The parent must have been created already. Without one the part gets no joint and the
        /// anchor is ignored, as for the pelvis.
        /// </summary>
        private Body Part(SceneObject root, string name, Vector3 local, float radius, float height, Body? parent, Vector3 anchor)
        {
            SceneObject g = root.CreateChild(name);
            g.Transform.LocalPosition = local;
            CapsuleCollider cap = g.AddComponent<CapsuleCollider>();
            cap.Radius = radius;
            cap.Height = height;
            cap.Enabled = false;
            Body rb = g.AddComponent<Body>();
            rb.Mass = 2f;
            rb.IsKinematic = true;
            rb.UseGravity = false;
            // All parts share one group, so neighbours that overlap at the joints do not push each
            // other apart.
            rb.CollisionGroup = 1;
            rb.Drag = 0.1f;
            rb.AngularDrag = 1f;
            if (parent is not null)
            {
                BallSocketJoint j = g.AddComponent<BallSocketJoint>();
                j.ConnectedBody = parent;
                j.Anchor = anchor;
                j.ConeAngle = 60f;
                // Stores where the anchor lies in the parent's frame while the pose is still
                // exact. For the chest this is (0, 0.2, 0) on the pelvis.
                Joints.Add((j, parent.Transform.InverseTransformPoint(g.Transform.TransformPoint(anchor))));
            }

            Bodies.Add(rb);
            return rb;
        }
    }
}
