using LongBall.Platform;

namespace LongBall.Game.Batting;

/// <summary>
/// What the player hears and feels of the contact, on its very frame: the crack by grade, and
/// on a perfect hit a whoosh and the crowd's "ooh"; a hit-stop and a camera kick that starts at full.
/// </summary>
public static class StrikeFeedback
{
    public static void Play(EngineContext engine, SceneObject ball, HitGrade grade)
    {
        SoundBoard sound = engine.Sound;
        engine.PlayAt(GameSounds.Strike(grade), ball);
        sound.Duck(0.8f);
        Sole.Of<IBattingScreen>()!.HoldPicture(GameSounds.HitStopFrames(grade));
        if (grade == HitGrade.Perfect)
        {
            sound.Play("whoosh", 0.8f);
            sound.Play("ooh", 0.9f);
            Sole.Of<IBattingCamera>()!.CameraKick(1.6f, 0.4f);
        }
        else if (grade is HitGrade.Great or HitGrade.Good)
        {
            Sole.Of<IBattingCamera>()!.CameraKick(0.6f, 0.25f);
        }
    }
}
