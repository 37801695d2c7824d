using LongBall.Platform;

namespace LongBall.Game.Field;

/// <summary>The thud of a stick figure bowled over by the ball.</summary>
public sealed class FallSound : Component
{
    private DestroyableStickman _figure = null!;
    private SoundSource _sound = null!;
    private bool _played;

    /// <summary>Takes the figure it listens to and its sound; before the first frame, once.</summary>
    public void Bind(DestroyableStickman figure, SoundSource sound)
    {
        PartsCheck.Require(this, (figure, nameof(figure)), (sound, nameof(sound)));
        _figure = figure;
        _sound = sound;
    }

    protected override void OnFrame()
    {
        if (!_played && !_figure.IsAlive)
        {
            _played = true;
            _sound.Play();
        }
    }
}
