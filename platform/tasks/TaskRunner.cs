/*
 * Advances enumerators one MoveNext at a time, keeping each in a slot of an array that grows when
 * full. Start takes a slot and runs the first step at once; later steps come from RunDue, which
 * picks the slots whose frame and time limits have both passed. Step sets the next limits, or
 * releases the slot when the enumerator ends or throws. A handle pairs a slot index with a
 * generation, so one kept after its task has ended no longer matches.
 */
using LongBall.Platform.Core;

namespace LongBall.Platform.Tasks;

/// <summary>
/// Runs the frame tasks of every host. Slots are reused, so steady running allocates nothing.
/// </summary>
public sealed class TaskRunner : ITaskScheduler
{
    private struct Slot
    {
        public IEnumerator<Wait>? Task;
        public Component? Host;
        /// <summary>
        /// Rises on each release, which makes handles to the slot's earlier tasks stale.
        /// </summary>
        public int Generation;
        public long ReadyFrame;
        public double ResumeAt;
    }

    private readonly Time _time;
    private readonly Log _log;
    private readonly Stack<int> _free = new();
    private Slot[] _slots = new Slot[64];
    private int _used;

    internal TaskRunner(Time time, Log log)
    {
        _time = time;
        _log = log;
    }

    TaskHandle ITaskScheduler.Start(Component host, IEnumerator<Wait> task) => Start(host, task);

    void ITaskScheduler.Stop(TaskHandle handle) => Stop(handle);

    void ITaskScheduler.StopAll(Component host) => StopAll(host);

    /// <summary>Number of tasks running now.</summary>
    public int RunningCount { get; private set; }

    /// <summary>The wait the task asked for in its last step (nothing for a next-frame step).</summary>
    public Wait? CurrentWait(TaskHandle handle)
    {
        if (!IsRunning(handle))
        {
            return null;
        }

        Wait w = _slots[handle.Slot].Task!.Current;
        return w.IsTimed ? w : null;
    }

    public bool IsRunning(TaskHandle handle) =>
        !handle.IsNone && handle.Slot < _used && _slots[handle.Slot].Generation == handle.Generation &&
        _slots[handle.Slot].Task is not null;

    internal TaskHandle Start(Component host, IEnumerator<Wait> task)
    {
        ArgumentNullException.ThrowIfNull(task);
        host.ThrowIfDestroyed();
        if (!host.SceneObject.ActiveInScene)
        {
            _log.Info($"Task not started: {host} is inactive");
            return TaskHandle.None;
        }

        int slot = Allocate();
        // Taken only after Allocate, which may replace the array and leave an earlier ref pointing
        // into the old one.
        ref Slot s = ref _slots[slot];
        s.Task = task;
        s.Host = host;
        host.TaskCount++;
        RunningCount++;
        var handle = new TaskHandle(slot, s.Generation);
        if (task is IHostedTask hosted)
        {
            hosted.AttachHost(host);
        }

        Step(slot);
        // A task that ends, fails or is stopped within its first step has already freed its slot,
        // so the caller gets None.
        return IsRunning(handle) ? handle : TaskHandle.None;
    }

    internal void Stop(TaskHandle handle)
    {
        if (IsRunning(handle))
        {
            Release(handle.Slot);
        }
    }

    internal void StopAll(Component host)
    {
        if (host.TaskCount == 0)
        {
            return;
        }

        // The count falls with each release, so the scan ends at the host's last task: with two
        // tasks in slots 3 and 9 it stops after 9.
        for (int i = 0; i < _used && host.TaskCount > 0; i++)
        {
            if (_slots[i].Task is not null && _slots[i].Host == host)
            {
                Release(i);
            }
        }
    }

    /// <summary>Frame step 6 (after the delayed calls): every task whose wait is over takes one step.</summary>
    internal void RunDue()
    {
        long frame = _time.FrameCount;
        double now = _time.GameTimeExact;
        // A step may start tasks and raise _used mid-loop; those have had their first step and
        // wait for the next frame, so the loop passes over them.
        for (int i = 0; i < _used; i++)
        {
            ref Slot s = ref _slots[i];
            if (s.Task is null || frame < s.ReadyFrame || now < s.ResumeAt)
            {
                continue;
            }

            Step(i);
        }
    }

    private void Step(int slot)
    {
        // Kept to recognise the slot afterwards, as MoveNext can run code that stops this task and
        // starts another in the same slot.
        IEnumerator<Wait> task = _slots[slot].Task!;
        int generation = _slots[slot].Generation;
        bool more;
        try
        {
            more = task.MoveNext();
        }
        catch (Exception e)
        {
            _log.Info($"Task of {_slots[slot].Host} failed: {e}");
            more = false;
        }

        // The step may have stopped its own host (or this very task); then the slot is gone already.
        ref Slot s = ref _slots[slot];
        if (s.Task != task || s.Generation != generation)
        {
            return;
        }

        if (!more)
        {
            Release(slot);
            return;
        }

        Wait w = task.Current;
        // A wait never ends within the frame that asked for it.
        s.ReadyFrame = _time.FrameCount + 1;
        // At game time 2.0 a wait of 0.5 s gives 2.5; an untimed, zero or negative wait gives
        // negative infinity, leaving only the frame limit.
        s.ResumeAt = w.IsTimed && w.Seconds > 0f ? _time.GameTimeExact + w.Seconds : double.NegativeInfinity;
    }

    private int Allocate()
    {
        if (_free.Count > 0)
        {
            return _free.Pop();
        }

        if (_used == _slots.Length)
        {
            Array.Resize(ref _slots, _slots.Length * 2);
        }

        // Generation 0 is reserved for TaskHandle.None.
        _slots[_used].Generation = 1;
        return _used++;
    }

    private void Release(int slot)
    {
        ref Slot s = ref _slots[slot];
        // Needs Host, so it comes before the clearing; StopAll relies on this count.
        s.Host!.TaskCount--;
        RunningCount--;
        s.Task = null;
        s.Host = null;
        s.Generation++;
        _free.Push(slot);
    }
}
