using System.Diagnostics;

namespace LongBall.Desktop.Window;

/// <summary>
/// Keeps frames at the display's pace: vsync first; when frames keep arriving much faster
/// than the target (vsync ignored, as under a virtual display), a cap of its own takes over.
/// </summary>
internal sealed class FramePacer
{
    private const int FastFramesBeforeCap = 20;

    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly double _target;
    private double _lastSwap = -1;
    private int _fast;

    public FramePacer(int refreshRate)
    {
        _target = 1.0 / (refreshRate is >= 30 and <= 360 ? refreshRate : 60);
    }

    public bool Capping { get; private set; }

    public double Now => _clock.Elapsed.TotalSeconds;

    /// <summary>Called right after the picture is shown; waits out the rest of the frame when capping.</summary>
    public void AfterSwap(double frameStart)
    {
        double now = Now;
        if (!Capping && _lastSwap >= 0)
        {
            _fast = now - _lastSwap < _target * 0.75 ? _fast + 1 : 0;
            Capping = _fast >= FastFramesBeforeCap;
        }

        if (Capping)
        {
            double remaining = _target - (now - frameStart);
            if (remaining > 0)
            {
                Raylib_cs.Raylib.WaitTime(remaining);
            }
        }

        _lastSwap = Now;
    }
}
