using LongBall.Game.Batting;
using LongBall.Game.Field;
using LongBall.Platform;

namespace LongBall.Game.Flow;

/// <summary>
/// The level's continuous sound: the music, a crowd that murmurs from the start panel on and
/// rises with the distance flown, the wind past a flying ball and the whirl of the bonus's spin.
/// </summary>
public sealed class LevelSound : Component
{
    /// <summary>The music sits under the effects; the player's music volume scales it further.</summary>
    public const float MusicLevel = 0.55f;

    protected override void OnFrame()
    {
        SoundBoard sound = Engine.Sound;
        sound.SetLoop("music", MusicLevel);

        BallFlying ball = BallFlying.Instance;
        bool flying = ball is not null && !ball.IsDestroyed && ball.IsFlyAway && !ball.HasStopped;
        float metres = flying || ball?.HasStopped == true ? ball!.Transform.Position.Z : 0f;
        sound.SetLoop("crowd", GameSounds.Crowd(metres));

        var (wind, windPitch) = flying ? GameSounds.Wind(ball!._ballRb.Velocity.Length()) : (0f, 1f);
        sound.SetLoop("wind", wind, windPitch);

        Player batter = Player.Instance;
        float spin = batter is not null && !batter.IsDestroyed && batter.IsRotateMode && GameController.Instance.IsGame
            ? Math.Clamp(batter.CurrentSpeed / batter._maxSpeedLimit, 0f, 1f)
            : 0f;
        sound.SetLoop("whirl", spin, 0.7f + 0.8f * spin);
    }

    /// <summary>Leaving the level: the wind and the whirl go with it; the music and crowd carry on into the next.</summary>
    protected override void OnDisable()
    {
        Engine.Sound.SetLoop("wind", 0f);
        Engine.Sound.SetLoop("whirl", 0f);
    }
}
