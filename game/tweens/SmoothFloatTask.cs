using LongBall.Platform;

namespace LongBall.Game.Tweens;

/// <summary>
/// The one tween with no object of its own: it learns its host when started, since its pace
/// still follows the frame time.
/// </summary>
internal sealed class SmoothFloatTask : IEnumerator<Wait>, IHostedTask
{
    private readonly float _end;
    private readonly float _multiplier;
    private readonly float _start;
    private Component? _host;
    private float _ratio;
    private float _value;
    private bool _finished;

    public SmoothFloatTask(float start, float end, float time)
    {
        _start = start;
        _end = end;
        _multiplier = 1f / time;
        _value = start;
    }

    public Wait Current => Wait.NextFrame;

    object System.Collections.IEnumerator.Current => Current;

    /// <summary>The number as it stands after the last step.</summary>
    public float Value => _value;

    public void AttachHost(Component host) => _host = host;

    public bool MoveNext()
    {
        if (_finished)
        {
            return false;
        }

        if (!(MathF.Abs(_end - _value) > 0.01f))
        {
            _finished = true;
            return false;
        }

        Component host = _host ?? throw new InvalidOperationException("smoothFloat runs only on a host.");
        _ratio += host.Engine.Time.DeltaTime * _multiplier;
        _value = LerpFunctions.Lerp(_start, _end, _ratio);
        return true;
    }

    public void Reset() => throw new NotSupportedException("A frame task cannot be rewound; call its starter again.");

    public void Dispose()
    {
    }
}
