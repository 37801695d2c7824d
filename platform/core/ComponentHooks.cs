using System.Reflection;

namespace LongBall.Platform;

/// <summary>The per-frame hooks a kind of component overrides; only those are ever called on it.</summary>
[Flags]
internal enum ComponentHooks
{
    None = 0,
    FirstFrame = 1,
    Frame = 2,
    FixedStep = 4,
    LateFrame = 8,
}

/// <summary>
/// Finds which per-frame hooks a component type overrides, once per type. A level holds hundreds
/// of components and only a handful do anything per frame; visiting the rest every pass, each
/// through a delegate and a guard, cost more than the hooks themselves.
/// </summary>
internal sealed class ComponentHookTable
{
    private readonly Dictionary<Type, ComponentHooks> _byType = new();

    public ComponentHooks Of(Component c)
    {
        Type type = c.GetType();
        if (!_byType.TryGetValue(type, out ComponentHooks hooks))
        {
            hooks = Overrides(type, nameof(Component.OnFirstFrame), ComponentHooks.FirstFrame) |
                    Overrides(type, nameof(Component.OnFrame), ComponentHooks.Frame) |
                    Overrides(type, nameof(Component.OnFixedStep), ComponentHooks.FixedStep) |
                    Overrides(type, nameof(Component.OnLateFrame), ComponentHooks.LateFrame);
            _byType[type] = hooks;
        }

        return hooks;
    }

    private static ComponentHooks Overrides(Type type, string hook, ComponentHooks flag)
    {
        // The most derived declaration of the hook: Component's own empty one unless a subclass overrides it.
        MethodInfo? m = type.GetMethod(hook, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return m is not null && m.DeclaringType != typeof(Component) ? flag : ComponentHooks.None;
    }
}
