/*
 * Uses reflection to find which callbacks a component type overrides and caches the answer per
 * type; ObjectRegistry reads the flags to decide which of its walk lists a new component joins.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Korvath.Engine.Scenes;

/// <summary>
/// Which per-frame callbacks a component type really overrides, so the frame loop only visits
/// the components that have work to do.
/// </summary>
internal sealed class ComponentTypeInfo
{
    private static readonly ConcurrentDictionary<Type, ComponentTypeInfo> Cache = new();

    public bool HasUpdate { get; private init; }
    public bool HasFixedUpdate { get; private init; }
    public bool HasLateUpdate { get; private init; }
    public bool HasApplicationEvents { get; private init; }

    public static ComponentTypeInfo For(Type type) => Cache.GetOrAdd(type, Build);

    private static ComponentTypeInfo Build(Type type) => new()
    {
        HasUpdate = Overrides(type, "Update"),
        HasFixedUpdate = Overrides(type, "FixedUpdate"),
        HasLateUpdate = Overrides(type, "LateUpdate"),
        HasApplicationEvents = Overrides(type, "OnApplicationFocus") || Overrides(type, "OnApplicationPause")
                               || Overrides(type, "OnApplicationQuit"),
    };

    /// <summary>
    /// GetMethod returns the most derived version, so when nothing overrides the method its
    /// declaring type is Component itself; an override in a class between the two counts too. The
    /// parameter types must match Component's method exactly, or m is null and the callback counts
    /// as not overridden.
    /// </summary>
    private static bool Overrides(Type type, string method)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public,
            null, method.StartsWith("OnApplication", StringComparison.Ordinal)
                ? method == "OnApplicationQuit" ? Type.EmptyTypes : new[] { typeof(bool) }
                : Type.EmptyTypes, null);
        return m != null && m.DeclaringType != typeof(Component);
    }
}
