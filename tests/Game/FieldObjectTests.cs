/*
 * Checks how targets, rings, crates and stick figures answer a contact. Most tests call
 * OnTriggerContact directly, with the ball's collider or a wall's, so each reaction is seen
 * without flying a ball into the object. Where the push depends on position, the ball is first
 * detached and placed, and the expected velocity is worked out from the same offset. Timed effects
 * are then followed by running frames.
 */
using System.Numerics;
using LongBall.Platform;

namespace LongBall.Tests.Game;

public sealed class FieldObjectTests
{
    /// <summary>
    /// A side wall's collider, standing for any contact that is not the ball and so must leave the
    /// object unchanged.
    /// </summary>
    private static Collider NotBall(GameWorld w) => w.Engine.Scenes.Active.Find("WallLeft")!.Needs<Collider>();

    [Theory]
    [InlineData("Level2", new[] { 0, 1, 2, 3 })]
    [InlineData("Level2", new[] { 3, 0 })] // the level's own target first, then a placed one
    [InlineData("Level4", new[] { 3, 2, 0 })]
    public void EveryStandingTarget_ShowsWhatItsHitWouldGive_InAnyHitOrder(string level, int[] order)
    {
        using var w = GameWorld.Level(level);
        w.Frame();
        List<Aim> all = w.Engine.Scenes.Active.FindAll<Aim>();
        // Guards the indices in the order, so a level with too few targets fails with a clear
        // message.
        Assert.True(all.Count > order.Max(), $"{level} has {all.Count} targets");
        for (int i = 0; i < order.Length; i++)
        {
            all[order[i]].OnTriggerContact(w.BallCollider);
            foreach (Aim a in all.Where(a => !a.IsHitted))
            {
                // The multiplier starts at 1 and a target shows what it would become, so labels
                // begin at X2. After the first hit, i = 0, the multiplier is 2 and the rest must
                // read X3.
                Assert.Equal("X" + (i + 3), a._aimMultiplierText.Text);
            }
        }

        // One for the start and one for each hit: four hits end at 5.
        Assert.Equal(order.Length + 1, GameController.Instance.CurrentMultiplier);
    }

    [Fact]
    public void TargetHit_RaisesTheMultiplier_AndRelabelsTheTargetsTheControllerPlaced()
    {
        using var w = GameWorld.Level("Level2");
        w.Frame();
        IReadOnlyList<SceneObject> placed = GameController.Instance.AimList;
        Assert.Equal(3, placed.Count);
        // The level has one target of its own besides the three the controller placed. Hitting
        // that one shows that the relabelling reaches targets other than the one struck.
        Aim byHand = w.Engine.Scenes.Active.FindAll<Aim>().First(a => !placed.Contains(a.SceneObject));
        Assert.Equal("X2", byHand._aimMultiplierText.Text);

        byHand.OnTriggerContact(NotBall(w));
        Assert.False(byHand.IsHitted);
        Assert.Equal(1, GameController.Instance.CurrentMultiplier);

        byHand.OnTriggerContact(w.BallCollider);
        Assert.True(byHand.IsHitted);
        Assert.False(byHand._wholeModel.Active);
        Assert.True(byHand._cellHolder.Active);
        Assert.Equal(2, GameController.Instance.CurrentMultiplier);
        foreach (SceneObject g in placed)
        {
            Assert.Equal(3, g.Needs<Aim>().Multiplier);
            Assert.Equal("X3", g.Needs<Aim>()._aimMultiplierText.Text);
        }

        // A hit target keeps its label, shrinks it away and switches itself off after five seconds.
        byHand.SetNewMultiplier(9);
        // The 9 is ignored because the target is already hit, so the label still shows what that
        // hit gave.
        Assert.Equal("X2", byHand._aimMultiplierText.Text);
        // The condition is never true, so this just lets 0.3 seconds pass for the label to shrink.
        w.RunUntil(() => false, 0.3f);
        Assert.Equal(Vector3.Zero, byHand._aimMultiplierText.Transform.LocalScale);
        Assert.True(w.RunUntil(() => !byHand.SceneObject.Active, 5f));
    }

    [Fact]
    public void TargetCells_FlyAwayFromTheBall_PlusFourAlongTheField()
    {
        using var w = GameWorld.Level("Level1");
        w.Frame();
        Aim aim = w.Find<Aim>();
        Collider ball = w.BallCollider;
        // Detached first, so the position set next is the ball's own and does not hang on a
        // parent.
        ball.Transform.DetachFromParent();
        ball.Transform.Position = aim.Transform.Position;
        aim.OnTriggerContact(ball);
        Body cell = aim._cellsRb[0];
        Vector3 d = cell.Transform.Position - ball.Transform.Position;
        Assert.False(cell.IsKinematic);
        Assert.True(aim._cellsCollider[0].Enabled);
        // Four times the offset from the ball, plus 4 along Z: a cell at (0.5, 0, 1) from the ball
        // leaves at (2, 0, 8).
        Assert.Equal(new Vector3(d.X * 4f, d.Y * 4f, 4f + d.Z * 4f), cell.Velocity);
    }

    [Fact]
    public void Ring_ReactsOnceToTheBall_ButLogsEveryContact()
    {
        using var w = GameWorld.Level("Level1");
        w.Frame();
        BoostCircle ring = w.Find<BoostCircle>();
        ring.OnTriggerContact(NotBall(w));
        Assert.False(ring.IsHitted);
        ring.OnTriggerContact(w.BallCollider);
        ring.OnTriggerContact(w.BallCollider);
        // All three contacts are logged, the wall's included, while the effect plays once, for the
        // first touch by the ball.
        Assert.Equal(3, w.Log.Count(l => l == "Hitted boost circle"));
        Assert.Equal(1, ring._takeFx.PlayCount);
        Assert.False(ring._fireCircleFx.Active);
        Assert.True(w.RunUntil(() => !ring.SceneObject.Active, 5.1f));
    }

    [Fact]
    public void Ring_LightsItsFireTwoSecondsAfterItsFirstFrame()
    {
        using var w = GameWorld.Level("Level1");
        BoostCircle ring = w.Find<BoostCircle>();
        Assert.False(ring._fireCircleFx.Active);
        Assert.True(w.RunUntil(() => ring._fireCircleFx.Active && ring._fireCircleFx2.Active, 2.1f));
        // The lower bound catches a fire lit too soon; two frames of slack allow for the delay
        // starting at the ring's first frame.
        Assert.InRange(w.LevelTime, 2f, 2f + 2 * GameWorld.Dt);
    }

    [Fact]
    public void Obstacle_ShattersForTheBallOnly_AndThrowsCellsByTheirSquaredDistance()
    {
        using var w = GameWorld.Level("Level1");
        w.Frame();
        DestroyableObject crate = w.Engine.Scenes.Active.FindAll<DestroyableObject>()[1];
        crate.OnTriggerContact(NotBall(w));
        Assert.True(crate._wholeModel.Active);

        Collider ball = w.BallCollider;
        ball.Transform.DetachFromParent();
        // Placed above and in front of the crate, so the cells' directions have both height and
        // depth.
        ball.Transform.Position = crate.Transform.Position + new Vector3(0f, 1.5f, -2f);
        crate.OnTriggerContact(ball);
        Assert.False(crate._wholeModel.Active);
        Assert.True(crate._cellsContainer.Active);
        Assert.False(crate.SceneObject.Needs<Collider>().Enabled);
        for (int i = 0; i < crate._cellsRb.Length; i++)
        {
            Body cell = crate._cellsRb[i];
            Vector3 d = cell.Transform.Position - ball.Transform.Position;
            Vector3 n = Vector3.Normalize(d);
            float s = d.LengthSquared();
            // The unit direction times the squared distance times 0.8, plus 5 up and 5 along the
            // field. A cell 2 straight ahead has s = 4, so it leaves at (0, 5, 8.2): farther cells
            // fly faster.
            Vector3 expected = new(n.X * s * 0.8f, 5f + n.Y * s * 0.8f, 5f + n.Z * s * 0.8f);
            Assert.True(Vector3.Distance(expected, cell.Velocity) < 1e-3f, $"cell {i}: {cell.Velocity} vs {expected}");
            Assert.True(crate._cellsCollider[i].Enabled);
        }
    }

    [Fact]
    public void Stickman_GoesLimpForTheBallOnly_AndOnce()
    {
        using var w = GameWorld.Level("Level1");
        w.Frame();
        DestroyableStickman man = w.Find<DestroyableStickman>();
        Assert.Equal("Idle", man._animator.CurrentState);
        Assert.All(man._ragdollRb, rb => Assert.True(rb.IsKinematic));

        man.OnTriggerContact(NotBall(w));
        Assert.True(man.IsAlive);

        Collider ball = w.BallCollider;
        ball.Transform.DetachFromParent();
        // One unit behind the body along Z, so the push has no sideways part and the expected
        // velocity is simply 20 up and 60 forward.
        ball.Transform.Position = man._mainRb.Transform.Position + new Vector3(0f, 0f, -1f);
        man.OnTriggerContact(ball);
        Assert.False(man.IsAlive);
        Assert.False(man._animator.Enabled);
        Assert.All(man._ragdollRb, rb => Assert.False(rb.IsKinematic));
        Assert.All(man._ragdollCol, c => Assert.True(c.Enabled));
        Vector3 v = man._mainRb.Velocity;
        Assert.True(Vector3.Distance(new Vector3(0f, 20f, 60f), v) < 1e-3f, v.ToString());

        // Clearing the velocity makes a second push visible: if the next contact acted again, the
        // body would no longer be at rest.
        man._mainRb.Velocity = Vector3.Zero;
        man.OnTriggerContact(ball);
        Assert.Equal(Vector3.Zero, man._mainRb.Velocity);
    }
}
