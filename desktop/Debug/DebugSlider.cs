using LongBall.Platform;

namespace LongBall.Desktop.Debug;

/// <summary>
/// A slider of UI controls: a track that takes the press, a knob and a value text. While the
/// pointer holds the track the value follows the pointer across it; the knob and the text show
/// the value as it is (so a reset shows at once).
/// </summary>
internal sealed class DebugSlider : Component
{
    internal SceneObject _track = null!;
    internal UiRect _knob = null!;
    internal Text _valueText = null!;
    internal DebugPointer _pointer = null!;
    internal string _label = string.Empty;
    internal float _min = -1f;
    internal float _max = 1f;
    internal Func<float> _get = () => 0f;
    internal Action<float> _set = _ => { };

    private bool _held;
    private float _shown = float.NaN;

    public bool Held => _held;

    /// <summary>The pointer went down on the track.</summary>
    public void Press()
    {
        _held = true;
        Follow();
    }

    /// <summary>The pointer let go: the value where it let go stays.</summary>
    public void Release()
    {
        if (_held)
        {
            Follow();
        }

        _held = false;
    }

    protected override void OnFrame()
    {
        if (_held)
        {
            Follow();
        }

        Show();
    }

    /// <summary>The value from where the pointer is across the track; shown at once, in the same frame.</summary>
    private void Follow()
    {
        CanvasRect r = UiRect.RectOf(_track);
        float share = r.Width > 0f ? Math.Clamp((_pointer.Position.X - r.X) / r.Width, 0f, 1f) : 0.5f;
        _set(_min + (_max - _min) * share);
        Show();
    }

    private void Show()
    {
        float value = _get();
        if (value == _shown)
        {
            return;
        }

        _shown = value;
        float share = _max > _min ? Math.Clamp((value - _min) / (_max - _min), 0f, 1f) : 0.5f;
        _knob.AnchorMin = new System.Numerics.Vector2(share, 0.5f);
        _knob.AnchorMax = _knob.AnchorMin;
        _valueText.Value = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{_label} {value:+0.00;-0.00;0.00}");
    }
}
