using LongBall.Desktop.Window;
using LongBall.Platform;

namespace LongBall.Desktop.Demo;

/// <summary>Plays the demo field by itself: taps its control, then watches a few arcs per "level".</summary>
internal sealed class DemoDriver : IWindowDriver
{
    private const int ArcsPerLevel = 3;

    private readonly int _levels;
    private DemoMotion? _motion;
    private float _nextTap;

    public DemoDriver(int levels)
    {
        _levels = levels;
    }

    public bool Finished => _motion is not null && _motion.Taps >= 1 && _motion.Landings >= _levels * ArcsPerLevel;

    public void BeforeFrame(Engine engine)
    {
        _motion ??= engine.Scenes.Active.Find("Motion")?.GetComponent<DemoMotion>();
        if (_motion is not null && _motion.Taps == 0 && engine.Time.GameTime >= _nextTap)
        {
            // The same press Space gives a person.
            engine.Ui.QueuePressTopmost();
            _nextTap = engine.Time.GameTime + 0.5f;
        }
    }
}
