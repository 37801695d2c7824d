using LongBall.Game;
using LongBall.Platform;

namespace LongBall.Scenes;

/// <summary>The thud of a stick figure bowled over by the ball.</summary>
public sealed class FallSound : Component
{
    internal DestroyableStickman _figure = null!;
    internal SoundSource _sound = null!;
    private bool _played;

    protected override void OnFrame()
    {
        if (!_played && !_figure.IsAlive)
        {
            _played = true;
            _sound.Play();
        }
    }
}
