namespace LongBall.Desktop.Window;

/// <summary>
/// The share of the window's pixels the field is drawn at. Fixed when the player picks one; on
/// Auto it steps down when pictures come late (the display's pace is missed) and, after a calm
/// spell, tries the step above, waiting longer before the next try each time a try comes late
/// again, so the picture neither pumps nor stays blurred for good. A step down that does not make
/// the pictures come sooner (a renderer whose cost is not in the field's pixels, or one that pays
/// as much for scaling up as the pixels save) is undone, and the next step down waits longer
/// each time: such a renderer keeps the sharp picture. Only how the field is drawn changes: never a result.
/// </summary>
internal sealed class RenderScaleGovernor
{
    /// <summary>The scales Auto moves between, largest first.</summary>
    public static readonly float[] Steps = [1f, 0.85f, 0.75f, 0.6f, 0.5f];

    /// <summary>A change is never followed by another sooner than this.</summary>
    public const double HoldSeconds = 1.0;

    /// <summary>Calm seconds before the first try of a step up; each failed try doubles it, to <see cref="MaxCalmSeconds"/>.</summary>
    public const double CalmSeconds = 3.0;

    public const double MaxCalmSeconds = 48.0;

    /// <summary>A step down after which the pictures' median interval keeps more than this share did not pay.</summary>
    public const double PaysBelow = 0.92;

    /// <summary>Pictures looked at together: about a second's worth at 60 a second.</summary>
    private const int Window = 60;

    /// <summary>A picture this much over the display's interval came late.</summary>
    private const float LateShare = 1.25f;

    /// <summary>Late pictures among the last <see cref="Window"/> that call for a smaller scale.</summary>
    private const int LateAllowed = 3;

    private readonly bool[] _late = new bool[Window];
    private readonly double[] _intervals = new double[Window];
    private readonly double[] _sorted = new double[Window];
    private int _seen;
    private int _lateCount;
    private int _step;
    private double _changedAt = double.NegativeInfinity;
    private double _calmSince = double.NegativeInfinity;
    private double _calmNeeded = CalmSeconds;
    private bool _trying;
    private double _before = double.NaN;
    private double _downWait = CalmSeconds;
    private double _downAfter = double.NegativeInfinity;

    /// <param name="fixedScale">A scale kept whatever happens (the player's pick), or null for Auto.</param>
    public RenderScaleGovernor(float? fixedScale = null)
    {
        Fixed = fixedScale;
    }

    /// <summary>The player's fixed scale, or null for Auto.</summary>
    public float? Fixed { get; set; }

    public float Scale => Fixed ?? Steps[_step];

    /// <summary>The changes Auto made, for --stats.</summary>
    public int Changes { get; private set; }

    /// <summary>Steps down Auto undid because they saved no work, for --stats.</summary>
    public int Undone { get; private set; }

    /// <summary>One picture: <paramref name="now"/> in seconds, the time since the last picture began and the display's interval, in ms.</summary>
    public void Observe(double now, double intervalMs, double budgetMs)
    {
        if (Fixed is not null || budgetMs <= 0)
        {
            return;
        }

        bool late = intervalMs > budgetMs * LateShare;
        int slot = _seen++ % Window;
        _lateCount += (late ? 1 : 0) - (_late[slot] ? 1 : 0);
        _late[slot] = late;
        _intervals[slot] = intervalMs;
        if (late)
        {
            _calmSince = now;
        }

        if (now - _changedAt < HoldSeconds)
        {
            return;
        }

        if (!double.IsNaN(_before))
        {
            Judge(now);
        }
        else if (_lateCount > LateAllowed && _step < Steps.Length - 1 && now >= _downAfter)
        {
            // A step up that came late again: the next try waits twice as long.
            _calmNeeded = _trying ? Math.Min(MaxCalmSeconds, _calmNeeded * 2) : _calmNeeded;
            _trying = false;
            _before = MedianInterval();
            Change(now, +1);
        }
        else if (_step > 0 && now - _calmSince >= _calmNeeded && now - _changedAt >= _calmNeeded)
        {
            _trying = true;
            Change(now, -1);
        }
        else if (_trying && now - _changedAt >= CalmSeconds)
        {
            // The step up held: the next one may be tried as soon as the first.
            _trying = false;
            _calmNeeded = CalmSeconds;
        }
    }

    /// <summary>
    /// The median of the pictures looked at: the few late ones that set a step down off would
    /// weigh on a mean, and the step would seem to pay when the machine merely calmed down.
    /// </summary>
    private double MedianInterval()
    {
        int n = Math.Min(_seen, Window);
        Array.Copy(_intervals, _sorted, n);
        Array.Sort(_sorted, 0, n);
        return _sorted[n / 2];
    }

    /// <summary>After a step down's hold: kept if the pictures came sooner, else undone.</summary>
    private void Judge(double now)
    {
        double before = _before;
        _before = double.NaN;
        if (MedianInterval() < before * PaysBelow)
        {
            _downWait = CalmSeconds;
            return;
        }

        Undone++;
        _downAfter = now + _downWait;
        _downWait = Math.Min(MaxCalmSeconds, _downWait * 2);
        Change(now, -1);
    }

    private void Change(double now, int by)
    {
        _step += by;
        _changedAt = now;
        Changes++;
        Array.Clear(_late);
        Array.Clear(_intervals);
        _lateCount = 0;
        _seen = 0;
    }
}
