using LongBall.Platform;

namespace LongBall.Game;

/// <summary>Which sound the game asks for, and how loud or high: the rules, kept apart from the moments that use them.</summary>
public static class GameSounds
{
    /// <summary>The bat's contact, bigger for a better hit.</summary>
    public static string Strike(HitGrade grade) => grade switch
    {
        HitGrade.Perfect => "strike_perfect",
        HitGrade.Great => "strike_great",
        HitGrade.Good => "strike_good",
        _ => "strike_weak",
    };

    /// <summary>Game frames the picture holds at the contact: the hit lands before the ball leaves.</summary>
    public static int HitStopFrames(HitGrade grade) => grade switch
    {
        HitGrade.Perfect => 4,
        HitGrade.Great => 3,
        HitGrade.Good => 2,
        _ => 0,
    };

    /// <summary>A win that earned something to wear: a chime of its own, heard over the panel's.</summary>
    public const string Unlock = "unlock";

    /// <summary>The crowd at the finish: a short cheer, a cheer, and a long roar for a long ball.</summary>
    public static string Cheer(int metres) => metres < 150 ? "cheer_short" : metres <= 300 ? "cheer" : "roar";

    /// <summary>Each pickup in one flight sounds a whole tone above the one before, up to an octave.</summary>
    public static float PickupPitch(int pickupsBefore) => MathF.Pow(2f, Math.Min(pickupsBefore, 6) * 2f / 12f);

    /// <summary>A bounce heard by how hard it lands; a roll makes none.</summary>
    public const float TokFrom = 1.5f;

    public static float TokVolume(float impactSpeed) =>
        impactSpeed < TokFrom ? 0f : Math.Clamp(0.25f + impactSpeed / 16f, 0f, 1f);

    /// <summary>
    /// The wind's level for the ball's speed: about −26 dBFS at 6 m/s to −14 dBFS at 25 m/s (the
    /// loop plays at −14 dBFS at full volume), silent below walking pace; higher, so brighter, when faster.
    /// </summary>
    public static (float Volume, float Pitch) Wind(float speed)
    {
        if (!float.IsFinite(speed) || speed < 3f)
        {
            return (0f, 1f);
        }

        float t = Math.Clamp((speed - 6f) / 19f, 0f, 1f);
        float db = -26f + 12f * t;
        return (MathF.Pow(10f, (db + 14f) / 20f), 0.8f + 0.6f * t);
    }

    /// <summary>The crowd's murmur from the start panel on, rising with the distance flown.</summary>
    public static float Crowd(float metres) => 0.3f + 0.5f * Math.Clamp(float.IsFinite(metres) ? metres / 320f : 0f, 0f, 1f);

    /// <summary>A sound at a place in the field, panned by where it is on screen.</summary>
    public static void PlayAt(this EngineContext engine, string clip, SceneObject where, float volume = 1f, float pitch = 1f) =>
        engine.Sound.Play(clip, volume, pitch, where.Transform.Position);
}
