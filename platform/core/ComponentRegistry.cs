namespace LongBall.Platform.Core;

/// <summary>
/// The engine's lists of components. New components join at a fixed point (the first-frame
/// pass), never in the middle of a pass; destroyed ones are swept out after the frame. Each
/// per-frame pass visits only the components whose kind overrides its hook, in joining order.
/// </summary>
internal sealed class ComponentRegistry
{
    private readonly ComponentHookTable _hooks = new();
    private readonly List<Component> _live = new();
    private readonly List<Component> _pending = new();
    private readonly List<Component> _unstarted = new();
    private readonly List<Component> _frame = new();
    private readonly List<Component> _fixedStep = new();
    private readonly List<Component> _lateFrame = new();
    private readonly List<Component> _toCreate = new();
    private int _buildDepth;
    private int _destroyedSinceSweep;

    public int Count => _live.Count;

    public Component this[int index] => _live[index];

    public void Register(Component c)
    {
        _pending.Add(c);
        if (c.SceneObject.ActiveInScene)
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
            if (c.SceneObject.ActiveInScene)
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
            Admit(_pending[i]);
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
            if ((_hooks.Of(c) & ComponentHooks.FirstFrame) != 0)
            {
                Guard(log, c, static x => x.InvokeFirstFrame());
            }
        }

        // Anything appended during the pass waits for the next one.
        for (int i = count; i < _unstarted.Count; i++)
        {
            _unstarted[keep++] = _unstarted[i];
        }

        _unstarted.RemoveRange(keep, _unstarted.Count - keep);
    }

    public void RunFrames(Log log) => Run(log, _frame, static x => x.InvokeFrame());

    public void RunFixedSteps(Log log) => Run(log, _fixedStep, static x => x.InvokeFixedStep());

    public void RunLateFrames(Log log) => Run(log, _lateFrame, static x => x.InvokeLateFrame());

    /// <summary>A component was destroyed; the next sweep has work to do.</summary>
    public void NoteDestroyed() => _destroyedSinceSweep++;

    public void SweepDestroyed()
    {
        if (_destroyedSinceSweep == 0)
        {
            return;
        }

        _destroyedSinceSweep = 0;
        _live.RemoveAll(static c => c.IsDestroyed);
        _pending.RemoveAll(static c => c.IsDestroyed);
        _frame.RemoveAll(static c => c.IsDestroyed);
        _fixedStep.RemoveAll(static c => c.IsDestroyed);
        _lateFrame.RemoveAll(static c => c.IsDestroyed);
    }

    private static void Run(Log log, List<Component> list, Action<Component> hook)
    {
        for (int i = 0; i < list.Count; i++)
        {
            Component c = list[i];
            if (c.IsStarted && c.IsActiveAndEnabled)
            {
                Guard(log, c, hook);
            }
        }
    }

    /// <summary>A component takes part from now on: in the passes of the hooks its kind overrides.</summary>
    private void Admit(Component c)
    {
        _live.Add(c);
        ComponentHooks hooks = _hooks.Of(c);
        if (hooks == ComponentHooks.None)
        {
            // Nothing to start and nothing to run each frame.
            return;
        }

        _unstarted.Add(c);
        if ((hooks & ComponentHooks.Frame) != 0)
        {
            _frame.Add(c);
        }

        if ((hooks & ComponentHooks.FixedStep) != 0)
        {
            _fixedStep.Add(c);
        }

        if ((hooks & ComponentHooks.LateFrame) != 0)
        {
            _lateFrame.Add(c);
        }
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
