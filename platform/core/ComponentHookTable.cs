using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace LongBall.Platform.Core;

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
            hooks = ComponentHooks.None;
            foreach ((string name, ComponentHooks hook) in Component.FrameHooks)
            {
                hooks |= Overrides(type, name, hook);
            }

            _byType[type] = hooks;
        }

        return hooks;
    }

    private static ComponentHooks Overrides(
        [DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)] Type type,
        string hook,
        ComponentHooks flag)
    {
        // The most derived declaration of the hook: Component's own empty one unless a subclass overrides it.
        MethodInfo? m = type.GetMethod(hook, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return m is not null && m.DeclaringType != typeof(Component) ? flag : ComponentHooks.None;
    }
}
