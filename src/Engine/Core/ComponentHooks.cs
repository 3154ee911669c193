using System.Collections.Concurrent;
using System.Reflection;
using CityCab.Engine.Physics;

namespace CityCab.Engine.Core;

/// <summary>Which per-frame and per-step hooks a component type overrides, so the loop only visits components that have work.</summary>
[Flags]
internal enum ComponentHooks
{
    None = 0,
    PhysicsStep = 1,
    Frame = 2,
    AfterMovement = 4,

    /// <summary>Hears that a collider stays in a trigger volume (<see cref="ITriggerListener.OnTriggerStay"/>), every physics step.</summary>
    TriggerStay = 8,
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
        if (HearsStays(t))
        {
            hooks |= ComponentHooks.TriggerStay;
        }
        return hooks;
    });

    // A listener that leaves the stay to the interface's empty default is never told of stays.
    private static bool HearsStays(Type type)
    {
        if (!typeof(ITriggerListener).IsAssignableFrom(type))
        {
            return false;
        }
        var map = type.GetInterfaceMap(typeof(ITriggerListener));
        int at = Array.FindIndex(map.InterfaceMethods, m => m.Name == nameof(ITriggerListener.OnTriggerStay));
        return map.TargetMethods[at].DeclaringType != typeof(ITriggerListener);
    }

    private static bool Overrides(Type type, string method) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)?.DeclaringType
            != typeof(Component);
}
