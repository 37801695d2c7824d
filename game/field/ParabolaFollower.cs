using System.Numerics;
using LongBall.Platform;

namespace LongBall.Game.Field;

/// <summary>
/// Moves its object through a chain of points, each leg an arc of <see cref="MathParabola"/> with
/// its own height and duration; optionally round again from the last point to the first, and
/// turned to face along its path. A chain of fewer than two points leaves the object where it is.
/// </summary>
public sealed class ParabolaFollower : Component
{
    internal Vector3[] _points = Array.Empty<Vector3>();
    internal ParabolaLeg[] _legs = Array.Empty<ParabolaLeg>();
    internal bool _loop;
    internal bool _faceAlongPath;

    private int _leg;
    private float _elapsed;
    private bool _finished;
    private long _startFrame = -1;

    /// <summary>The leg now flown (0 based).</summary>
    public int Leg => _leg;

    /// <summary>True once a chain that does not loop has reached its last point, or has nothing to fly.</summary>
    public bool Finished => _finished || LegCount == 0;

    /// <summary>Legs in the chain: one fewer than the points, or as many when looping.</summary>
    public int LegCount => _points.Length < 2 ? 0 : _loop ? _points.Length : _points.Length - 1;

    /// <summary>Takes the chain from the builder; before the first frame, once.</summary>
    public void Bind(ParabolaFollowerParts parts)
    {
        PartsCheck.Require(this, (parts.Points, nameof(parts.Points)), (parts.Legs, nameof(parts.Legs)));
        _points = parts.Points;
        _legs = parts.Legs;
        _loop = parts.Loop;
        _faceAlongPath = parts.FaceAlongPath;
    }

    /// <summary>Starts the chain again from its first point.</summary>
    public void Restart()
    {
        _leg = 0;
        _elapsed = 0f;
        _finished = false;
        // The first picture shows the first point; the move begins with the next frame.
        _startFrame = Engine.Time.FrameCount;
        Place();
    }

    protected override void OnFirstFrame() => Restart();

    protected override void OnFrame()
    {
        if (Finished || Engine.Time.FrameCount == _startFrame)
        {
            return;
        }

        _elapsed += Engine.Time.DeltaTime;
        // A long frame may pass several short legs; each leg is looked at once at most per frame,
        // so a chain of zero-length legs cannot spin here.
        for (int passed = 0; passed < LegCount; passed++)
        {
            float duration = LegAt(_leg).Duration;
            if (_elapsed < duration)
            {
                break;
            }

            _elapsed -= duration;
            if (_leg + 1 < LegCount)
            {
                _leg++;
            }
            else if (_loop)
            {
                _leg = 0;
            }
            else
            {
                _finished = true;
                _elapsed = 0f;
                break;
            }
        }

        Place();
    }

    private void Place()
    {
        if (LegCount == 0)
        {
            return;
        }

        if (_finished)
        {
            // The chain ends on its last point exactly, not on the arc's rounding of it.
            Transform.Position = _points[^1];
            return;
        }

        ParabolaLeg leg = LegAt(_leg);
        Vector3 start = _points[_leg];
        Vector3 end = _points[(_leg + 1) % _points.Length];
        float t = leg.Duration > 0f ? Math.Min(_elapsed / leg.Duration, 1f) : 1f;
        Transform.Position = MathParabola.Parabola(start, end, leg.Height, t);
        if (_faceAlongPath)
        {
            // The arc's slope at t: the chord, plus the rise 4h(1 − 2t) of the arc term.
            Vector3 heading = (end - start) + new Vector3(0f, 4f * leg.Height * (1f - 2f * t), 0f);
            if (heading.LengthSquared() > 1e-8f)
            {
                Transform.Rotation = Transform.LookRotation(heading, Axes.Up);
            }
        }
    }

    private ParabolaLeg LegAt(int i) =>
        _legs.Length == 0 ? new ParabolaLeg(0f, 1f) : _legs[Math.Min(i, _legs.Length - 1)];
}
