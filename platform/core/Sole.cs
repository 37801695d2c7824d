namespace LongBall.Platform.Core;

/// <summary>
/// The one live component of a kind, for code that reaches it without a reference (a controller's
/// <c>Instance</c>). The slot is the thread's: engines on other threads (tests run many at once)
/// never see it. It empties when its component is destroyed, and an engine's objects are
/// destroyed when it is disposed, so a later engine on the same thread never sees one that has
/// gone; a second engine claiming it while the first's still lives is a fault, said at once.
/// A slot may be an interface a lower floor names and a component above implements, so the floor
/// below calls up without naming the class.
/// </summary>
public static class Sole
{
    /// <summary>The live <typeparamref name="T"/> on this thread, or null.</summary>
    public static T? Of<T>()
        where T : class => Slot<T>.Current is Component { IsDestroyed: false } ? Slot<T>.Current : null;

    /// <summary>Makes <paramref name="component"/> the one, until it is destroyed or another of its engine claims the slot.</summary>
    public static void Claim<T>(T component)
        where T : class
    {
        Check(component);
        Take(component);
    }

    /// <summary>Makes <paramref name="component"/> the one unless another of its engine already is; true when it took the slot.</summary>
    public static bool ClaimIfFree<T>(T component)
        where T : class
    {
        if (Check(component))
        {
            return false;
        }

        Take(component);
        return true;
    }

    /// <summary>True when another of the same engine holds the slot; one of another engine is a fault.</summary>
    private static bool Check<T>(T component)
        where T : class
    {
        Component claimer = AsComponent(component);
        claimer.ThrowIfDestroyed();
        if (Slot<T>.Current is not Component held || ReferenceEquals(held, claimer))
        {
            return false;
        }

        if (!ReferenceEquals(held.Engine, claimer.Engine))
        {
            throw new InvalidOperationException(
                $"{typeof(T).Name}: {claimer} claims the slot that {held} of another engine still holds on this thread; one game a thread.");
        }

        return true;
    }

    private static void Take<T>(T component)
        where T : class
    {
        Slot<T>.Current = component;
        AsComponent(component).WhenDestroyed(Slot<T>.Release);
    }

    private static Component AsComponent<T>(T component)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(component);
        return component as Component
            ?? throw new ArgumentException($"{typeof(T).Name}: only a component holds a slot, not {component.GetType().Name}.", nameof(component));
    }

    private static class Slot<T>
        where T : class
    {
        [ThreadStatic]
        public static T? Current;

        public static void Release(Component gone)
        {
            if (ReferenceEquals(Current, gone))
            {
                Current = null;
            }
        }
    }
}
