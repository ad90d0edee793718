/*
 * Works out by reflection which of the three per-step hooks a component type overrides, and caches
 * the answer per type. Component.Attach stores the flags, and Lifecycle.Register reads them to
 * choose the update lists a component joins.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace SirenRush.Platform;

/// <summary>Which per-step hooks a component type overrides, so the loop only calls components that do work.</summary>
[Flags]
internal enum ComponentHooks
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
}

internal static class ComponentHookTable
{
    private static readonly ConcurrentDictionary<Type, ComponentHooks> Cache = new();

    public static ComponentHooks For(Type type) => Cache.GetOrAdd(type, Detect);

    private static ComponentHooks Detect(Type type)
    {
        var hooks = ComponentHooks.None;
        if (Overrides(type, "FixedUpdate")) hooks |= ComponentHooks.FixedUpdate;
        if (Overrides(type, "Update")) hooks |= ComponentHooks.Update;
        if (Overrides(type, "LateUpdate")) hooks |= ComponentHooks.LateUpdate;
        return hooks;
    }

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // GetBaseDefinition traces an override back to Component's virtual method, whereas a
        // method that hides it with "new" is its own base and does not count.
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Component) && method.DeclaringType != typeof(Component);
    }
}
