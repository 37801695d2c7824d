/*
 * Drives the batter through spin, freeze, drift and catch on Level1, and compares the result frame
 * by frame with formulas restated here. Most tests enter through GameController.StartHolding,
 * which raises IsGame and starts the spin; some call the batter directly to separate the two.
 * SpinUntilDrifting brings a world to the point where the pose is frozen and the drift runs, and
 * returns the start time that the speed formula needs. The batter is reached through a static
 * Instance, so a GameWorld must exist before any helper is used.
 */
using System.Numerics;
using LongBall.Platform;

namespace LongBall.Tests.Game;

/// <summary>The batter's spin-and-catch mode: the spin, the freeze, the sideways drift and the catch grades.</summary>
public sealed class SpinAndCatchTests
{
    private const float Limit = 6f; // the level's _alongXPlayerLimit
    private const float MaxSpeed = 40f; // the level's _maxSpeedLimit

    private static Player Batter => Player.Instance;

    private static float X => Batter.Transform.Position.X;

    /// <summary>Starts the spin through the controller and runs until the pose freezes and the drift begins.</summary>
    private static float SpinUntilDrifting(GameWorld w)
    {
        float started = w.Now;
        GameController.Instance.StartHolding();
        // The freeze comes 1.45 s after the start, so 2 s leaves room for it.
        Assert.True(w.RunUntil(() => Batter.IsMoving, 2f));
        return started;
    }

    /// <summary>How far an angle is from 0, either way round.</summary>
    private static float FromZero(float degrees)
    {
        // Wrapping first lets a tiny negative tilt count as small: 359.9 gives min(359.9, 0.1) =
        // 0.1.
        float w = Euler.Wrap(degrees);
        return MathF.Min(w, 360f - w);
    }

    /// <summary>One frame of the drift as the batter makes it: 3 % towards the goal, then 3 % towards the target.</summary>
    private static float Drifted(float x, float goal, float target)
    {
        // The order matters, since the second pull starts from the result of the first. From 0.9
        // with goal 3.9 and target -1.05, x goes to 0.99 and then to 0.9288.
        x += (goal - x) * 0.03f;
        x += (target - x) * 0.03f;
        return x;
    }

    [Fact]
    public void StartHolding_ShowsTheTrailAtOnce_TheTornadoAfter07s_AndFreezesThePoseAfter145s()
    {
        using var w = GameWorld.Level("Level1");
        Assert.False(GameController.Instance.IsGame);
        float started = w.Now;

        GameController.Instance.StartHolding();

        Assert.True(GameController.Instance.IsGame);
        Assert.True(Batter.IsRotateMode);
        Assert.True(Batter._batTrail.Active);
        Assert.True(Batter._playerAnimator.GetBool("Hit"));
        Assert.False(Batter._tornadoParticle.Active);
        Assert.True(w.RunUntil(() => Batter._tornadoParticle.Active, 1f));
        // The condition is looked at once a frame, so the event may be seen up to one frame late;
        // 1e-4 covers float rounding.
        Assert.InRange(w.Now - started, 0.7f - 1e-4f, 0.7f + GameWorld.Dt + 1e-4f);

        Assert.True(Batter._playerAnimator.Enabled);
        Assert.False(Batter.IsMoving);
        Assert.True(w.RunUntil(() => Batter.IsMoving, 1f));
        Assert.InRange(w.Now - started, 1.45f - 1e-4f, 1.45f + GameWorld.Dt + 1e-4f);
        Assert.False(Batter._playerAnimator.Enabled);
        Assert.True(Batter.IsRotateMode); // the spin goes on while frozen
    }

    [Fact]
    public void Spin_SpeedGrowsWithTheSquareOfTheTimeSpun_UpToTheCap_TurningAndStretchingTheModel()
    {
        using var w = GameWorld.Level("Level1");
        Transform model = Batter._playerRotateModel;
        float started = w.Now;
        GameController.Instance.StartHolding();

        // Seven seconds go well past the cap, which (e + 1)² = 40 reaches at about 5.3 s.
        for (int i = 0; i < 7 * 60; i++)
        {
            float yaw = model.LocalEulerAngles.Y;
            w.Frame();
            float e = w.Now - started;
            // One second into the spin this is 4, and the cap holds it at 40 later on.
            float speed = MathF.Min((e + 1f) * (e + 1f), MaxSpeed);
            Assert.Equal(speed, Batter.CurrentSpeed, 4);

            // The yaw falls as the model turns, by the speed in degrees per frame. The double
            // remainder brings a wrapped difference back into 0 to 360: from 2 to 358 is -356,
            // which becomes 4.
            float turned = ((yaw - model.LocalEulerAngles.Y) % 360f + 360f) % 360f;
            Assert.InRange(turned, speed - 0.01f, speed + 0.01f);
            Assert.Equal(0f, FromZero(model.LocalEulerAngles.X), 2);
            Assert.Equal(0f, FromZero(model.LocalEulerAngles.Z), 2);
            // The stretch follows the share of top speed: at speed 20 the scale is 1.05, 1.25,
            // 1.05.
            float a = speed / MaxSpeed;
            Assert.Equal(new Vector3(1f + 0.1f * a, 1f + 0.5f * a, 1f + 0.1f * a), model.LocalScale);
        }

        Assert.Equal(MaxSpeed, Batter.CurrentSpeed);
        Assert.Equal(new Vector3(1.1f, 1.5f, 1.1f), model.LocalScale);
    }

    [Fact]
    public void Spin_WithoutIsGame_WaitsForTheFlag_ButItsTimingRunsFromTheStart()
    {
        using var w = GameWorld.Level("Level1");
        Transform model = Batter._playerRotateModel;
        Vector3 scale = model.LocalScale;
        float x = X;
        float started = w.Now;

        // Called on the batter and not through the controller, so IsGame stays false.
        Batter.StartRotation();
        Batter.MovePlayerAlongX(0.5f);
        // Two seconds, enough for the 1.45 s freeze to pass while the flag is still down.
        w.Frames(120);

        Assert.True(Batter.IsMoving); // the freeze is a delayed call, not a frame step
        Assert.Equal(0f, Batter.CurrentSpeed);
        Assert.Equal(scale, model.LocalScale);
        Assert.Equal(x, X);

        GameController.Instance.IsGame = true;
        w.Frame();
        float e = w.Now - started;
        // About 2.02 s have passed since StartRotation, giving a speed near 9.1; a clock started
        // by the flag would give little more than 1.
        Assert.Equal((e + 1f) * (e + 1f), Batter.CurrentSpeed, 4);
        Assert.NotEqual(x, X);
    }

    [Fact]
    public void SecondStartRotation_DoesNotRestartTheSpin_ButTakesTheBattersXAsTheNewStart()
    {
        using var w = GameWorld.Level("Level1");
        float started = SpinUntilDrifting(w);
        w.Frames(30);
        Vector3 p = Batter.Transform.Position;
        // Puts the batter away from its first start, so that the old and the new start give
        // different goals.
        Batter.Transform.Position = new Vector3(2.5f, p.Y, p.Z);

        Batter.StartRotation();
        Batter.MovePlayerAlongX(0f);
        // The target sits 4.05 below the value passed in, so this one lands on 2.5, where the
        // batter stands.
        Batter.SetTargetX(2.5f + 4.05f);
        w.Frames(10);

        float e = w.Now - started;
        // Timed from the first start, the speed is near 9.8; a restarted spin would be at about
        // 1.4 after these ten frames.
        Assert.Equal(MathF.Min((e + 1f) * (e + 1f), MaxSpeed), Batter.CurrentSpeed, 4);
        Assert.Equal(Drifted(2.5f, 2.5f, 2.5f + 4.05f - 4.05f), X, 4); // both goals are where it stands
        Assert.InRange(X, 2.4999f, 2.5001f);
    }

    [Theory]
    [InlineData(0.5f, 3f)]
    [InlineData(-1f, -2f)]
    [InlineData(0.8f, 0f)]
    public void Drift_EachFrame_ThreePercentTowardsTheGoal_ThenThreePercentTowardsTheTarget(float deltaX, float targetX)
    {
        using var w = GameWorld.Level("Level1");
        SpinUntilDrifting(w);
        float start = CharacterBuilder.BatterPlace.X;
        // deltaX is a share of the limit, measured from the batter's starting x: 0.5 puts the goal
        // 3 units to the right.
        float goal = start + Limit * deltaX;
        float target = targetX - 4.05f;
        Batter.MovePlayerAlongX(deltaX);
        Batter.SetTargetX(targetX);
        Vector3 before = Batter.Transform.Position;

        for (int i = 0; i < 20; i++)
        {
            // Starts from the real x each frame, so rounding does not build up over the 20 frames.
            float expected = Drifted(X, goal, target);
            w.Frame();
            Assert.Equal(expected, X, 4);
        }

        Assert.Equal(before.Y, Batter.Transform.Position.Y);
        Assert.Equal(before.Z, Batter.Transform.Position.Z);
    }

    [Theory]
    [InlineData(1f, 6f)] // 0.9 + 6 is beyond the bound of 6: the goal is held at the edge
    [InlineData(-1.2f, -6f)]
    public void Drift_GoalBeyondTheBound_IsHeldAtTheEdge_NeverFrozen(float deltaX, float edge)
    {
        using var w = GameWorld.Level("Level1");
        SpinUntilDrifting(w);
        // The pull towards the catch spot points at the same edge, so the batter settles there.
        Batter.SetTargetX(edge + 4.05f);
        // With -1.2 the raw goal is 0.9 - 7.2 = -6.3, which is held at -6.
        Batter.MovePlayerAlongX(deltaX);
        float x = X;

        w.Frames(30);
        Assert.NotEqual(x, X);
        // A frame leaves 0.97 × 0.97, about 94 %, of the distance to a shared goal, so after 430
        // frames practically none remains.
        w.Frames(400);

        Assert.Equal(edge, X, 1);
        Assert.True(Batter.IsMoving);
    }

    [Fact]
    public void FinishHolding_EndsTheDrift_ButNotTheSpin()
    {
        using var w = GameWorld.Level("Level1");
        float started = SpinUntilDrifting(w);
        Batter.SetTargetX(-5f);
        w.Frames(5);
        Assert.NotEqual(CharacterBuilder.BatterPlace.X, X);

        GameController.Instance.FinishHolding();
        // Read before another frame runs, so any drift left after FinishHolding would show up
        // below.
        float x = X;
        w.Frames(30);

        Assert.False(Batter.IsMoving);
        Assert.Equal(x, X);
        Assert.True(Batter.IsRotateMode);
        float e = w.Now - started;
        Assert.Equal(MathF.Min((e + 1f) * (e + 1f), MaxSpeed), Batter.CurrentSpeed, 4);
    }

    /// <summary>
    /// Offsets are the batter's x minus the target's. Below 1.5 either way is Perfect and below 3
    /// is Good; past that the range is lopsided, with CloseEnough reaching from -3 to 5, both ends
    /// included.
    /// </summary>
    public static TheoryData<float, CatchGrade> Grades => new()
    {
        { 0f, CatchGrade.Perfect },
        { 1.49f, CatchGrade.Perfect },
        { -1.49f, CatchGrade.Perfect },
        { 1.5f, CatchGrade.Good },
        { -1.5f, CatchGrade.Good },
        { 2.99f, CatchGrade.Good },
        { -2.99f, CatchGrade.Good },
        { -3f, CatchGrade.CloseEnough }, // exactly t − 3
        { 3f, CatchGrade.CloseEnough },
        { 5f, CatchGrade.CloseEnough }, // exactly t + 5
        { MathF.BitIncrement(5f), CatchGrade.Miss }, // a hair beyond t + 5
        { MathF.BitDecrement(-3f), CatchGrade.Miss }, // a hair below t − 3
        { -8f, CatchGrade.Miss },
        { 9f, CatchGrade.Miss },
    };

    [Theory]
    [MemberData(nameof(Grades))]
    public void StartCatchingBall_GradesTheBattersXAgainstTheTarget_AndMovesTowardsTheBall(float offset, CatchGrade grade)
    {
        using var w = GameWorld.Level("Level1");
        Batter.SetTargetX(4.05f); // the target x is then exactly 0
        Vector3 p = Batter.Transform.Position;
        Batter.Transform.Position = new Vector3(offset, p.Y, p.Z);
        float x = X;
        // The grade edges are one float step apart, so the position must hold the offset exactly.
        Assert.Equal(offset, x);
        float b = BallPitch.Instance.Transform.Position.X;
        Assert.Equal(CatchGrade.None, Batter.CatchGrade);

        Batter.StartCatchingBall();
        // A third of a second, by which time the move must have ended exactly on its goal.
        w.Frames(20);

        Assert.Equal(1, Batter.Catches);
        Assert.Equal(grade, Batter.CatchGrade);
        // Perfect goes all the way to 3.9 short of the ball, Miss stays put, and the grades
        // between go halfway. With b = 5.9 and x = 3, that is (2 + 3) / 2 = 2.5.
        float expected = grade switch
        {
            CatchGrade.Perfect => b - 3.9f,
            CatchGrade.Miss => x,
            _ => ((b - 3.9f) + x) * 0.5f,
        };
        Assert.Equal(new Vector3(expected, p.Y, p.Z), Batter.Transform.Position);
    }

    [Fact]
    public void StartCatchingBall_AfterTheSpin_EasesTheModelBack_FlattensAndHidesTheTornado_AndWakesTheAnimator()
    {
        using var w = GameWorld.Level("Level1");
        SpinUntilDrifting(w);
        w.Frames(30);
        Transform model = Batter._playerRotateModel;
        SceneObject tornado = Batter._tornadoParticle;
        Vector3 tornadoScale = tornado.Transform.LocalScale;
        // Shows the spin did stretch the model; otherwise the return to scale 1 below would prove
        // nothing.
        Assert.NotEqual(Vector3.One, model.LocalScale);
        float caught = w.Now;

        Batter.StartCatchingBall();

        Assert.False(Batter.IsRotateMode);
        Assert.False(Batter._batTrail.Needs<TrailView>().Emitting);
        // The waits share one clock from the catch and must stay in this order, as the animator
        // wakes at 0.18 s and the tornado goes at 0.2 s.
        Assert.True(w.RunUntil(() => Batter._playerAnimator.Enabled, 1f));
        Assert.InRange(w.Now - caught, 0.18f - 1e-4f, 0.18f + GameWorld.Dt + 1e-4f);
        Assert.True(w.RunUntil(() => !tornado.Active, 1f));
        Assert.InRange(w.Now - caught, 0.2f - 1e-4f, 0.2f + GameWorld.Dt + 1e-4f);

        Assert.Equal(new Vector3(tornadoScale.X, tornadoScale.Y, 0f), tornado.Transform.LocalScale);
        Vector3 s = model.LocalScale;
        Assert.Equal(1f, s.X, 4);
        Assert.Equal(1f, s.Y, 4);
        Assert.Equal(1f, s.Z, 4);
        Assert.True(MathF.Abs(Quaternion.Dot(model.LocalRotation, Quaternion.Identity)) > 1f - 1e-6f); // q and −q are one turn
        float speed = Batter.CurrentSpeed;
        w.Frames(10);
        Assert.Equal(speed, Batter.CurrentSpeed); // the spin is over
    }
}
