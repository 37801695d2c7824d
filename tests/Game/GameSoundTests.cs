/*
 * Checks which sounds are asked for by contacts, strikes, panels and the bonus level, and how a
 * strike shakes the camera and holds the picture. Single contacts are staged after a perfect
 * strike and wrapped in Heard, which compares counters from before and after the action. Longer
 * runs read the sound board's list of played clips and its loop volumes directly.
 */
using System.Numerics;
using LongBall.Platform;

namespace LongBall.Tests.Game;

/// <summary>Every contact and every screen asks for its own sound; none goes unheard.</summary>
public sealed class GameSoundTests
{
    /// <summary>
    /// Level, contact and the clips it must cause. The contact names are matched by the switch in
    /// the test below, so a new row needs a case there too. An empty list means the contact must be
    /// silent as far as "tok" goes.
    /// </summary>
    public static TheoryData<string, string, string[]> Contacts() => new()
    {
        { "Level1", "fast bounce", new[] { "tok" } },
        { "Level1", "slow bounce", Array.Empty<string>() },
        { "Level1", "jump", new[] { "jump", "ooh" } },
        { "Level2", "target", new[] { "target", "smash" } },
        { "Level2", "ring", new[] { "ring" } },
        { "Level1", "crate", new[] { "smash", "splinter" } },
        { "Level1", "stick figure", new[] { "stickman" } },
        { "Level1", "win panel", new[] { "panel", "stamp" } },
    };

    [Theory]
    [MemberData(nameof(Contacts))]
    public void Contact_AsksForItsSound(string level, string contact, string[] clips)
    {
        using var w = GameWorld.Level(level);
        w.PlayToSwing(0f);
        Assert.True(w.RunUntil(() => BallFlying.Instance.IsFlyAway, 2f));
        w.Frames(3);
        BallFlying ball = BallFlying.Instance;
        Collider ground = w.Engine.Scenes.Active.Find("Ground")!.Needs<Collider>();
        Scene scene = w.Engine.Scenes.Active;

        List<string> heard = Heard(w, () =>
        {
            switch (contact)
            {
                case "fast bounce":
                case "slow bounce":
                    // Downward speed decides whether a bounce is heard: 9 must sound and 0.5 must
                    // not.
                    ball._ballRb.Velocity = new Vector3(0f, contact == "fast bounce" ? -9f : -0.5f, 5f);
                    // A frame of zero length lets the game run once with the new velocity before
                    // the contact, without any game time passing.
                    w.Engine.Frame(0f);
                    ball.OnCollisionContact(new Collision(ground));
                    break;
                case "jump":
                    // The jump has to be asked for first; the ground contact then carries it out
                    // instead of an ordinary bounce.
                    ball.TryToJump();
                    ball.OnCollisionContact(new Collision(ground));
                    break;
                case "target":
                    GameController.Instance.AimList[0].Needs<Aim>().OnTriggerContact(w.BallCollider);
                    break;
                case "ring":
                    GameController.Instance.PlacedRing!.Needs<BoostCircle>().OnTriggerContact(w.BallCollider);
                    break;
                case "crate":
                    scene.FindAll<DestroyableObject>()[0].OnTriggerContact(w.BallCollider);
                    break;
                case "stick figure":
                    scene.FindAll<DestroyableStickman>()[0].OnTriggerContact(w.BallCollider);
                    break;
                case "win panel":
                    GameUI.Instance.ShowWinPanelDelay(0f, 100, 2);
                    break;
            }
        });

        // Clips outside the expected list are dropped, because other things may sound in the same
        // frame. "tok" is always kept, so a slow bounce that makes it fails. Repeats are merged
        // and both sides sorted, as neither count nor order matters here.
        Assert.Equal(clips.OrderBy(c => c), heard.Where(c => clips.Contains(c) || c is "tok").Distinct().OrderBy(c => c));
    }

    /// <summary>
    /// The better the grade, the longer the picture is held: 4, 3, 2, and 0 for the ball's own
    /// swing.
    /// </summary>
    [Theory]
    [InlineData(0f, "strike_perfect", 4)]
    [InlineData(-0.05f, "strike_great", 3)]
    [InlineData(-0.1f, "strike_good", 2)]
    [InlineData(float.NaN, "strike_weak", 0)]
    public void Strike_IsHeardByItsGrade_AndHoldsThePictureByIt(float mark, string clip, int hold)
    {
        using var w = GameWorld.Level("Level1");
        if (float.IsNaN(mark))
        {
            w.StartLevel();
        }
        else
        {
            w.PlayToSwing(mark);
        }

        Assert.True(w.RunUntil(() => BallFlying.Instance.IsFlyAway, 15f));
        w.Frame();
        Assert.Contains(w.Engine.Sound.Played, c => c.Clip == clip);
        Assert.Equal(clip == "strike_perfect", w.Engine.Sound.Played.Any(c => c.Clip == "ooh"));
        Assert.Equal(hold, GameUI.Instance.TakePictureHold());
    }

    [Fact]
    public void PerfectStrike_KicksTheCameraAtFullStrength_AndItFadesWithinHalfASecond()
    {
        using var w = GameWorld.Level("Level1");
        w.PlayToSwing(0f);
        Assert.True(w.RunUntil(() => BallFlying.Instance.IsFlyAway, 2f));
        ShakeNoise noise = CameraControl.Instance._playCamera!.Noise!;
        // Compared to one decimal, as the shake may already have begun to fade.
        Assert.Equal(1.6f, noise.AmplitudeGain, 1);
        w.Frames(30);
        Assert.Equal(0f, noise.AmplitudeGain, 3);
    }

    [Theory]
    [InlineData("Level1")]
    [InlineData("Bonus1")]
    public void EveryLevelKind_PlaysSound_FromTheStartPanelOn(string level)
    {
        // Nothing is tapped, so the crowd and the music must start by themselves within two
        // frames.
        using var w = GameWorld.Level(level);
        w.Frames(2);
        Assert.True(w.Engine.Sound.LoopVolume("crowd") > 0f);
        Assert.True(w.Engine.Sound.LoopVolume("music") > 0f);
    }

    [Fact]
    public void BonusLevel_IsHeardFromItsStartTapToItsPayout()
    {
        using var w = GameWorld.Level("Bonus1");
        CatchBonus bonus = w.Find<CatchBonus>();
        w.StartLevel();
        Vector2 at = UiRect.RectOf(bonus._holdPanel).Center;
        w.Engine.Ui.QueuePointerDown(at);
        // Dragged by the full span and never released, so the spin lasts until the ball comes
        // down.
        w.Engine.Ui.QueuePointerMove(at + new Vector2(CatchBonus.DragSpan, 0f));
        w.Frames(40);
        // Sampled in the middle of the spin, since the loop's volume can change before the win
        // panel opens; it is checked further down.
        float whirl = w.Engine.Sound.LoopVolume("whirl");
        Assert.True(w.RunUntil(() => GameUI.Instance._winPanel.Active, 10f));
        w.Frames(80);

        var kinds = w.Engine.Sound.Played.Select(c => c.Clip).ToHashSet();
        Assert.True(whirl > 0f, "the spin whirls");
        // The first argument is the larger set: each of the four clips must have been heard, and
        // others may be.
        Assert.Subset(kinds, new HashSet<string> { "click", "lob", "panel", "chime" });
        Assert.Contains(kinds, k => k.StartsWith("catch_", StringComparison.Ordinal));
    }

    /// <summary>The clips asked for while <paramref name="act"/> runs and the frame after: the board's, and the scene's own sources and effects.</summary>
    private static List<string> Heard(GameWorld w, Action act)
    {
        Scene scene = w.Engine.Scenes.Active;
        // These three snapshots must be taken before the action, as everything below is a
        // difference from them.
        long asked = w.Engine.Sound.Asked;
        var sources = scene.FindAll<SoundSource>().ToDictionary(s => s, s => (s.PlayCount, s.IsActiveAndEnabled));
        var effects = scene.FindAll<ParticleSystem>().ToDictionary(p => p, p => p.PlayCount);
        act();
        w.Frame();
        var heard = new List<string>();
        // The rise in Asked tells how many of the last entries are new: with 10 played and 2 more
        // asked for, 8 are skipped. If more were asked for than the list holds, the whole list is
        // taken.
        heard.AddRange(w.Engine.Sound.Played.Skip(Math.Max(0, w.Engine.Sound.Played.Count - (int)(w.Engine.Sound.Asked - asked))).Select(c => c.Clip));
        foreach (var (s, (count, active)) in sources)
        {
            // A source counts if it is active now and either played again or was switched on with
            // PlayOnEnable set, which can sound without a change in its count.
            if (s.IsActiveAndEnabled && (s.PlayCount != count || (!active && s.PlayOnEnable)))
            {
                heard.Add(s.Clip);
            }
        }

        foreach (var (p, count) in effects)
        {
            // Effects without a clip are silent and add nothing.
            if (p.PlayCount != count && p.SoundClip.Length > 0)
            {
                heard.Add(p.SoundClip);
            }
        }

        return heard;
    }
}
