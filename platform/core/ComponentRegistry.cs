namespace LongBall.Platform.Core;

/// <summary>
/// The engine's lists of components. New components join at a fixed point (the first-frame
/// pass), never in the middle of a pass; destroyed ones are swept out after the frame.
/// </summary>
internal sealed class ComponentRegistry
{
    private readonly List<Component> _live = new();
    private readonly List<Component> _pending = new();
    private readonly List<Component> _unstarted = new();
    private readonly List<Component> _toCreate = new();
    private int _buildDepth;

    public int Count => _live.Count;

    public Component this[int index] => _live[index];

    public void Register(Component c)
    {
        _pending.Add(c);
        if (c.GameObject.ActiveInHierarchy)
        {
            CreateWhenReady(c);
        }
    }

    /// <summary>Creation runs at once, or at the end of the scene or template build in progress.</summary>
    public void CreateWhenReady(Component c)
    {
        if (_buildDepth > 0)
        {
            _toCreate.Add(c);
        }
        else
        {
            c.RunCreate();
        }
    }

    public void BeginBuild() => _buildDepth++;

    public void EndBuild()
    {
        if (--_buildDepth > 0)
        {
            return;
        }

        // Creation hooks may build more objects; index loop picks those up too.
        for (int i = 0; i < _toCreate.Count; i++)
        {
            Component c = _toCreate[i];
            if (c.GameObject.ActiveInHierarchy)
            {
                c.RunCreate();
            }
        }

        _toCreate.Clear();
    }

    /// <summary>Step 3 of the frame: admit new components, then run first-frame hooks.</summary>
    public void RunFirstFrames(Log log)
    {
        for (int i = 0; i < _pending.Count; i++)
        {
            _live.Add(_pending[i]);
            _unstarted.Add(_pending[i]);
        }

        _pending.Clear();

        int keep = 0;
        int count = _unstarted.Count;
        for (int i = 0; i < count; i++)
        {
            Component c = _unstarted[i];
            if (c.IsDestroyed || c.IsStarted)
            {
                continue;
            }

            if (!c.IsCreated || !c.IsActiveAndEnabled)
            {
                _unstarted[keep++] = c;
                continue;
            }

            c.IsStarted = true;
            Guard(log, c, static x => x.InvokeFirstFrame());
        }

        // Anything appended during the pass waits for the next one.
        for (int i = count; i < _unstarted.Count; i++)
        {
            _unstarted[keep++] = _unstarted[i];
        }

        _unstarted.RemoveRange(keep, _unstarted.Count - keep);
    }

    public void RunFrames(Log log)
    {
        for (int i = 0; i < _live.Count; i++)
        {
            Component c = _live[i];
            if (c.IsStarted && c.IsActiveAndEnabled)
            {
                Guard(log, c, static x => x.InvokeFrame());
            }
        }
    }

    public void RunFixedSteps(Log log)
    {
        for (int i = 0; i < _live.Count; i++)
        {
            Component c = _live[i];
            if (c.IsStarted && c.IsActiveAndEnabled)
            {
                Guard(log, c, static x => x.InvokeFixedStep());
            }
        }
    }

    public void RunLateFrames(Log log)
    {
        for (int i = 0; i < _live.Count; i++)
        {
            Component c = _live[i];
            if (c.IsStarted && c.IsActiveAndEnabled)
            {
                Guard(log, c, static x => x.InvokeLateFrame());
            }
        }
    }

    public void SweepDestroyed()
    {
        _live.RemoveAll(static c => c.IsDestroyed);
        _pending.RemoveAll(static c => c.IsDestroyed);
    }

    /// <summary>A failing hook is logged and does not stop the frame for everyone else.</summary>
    internal static void Guard(Log log, Component c, Action<Component> hook)
    {
        try
        {
            hook(c);
        }
        catch (Exception e)
        {
            log.Info($"Error in {c}: {e}");
        }
    }
}
