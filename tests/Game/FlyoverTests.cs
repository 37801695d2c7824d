/*
 * Follows a level's blimp or flock while the level is played from the start to its win, and then
 * on until its loop is complete. The nested Watch runs inside the RunUntil conditions, so it
 * checks the flyer's path as frames pass and records each change of leg. Those records are
 * compared at the end with the durations in the level's plan.
 */
using System.Numerics;
using LongBall.Platform;
using LongBall.Tests.Support;

namespace LongBall.Tests.Game;

public sealed class FlyoverTests
{
    [Theory]
    [InlineData("Level2", FlyerKind.Blimp)]
    [InlineData("Level4", FlyerKind.Flock)]
    public void Flyover_LoopsItsArcsOnTime_HighOverTheField_WhileTheLevelIsPlayedToItsWin(string level, FlyerKind kind)
    {
        Flyover plan = Levels.All.Single(l => l.Name == level).Flyover!;
        Assert.Equal(kind, plan.Kind);
        using var w = GameWorld.Level(level);
        var f = w.Engine.Scenes.Active.Find(Flyers.Name)!.Needs<ParabolaFollower>();
        var colliders = new List<Collider>();
        f.SceneObject.GetComponentsInChildren(colliders);
        Assert.Empty(colliders);
        Assert.Equal(plan.Points[0], f.Transform.Position);

        var switches = new List<(int Leg, float At)>();
        int leg = f.Leg;
        void Watch()
        {
            Vector3 p = f.Transform.Position;
            if (f.Leg != leg)
            {
                leg = f.Leg;
                switches.Add((leg, w.LevelTime));
            }

            Vector3 a = plan.Points[leg];
            // The last leg leads back to the first point, hence the remainder.
            Vector3 b = plan.Points[(leg + 1) % plan.Points.Count];
            // Where along the leg it is, from its ground track; the height must then be the arc's.
            Vector2 chord = new(b.X - a.X, b.Z - a.Z);
            // Projects the ground position onto the leg: 0 at its start, 1 at its end, 0.5 half
            // way.
            float t = Vector2.Dot(new Vector2(p.X - a.X, p.Z - a.Z), chord) / chord.LengthSquared();
            Assert.InRange(t, -1e-4f, 1f + 1e-4f);
            Assert.Equal(MathParabola.Parabola(a, b, plan.Legs[leg].Height, t), p, new Near(0.02f));
            Assert.True(p.Y > 25f, $"{p} is down where the ball flies");
            Assert.True(Vector2.Dot(new Vector2(f.Transform.Forward.X, f.Transform.Forward.Z), chord) > 0f, "faces along its path");
        }

        // Through the whole level: the pitch, the swing, the struck ball's flight and the win panel.
        w.StartLevel();
        Assert.True(w.RunUntil(() => { Watch(); return BallPitch.Instance.IsInTimingWindow && w.FlyPercent <= 0f; }, 15f));
        w.Tap(GameUI.Instance._playerControlPanel);
        Assert.True(w.RunUntil(() => { Watch(); return GameUI.Instance._winPanel.Active; }, 90f));
        // ... and on, until it has been round its loop once.
        float loop = plan.Legs.Sum(l => l.Duration);
        // The condition stays false, so this runs for the rest of one loop plus a second.
        Assert.False(w.RunUntil(() => { Watch(); return false; }, loop + 1f - w.LevelTime));

        float due = 0f;
        int legs = plan.Points.Count;
        Assert.True(switches.Count >= legs);
        for (int i = 0; i < legs; i++)
        {
            // Due times add up: legs of 3 and 4 seconds would switch at 3 and 7. A switch shows on
            // the first frame after it is due, so it may be one frame late.
            due += plan.Legs[i].Duration;
            Assert.Equal((i + 1) % legs, switches[i].Leg);
            Assert.InRange(switches[i].At, due - 1e-3f, due + GameWorld.Dt + 1e-3f);
        }
    }
}
