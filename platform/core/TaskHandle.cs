namespace LongBall.Platform.Core;

/// <summary>
/// Names one running frame task. The generation makes a stale handle harmless: it can never
/// stop a newer task that reuses the same slot.
/// </summary>
public readonly struct TaskHandle : IEquatable<TaskHandle>
{
    internal TaskHandle(int slot, int generation)
    {
        Slot = slot;
        Generation = generation;
    }

    /// <summary>A handle that names no task (a task that finished in its first step gets one too).</summary>
    public static TaskHandle None => default;

    internal int Slot { get; }

    internal int Generation { get; }

    public bool IsNone => Generation == 0;

    public bool Equals(TaskHandle other) => Slot == other.Slot && Generation == other.Generation;

    public override bool Equals(object? obj) => obj is TaskHandle h && Equals(h);

    public override int GetHashCode() => HashCode.Combine(Slot, Generation);

    public static bool operator ==(TaskHandle a, TaskHandle b) => a.Equals(b);

    public static bool operator !=(TaskHandle a, TaskHandle b) => !a.Equals(b);
}
