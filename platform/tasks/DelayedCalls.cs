using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using LongBall.Platform.Core;

namespace LongBall.Platform.Tasks;

/// <summary>
/// Calls of a component's own method, named by text, after a delay in game seconds.
/// Each name is looked up once per type and cached; an unknown name fails at once.
/// </summary>
public sealed class DelayedCalls : ICallScheduler
{
    private struct Pending
    {
        public Component Host;
        public Action Call;
        public long ReadyFrame;
        public double DueAt;
    }

    private readonly Dictionary<(Type, string), MethodInfo> _methods = new();
    private readonly List<Pending> _pending = new();
    private readonly List<Pending> _due = new();
    private readonly Time _time;
    private readonly Log _log;

    internal DelayedCalls(Time time, Log log)
    {
        _time = time;
        _log = log;
    }

    Action ICallScheduler.Resolve(Component host, string methodName) => Resolve(host, methodName);

    void ICallScheduler.Schedule(Component host, Action call, float seconds) => Schedule(host, call, seconds);

    void ICallScheduler.DropFor(Component host) => DropFor(host);

    public int PendingCount => _pending.Count;

    /// <summary>True when a call of that name is pending on that host.</summary>
    public bool IsPending(Component host, string methodName)
    {
        MethodInfo? m = FindCached(host.GetType(), methodName);
        for (int i = 0; i < _pending.Count; i++)
        {
            if (_pending[i].Host == host && _pending[i].Call.Method == m)
            {
                return true;
            }
        }

        return false;
    }

    internal Action Resolve(Component host, string methodName)
    {
        MethodInfo m = FindCached(host.GetType(), methodName)
            ?? throw new MissingMethodException(host.GetType().Name, methodName);
        return m.CreateDelegate<Action>(host);
    }

    internal void Schedule(Component host, Action call, float seconds)
    {
        _pending.Add(new Pending
        {
            Host = host,
            Call = call,
            ReadyFrame = _time.FrameCount + 1,
            DueAt = float.IsFinite(seconds) && seconds > 0f ? _time.GameTimeExact + seconds : double.NegativeInfinity,
        });
    }

    internal void DropFor(Component host) => _pending.RemoveAll(p => p.Host == host);

    /// <summary>Frame step 6: every call that is due, in the order they were scheduled.</summary>
    internal void RunDue()
    {
        long frame = _time.FrameCount;
        double now = _time.GameTimeExact;
        int keep = 0;
        for (int i = 0; i < _pending.Count; i++)
        {
            Pending p = _pending[i];
            if (frame >= p.ReadyFrame && now >= p.DueAt)
            {
                _due.Add(p);
            }
            else
            {
                _pending[keep++] = p;
            }
        }

        _pending.RemoveRange(keep, _pending.Count - keep);

        // Calls made now may schedule more; those wait at least until the next frame.
        for (int i = 0; i < _due.Count; i++)
        {
            Pending p = _due[i];
            if (p.Host.IsDestroyed)
            {
                continue;
            }

            try
            {
                p.Call();
            }
            catch (Exception e)
            {
                _log.Info($"Delayed call {p.Call.Method.Name} of {p.Host} failed: {e}");
            }
        }

        _due.Clear();
    }

    // Each base in the walk is a kind of component too, whose methods its annotation keeps in a trimmed build.
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Every type walked derives from Component, which keeps its methods.")]
    private MethodInfo? FindCached(
        [DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)] Type type,
        string name)
    {
        if (_methods.TryGetValue((type, name), out MethodInfo? m))
        {
            return m;
        }

        // A base's private method is found only on the base itself.
        for (Type? t = type; t is not null && t != typeof(object) && m is null; t = t.BaseType)
        {
            m = t.GetMethod(
                name,
                BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly,
                Type.EmptyTypes);
        }

        if (m is not null)
        {
            _methods[(type, name)] = m;
        }

        return m;
    }
}
