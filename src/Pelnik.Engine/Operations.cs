using System.Buffers;
using System.Collections.Concurrent;
using System.Reflection;

namespace Pelnik.Engine;

/// <summary>
/// Finds a component's operations by name: its parameterless methods (any visibility, inherited
/// included), or methods taking one argument for events that carry one. Used by delayed calls,
/// animation events and level wiring; lookups are cached per type.
/// </summary>
public static class Operations
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Cache = new();

    private const BindingFlags FLAGS = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>True when the type has a parameterless operation of that name.</summary>
    public static bool Has(Type type, string name) => Find(type, name) != null;

    /// <summary>The callable operation of that name on <paramref name="component"/>; an unknown name throws, naming the type.</summary>
    public static Action Resolve(Component component, string name)
    {
        var method = Find(component.GetType(), name)
                     ?? throw new ArgumentException($"{component.GetType().Name} on '{component.Object?.Name}' has no operation '{name}'.", nameof(name));
        return (Action)method.CreateDelegate(typeof(Action), component);
    }

    /// <summary>Calls the operation of that name on every component of <paramref name="target"/> that has one; returns how many did.</summary>
    public static int Send(SceneObject target, string name)
    {
        // The components as they are now (an operation may add or remove some), in a pooled array:
        // animation events send every few frames.
        var components = target.Components;
        var count = components.Count;
        var snapshot = ArrayPool<Component>.Shared.Rent(count);
        for (var i = 0; i < count; i++) snapshot[i] = components[i];
        var called = 0;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var c = snapshot[i];
                if (c.IsDestroyed) continue;
                var m = Find(c.GetType(), name);
                if (m == null) continue;
                called++;
                try
                {
                    m.Invoke(c, null);
                }
                catch (TargetInvocationException ex) when (ex.InnerException != null)
                {
                    target.World.ReportException(c, name, ex.InnerException);
                }
            }
        }
        finally
        {
            ArrayPool<Component>.Shared.Return(snapshot, clearArray: true);
        }

        return called;
    }

    private static MethodInfo? Find(Type type, string name) =>
        Cache.GetOrAdd((type, name), static key =>
        {
            for (var t = key.Item1; t != null && t != typeof(object); t = t.BaseType)
            {
                var m = t.GetMethod(key.Item2, FLAGS | BindingFlags.DeclaredOnly, Type.EmptyTypes);
                if (m != null && m.ReturnType == typeof(void) && !m.IsSpecialName) return m;
            }

            return null;
        });
}
