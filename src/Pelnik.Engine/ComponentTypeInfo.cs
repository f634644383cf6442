/*
 * Reads a component type's overrides and attributes by reflection and caches the result per type,
 * so attaching further components of that type skips the reflection. Component.Attach fetches the
 * shared instance through Of, and ComponentList sorts by its Order.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Pelnik.Engine;

/// <summary>What the engine knows of a component type: which notifications it overrides and its order.</summary>
internal sealed class ComponentTypeInfo
{
    private static readonly ConcurrentDictionary<Type, ComponentTypeInfo> Cache = new();

    private ComponentTypeInfo(Type type)
    {
        HasFrame = Overrides(type, nameof(Component.OnFrame));
        HasLateFrame = Overrides(type, nameof(Component.OnLateFrame));
        HasPhysicsStep = Overrides(type, nameof(Component.OnPhysicsStep));
        // Unmarked types get 0, so order -10 walks before them and 10 after.
        Order = type.GetCustomAttribute<ExecutionOrderAttribute>(true)?.Order ?? 0;
        OnePerObject = type.GetCustomAttribute<OnePerObjectAttribute>(true) != null;
        Requires = type.GetCustomAttributes<RequiresAttribute>(true).SelectMany(a => a.Types).Distinct().ToArray();
        foreach (var r in Requires)
        {
            if (!typeof(Component).IsAssignableFrom(r) || r.IsAbstract)
            {
                throw new InvalidOperationException($"{type.Name} requires {r.Name}, which is not a concrete component type.");
            }
        }
    }

    public bool HasFrame { get; }

    public bool HasLateFrame { get; }

    public bool HasPhysicsStep { get; }

    public int Order { get; }

    public bool OnePerObject { get; }

    public Type[] Requires { get; }

    /// <summary>
    /// A constructor that throws caches nothing, so a bad requirement throws again on the next
    /// call.
    /// </summary>
    public static ComponentTypeInfo Of(Type type) => Cache.GetOrAdd(type, t => new ComponentTypeInfo(t));

    private static bool Overrides(Type type, string method)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // GetMethod finds the most derived version, so an override inherited from an intermediate
        // base class counts too.
        return m != null && m.DeclaringType != typeof(Component);
    }
}
