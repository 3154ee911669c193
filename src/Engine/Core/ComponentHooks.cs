using System.Collections.Concurrent;
using System.Reflection;

namespace CityCab.Engine.Core;

/// <summary>Which per-frame hooks a component type overrides, so the loop only visits components that have work.</summary>
[Flags]
internal enum ComponentHooks
{
    None = 0,
    PhysicsStep = 1,
    Frame = 2,
    AfterMovement = 4,
}

internal static class ComponentHookTable
{
    private static readonly ConcurrentDictionary<Type, ComponentHooks> _hooksByType = new();
    private static readonly ConcurrentDictionary<Type, UpdateGroup> _groupByType = new();

    /// <summary>The group the type declares, or the nearest base class declares; <see cref="UpdateGroup.Default"/> without one.</summary>
    public static UpdateGroup GroupOf(Type type) => _groupByType.GetOrAdd(type, static t =>
        t.GetCustomAttribute<UpdateGroupAttribute>(inherit: true)?.Group ?? UpdateGroup.Default);

    public static ComponentHooks Of(Type type) => _hooksByType.GetOrAdd(type, static t =>
    {
        var hooks = ComponentHooks.None;
        if (Overrides(t, "OnPhysicsStep"))
        {
            hooks |= ComponentHooks.PhysicsStep;
        }
        if (Overrides(t, "OnFrame"))
        {
            hooks |= ComponentHooks.Frame;
        }
        if (Overrides(t, "OnAfterMovement"))
        {
            hooks |= ComponentHooks.AfterMovement;
        }
        return hooks;
    });

    private static bool Overrides(Type type, string method) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)?.DeclaringType
            != typeof(Component);
}
