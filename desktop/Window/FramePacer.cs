using System.Diagnostics;

namespace LongBall.Desktop.Window;

/// <summary>
/// Keeps pictures at the display's pace: vsync first; when they keep arriving much faster
/// than the target (vsync ignored, as under a virtual display), a cap of its own takes over.
/// A rate asked for on the command line is kept by the cap alone; a rate of 0 never waits.
/// </summary>
internal sealed class FramePacer
{
    private const int FastFramesBeforeCap = 20;

    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly double _target;
    private double _lastSwap = -1;
    private int _fast;
    private readonly bool _flatOut;

    public FramePacer(int refreshRate, int? fps = null)
    {
        _target = fps is int rate && rate > 0 ? 1.0 / rate : 1.0 / (refreshRate is >= 30 and <= 360 ? refreshRate : 60);
        _flatOut = fps == 0;
        Capping = fps > 0;
    }

    public bool Capping { get; private set; }

    /// <summary>The time a picture has, in ms: the display's interval or the asked rate's (with --fps 0, a 60 Hz one).</summary>
    public double BudgetMs => _target * 1000.0;

    public double Now => _clock.Elapsed.TotalSeconds;

    /// <summary>Called right after the picture is shown; waits out the rest of the frame when capping.</summary>
    public void AfterSwap(double frameStart)
    {
        double now = Now;
        if (_flatOut)
        {
            return;
        }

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
