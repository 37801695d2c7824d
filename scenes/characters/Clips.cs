/*
 * Builds the key poses that move the figures, the bat, the ball and the tap hint. Each public
 * method makes a new clip, adds keys by bone name, time in seconds and rotation in degrees, and
 * returns it, so calls share no state. The names must match the bones being animated, such as
 * those Figure.Build creates. In the looping clips, a bone with several keys ends in the pose it
 * began with, so the repeat shows no jump.
 */
using System.Numerics;
using LongBall.Platform;

namespace LongBall.Scenes.Characters;

/// <summary>The key poses of every character's animations.</summary>
public static class Clips
{
    /// <summary>
    /// One cycle is two steps: the legs swap at 0.35 s and are back at 0.7 s. Each arm swings
    /// against the leg on its own side.
    /// </summary>
    public static AnimationClip Walk()
    {
        var c = new AnimationClip("Walk", 0.7f, loop: true);
        // The last time repeats the pose of the first, which closes the loop.
        foreach (float t in new[] { 0f, 0.35f, 0.7f })
        {
            // The exact float comparison holds because t comes from the same 0.35f literal. The
            // sign is 1, -1, 1 over the three keys, so LegL goes 30, -30, 30 while LegR mirrors
            // it.
            float s = t == 0.35f ? -1f : 1f;
            c.Key("LegL", t, new Vector3(30f * s, 0f, 0f)).Key("LegR", t, new Vector3(-30f * s, 0f, 0f));
            c.Key("ArmL", t, new Vector3(-25f * s, 0f, -6f)).Key("ArmR", t, new Vector3(25f * s, 0f, 6f));
            // Both knees stay bent the same way, so the sign only picks how much: at t = 0 ShinL
            // is at -10 and ShinR at -35, and at 0.35 s they trade.
            c.Key("ShinL", t, new Vector3(s > 0 ? -10f : -35f, 0f, 0f)).Key("ShinR", t, new Vector3(s > 0 ? -35f : -10f, 0f, 0f));
        }

        // The body rises once per step, so twice a cycle, peaking at 0.175 and 0.525 s, midway
        // between the leg extremes. Positions start from Figure.HipHeight, where Figure.Build puts
        // the bone, so both follow that constant.
        c.Key("Hips", 0f, Vector3.Zero, new Vector3(0f, Figure.HipHeight, 0f))
         .Key("Hips", 0.175f, Vector3.Zero, new Vector3(0f, Figure.HipHeight + 0.12f, 0f))
         .Key("Hips", 0.35f, Vector3.Zero, new Vector3(0f, Figure.HipHeight, 0f))
         .Key("Hips", 0.525f, Vector3.Zero, new Vector3(0f, Figure.HipHeight + 0.12f, 0f))
         .Key("Hips", 0.7f, Vector3.Zero, new Vector3(0f, Figure.HipHeight, 0f));
        return c;
    }

    /// <summary>
    /// A slow breath that peaks at 1 s. The spine, arm, right forearm and leg poses at time 0 are
    /// also the first keys of Pitch; change them in both or the throw starts with a jump.
    /// </summary>
    public static AnimationClip Idle()
    {
        var c = new AnimationClip("Idle", 2f, loop: true);
        c.Key("Spine", 0f, new Vector3(0f, 0f, 0f)).Key("Spine", 1f, new Vector3(4f, 0f, 0f)).Key("Spine", 2f, new Vector3(0f, 0f, 0f));
        c.Key("ArmL", 0f, new Vector3(0f, 0f, -8f)).Key("ArmL", 1f, new Vector3(3f, 0f, -11f)).Key("ArmL", 2f, new Vector3(0f, 0f, -8f));
        c.Key("ArmR", 0f, new Vector3(10f, 0f, 8f)).Key("ArmR", 1f, new Vector3(14f, 0f, 11f)).Key("ArmR", 2f, new Vector3(10f, 0f, 8f));
        c.Key("ForearmR", 0f, new Vector3(40f, 0f, 0f));
        c.Key("Head", 0f, Vector3.Zero).Key("Head", 1f, new Vector3(-3f, 4f, 0f)).Key("Head", 2f, Vector3.Zero);
        // The legs get a single straight pose, so nothing in this clip moves them.
        c.Key("LegL", 0f, Vector3.Zero).Key("LegR", 0f, Vector3.Zero).Key("ShinL", 0f, Vector3.Zero).Key("ShinR", 0f, Vector3.Zero);
        c.Key("Hips", 0f, Vector3.Zero, new Vector3(0f, Figure.HipHeight, 0f));
        return c;
    }

    /// <summary>Wind-up, leg kick and release; the ball leaves the hand at two seconds.</summary>
    public static AnimationClip Pitch()
    {
        // Not looped: the bones end in the follow-through, far from their first keys.
        var c = new AnimationClip("Pitch", 2.5f, loop: false);
        c.Key("Spine", 0f, Vector3.Zero).Key("Spine", 0.7f, new Vector3(-8f, 25f, 0f)).Key("Spine", 1.5f, new Vector3(-14f, 40f, 0f))
         .Key("Spine", 2f, new Vector3(28f, -10f, 0f)).Key("Spine", 2.5f, new Vector3(18f, -15f, 0f));
        c.Key("LegL", 0f, Vector3.Zero).Key("LegL", 0.8f, new Vector3(75f, 0f, 0f)).Key("LegL", 1.5f, new Vector3(45f, 0f, 0f))
         .Key("LegL", 1.9f, new Vector3(35f, 0f, 0f)).Key("LegL", 2.5f, new Vector3(30f, 0f, 0f));
        c.Key("ShinL", 0f, Vector3.Zero).Key("ShinL", 0.8f, new Vector3(-80f, 0f, 0f)).Key("ShinL", 1.9f, new Vector3(-10f, 0f, 0f));
        c.Key("LegR", 0f, Vector3.Zero).Key("LegR", 2f, new Vector3(-25f, 0f, 0f)).Key("LegR", 2.5f, new Vector3(-35f, 0f, 0f));
        c.Key("ShinR", 0f, Vector3.Zero).Key("ShinR", 2.5f, new Vector3(-40f, 0f, 0f));
        // The arm is fastest around the release: 60 degrees from 1.95 to 2.1 s, about 400 a
        // second, against 40 degrees over the 0.35 s before. The angles run on past -180 instead
        // of wrapping, so the values keep falling in one direction; writing -250 as 110 would
        // reverse them.
        c.Key("ArmR", 0f, new Vector3(10f, 0f, 8f)).Key("ArmR", 0.8f, new Vector3(-60f, 0f, 20f)).Key("ArmR", 1.6f, new Vector3(-150f, 0f, 15f))
         .Key("ArmR", 1.95f, new Vector3(-190f, 0f, 5f)).Key("ArmR", 2.1f, new Vector3(-250f, 0f, 0f)).Key("ArmR", 2.5f, new Vector3(-290f, 0f, -10f));
        // The elbow folds to 70 degrees in the wind-up and is nearly straight at 2.1 s, just after
        // the ball has gone.
        c.Key("ForearmR", 0f, new Vector3(40f, 0f, 0f)).Key("ForearmR", 1.6f, new Vector3(70f, 0f, 0f)).Key("ForearmR", 2.1f, new Vector3(5f, 0f, 0f));
        c.Key("ArmL", 0f, new Vector3(0f, 0f, -8f)).Key("ArmL", 0.8f, new Vector3(70f, 0f, -20f)).Key("ArmL", 1.6f, new Vector3(80f, 0f, -40f))
         .Key("ArmL", 2.1f, new Vector3(-20f, 0f, -20f));
        return c;
    }

    /// <summary>A wobbly, loose-limbed idle for the pitcher who is all ragdoll.</summary>
    public static AnimationClip IdleRagdoll()
    {
        // The spine and head lean to opposite sides at each key, which gives the wobble. The time
        // 0 poses of Spine, Head and ArmR are repeated at the start of WalkRagdoll, so keep them
        // equal.
        var c = new AnimationClip("IdleRagdoll", 1.6f, loop: true);
        c.Key("Spine", 0f, new Vector3(5f, 0f, -9f)).Key("Spine", 0.8f, new Vector3(8f, 0f, 9f)).Key("Spine", 1.6f, new Vector3(5f, 0f, -9f));
        c.Key("Head", 0f, new Vector3(10f, 0f, 14f)).Key("Head", 0.8f, new Vector3(14f, 0f, -16f)).Key("Head", 1.6f, new Vector3(10f, 0f, 14f));
        c.Key("ArmL", 0f, new Vector3(10f, 0f, -20f)).Key("ArmL", 0.8f, new Vector3(-10f, 0f, -5f)).Key("ArmL", 1.6f, new Vector3(10f, 0f, -20f));
        c.Key("ArmR", 0f, new Vector3(-10f, 0f, 5f)).Key("ArmR", 0.8f, new Vector3(10f, 0f, 20f)).Key("ArmR", 1.6f, new Vector3(-10f, 0f, 5f));
        c.Key("ForearmL", 0f, new Vector3(30f, 0f, 0f)).Key("ForearmR", 0f, new Vector3(30f, 0f, 0f));
        return c;
    }

    /// <summary>A stagger forward that flings the arm out at one second.</summary>
    public static AnimationClip WalkRagdoll()
    {
        var c = new AnimationClip("WalkRagdoll", 1.4f, loop: false);
        c.Key("LegL", 0f, Vector3.Zero).Key("LegL", 0.5f, new Vector3(45f, 0f, -10f)).Key("LegL", 1f, new Vector3(-10f, 0f, 0f));
        c.Key("LegR", 0f, Vector3.Zero).Key("LegR", 0.5f, new Vector3(-20f, 0f, 10f)).Key("LegR", 1f, new Vector3(40f, 0f, 0f));
        c.Key("Spine", 0f, new Vector3(5f, 0f, -9f)).Key("Spine", 0.6f, new Vector3(-15f, 20f, 12f)).Key("Spine", 1f, new Vector3(30f, -20f, -5f));
        // The arm goes up and over in one direction, from -10 to -170 to -260 degrees, and has its
        // key at 1 s together with the spine and both legs, so the fling and the lurch land at
        // once.
        c.Key("ArmR", 0f, new Vector3(-10f, 0f, 5f)).Key("ArmR", 0.6f, new Vector3(-170f, 0f, 30f)).Key("ArmR", 1f, new Vector3(-260f, 0f, 0f))
         .Key("ArmR", 1.4f, new Vector3(-300f, 0f, -20f));
        c.Key("Head", 0f, new Vector3(10f, 0f, 14f)).Key("Head", 0.7f, new Vector3(-20f, 0f, -25f)).Key("Head", 1.2f, new Vector3(25f, 0f, 20f));
        return c;
    }

    /// <summary>The batter's ready stance: bat cocked behind the head, a slight waggle.</summary>
    public static AnimationClip Stance()
    {
        // Only the bat moves, swaying 9 degrees round y and 8 round z; StanceBody holds the rest
        // still.
        var c = new AnimationClip("Stance", 1.4f, loop: true);
        c.Key("BatPivot", 0f, new Vector3(0f, 15f, -62f)).Key("BatPivot", 0.7f, new Vector3(0f, 24f, -70f)).Key("BatPivot", 1.4f, new Vector3(0f, 15f, -62f));
        StanceBody(c);
        return c;
    }

    /// <summary>The swing: the bat reaches the ball 0.35 s in at speed 1, then follows through.</summary>
    public static AnimationClip Hit()
    {
        var c = new AnimationClip("Hit", 0.8f, loop: false);
        // The bat turns 105 degrees round y in the first 0.35 s, while z goes from -62 to 8 to
        // bring it down from its cocked angle. The spine, hips, both arms and LegR also have keys
        // at 0.35 s, so a change of contact time must move them all.
        c.Key("BatPivot", 0f, new Vector3(0f, 15f, -62f))
         .Key("BatPivot", 0.18f, new Vector3(0f, -35f, -20f))
         .Key("BatPivot", 0.35f, new Vector3(0f, -90f, 8f))
         .Key("BatPivot", 0.5f, new Vector3(0f, -135f, -5f))
         .Key("BatPivot", 0.8f, new Vector3(0f, -170f, -45f));
        c.Key("Spine", 0f, new Vector3(0f, 25f, 0f)).Key("Spine", 0.35f, new Vector3(5f, -25f, 0f)).Key("Spine", 0.8f, new Vector3(0f, -55f, 0f));
        c.Key("Hips", 0f, new Vector3(0f, 10f, 0f), new Vector3(0f, Figure.HipHeight - 0.2f, 0f))
         .Key("Hips", 0.35f, new Vector3(0f, -20f, 0f), new Vector3(0f, Figure.HipHeight - 0.25f, 0f))
         .Key("Hips", 0.8f, new Vector3(0f, -35f, 0f), new Vector3(0f, Figure.HipHeight - 0.15f, 0f));
        c.Key("ArmL", 0f, new Vector3(75f, 0f, 35f)).Key("ArmL", 0.35f, new Vector3(85f, 0f, 0f)).Key("ArmL", 0.8f, new Vector3(70f, 0f, -40f));
        c.Key("ArmR", 0f, new Vector3(75f, 0f, -35f)).Key("ArmR", 0.35f, new Vector3(85f, 0f, 0f)).Key("ArmR", 0.8f, new Vector3(60f, 0f, -70f));
        c.Key("LegL", 0f, new Vector3(-15f, 0f, -12f)).Key("LegR", 0f, new Vector3(15f, 0f, 12f)).Key("LegR", 0.35f, new Vector3(5f, 0f, 18f));
        c.Key("ShinL", 0f, new Vector3(-25f, 0f, 0f)).Key("ShinR", 0f, new Vector3(-25f, 0f, 0f));
        return c;
    }

    /// <summary>The stick figure's idle: a little sway and arm swing.</summary>
    public static AnimationClip StickIdle()
    {
        // Shares the clip name "Idle" with the clip from Idle, but keys other bones, so the two do
        // not stand in for each other. The arms trade angles: 35 and 60 degrees out at the start,
        // 60 and 35 at 0.6 s.
        var c = new AnimationClip("Idle", 1.2f, loop: true);
        c.Key("Chest", 0f, new Vector3(0f, 0f, -5f)).Key("Chest", 0.6f, new Vector3(0f, 0f, 5f)).Key("Chest", 1.2f, new Vector3(0f, 0f, -5f));
        c.Key("StickArmL", 0f, new Vector3(0f, 0f, -35f)).Key("StickArmL", 0.6f, new Vector3(0f, 0f, -60f)).Key("StickArmL", 1.2f, new Vector3(0f, 0f, -35f));
        c.Key("StickArmR", 0f, new Vector3(0f, 0f, 60f)).Key("StickArmR", 0.6f, new Vector3(0f, 0f, 35f)).Key("StickArmR", 1.2f, new Vector3(0f, 0f, 60f));
        return c;
    }

    /// <summary>The ball's spin: a full turn about x every half second.</summary>
    public static AnimationClip Spin(string bone)
    {
        var c = new AnimationClip("Spin", 0.5f, loop: true);
        // Five keys a quarter turn apart, at 0, 0.125, 0.25, 0.375 and 0.5 s. A lone key at 360
        // would be the same orientation as 0 and leave the direction of turn unclear; the last one
        // lands on the clip's end and closes the loop.
        for (int i = 0; i <= 4; i++)
        {
            c.Key(bone, i * 0.125f, new Vector3(i * 90f, 0f, 0f));
        }

        return c;
    }

    /// <summary>The tap hint: a finger pressing down and back up.</summary>
    public static AnimationClip FingerTap(string bone)
    {
        var c = new AnimationClip("Tap", 0.6f, loop: true);
        // The two middle keys are equal, which holds the press from 0.25 to 0.35 s; the way there
        // and the way back take 0.25 s each.
        c.Key(bone, 0f, Vector3.Zero, new Vector3(0f, 0f, 0f))
         .Key(bone, 0.25f, new Vector3(0f, 0f, 12f), new Vector3(0f, 40f, 0f))
         .Key(bone, 0.35f, new Vector3(0f, 0f, 12f), new Vector3(0f, 40f, 0f))
         .Key(bone, 0.6f, Vector3.Zero, new Vector3(0f, 0f, 0f));
        return c;
    }

    /// <summary>
    /// Gives each body bone one key at time 0, with the same values Hit starts from, so the swing
    /// can follow the stance at any moment without the body jumping. Change the two together.
    /// </summary>
    private static void StanceBody(AnimationClip c)
    {
        const float t = 0f;
        c.Key("Spine", t, new Vector3(0f, 25f, 0f));
        c.Key("Hips", t, new Vector3(0f, 10f, 0f), new Vector3(0f, Figure.HipHeight - 0.2f, 0f));
        c.Key("ArmL", t, new Vector3(75f, 0f, 35f)).Key("ArmR", t, new Vector3(75f, 0f, -35f));
        c.Key("LegL", t, new Vector3(-15f, 0f, -12f)).Key("LegR", t, new Vector3(15f, 0f, 12f));
        c.Key("ShinL", t, new Vector3(-25f, 0f, 0f)).Key("ShinR", t, new Vector3(-25f, 0f, 0f));
    }
}
