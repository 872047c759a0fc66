/*
 * Works out by reflection which Behaviour callbacks a type overrides, as a set of flags. Of
 * answers from a concurrent cache and runs Inspect only when the type is missing from it, so
 * repeated lookups cost no reflection.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Platform;

/// <summary>Caches, per behaviour type, which per-frame and app methods it overrides.</summary>
internal static class BehaviourTypeInfo
{
    private static readonly ConcurrentDictionary<Type, BehaviourCallbacks> s_cache = new();

    public static BehaviourCallbacks Of(Type type) => s_cache.GetOrAdd(type, Inspect);

    private static BehaviourCallbacks Inspect(Type type)
    {
        var result = BehaviourCallbacks.None;
        if (Overrides(type, "Update")) result |= BehaviourCallbacks.Update;
        if (Overrides(type, "LateUpdate")) result |= BehaviourCallbacks.LateUpdate;
        if (Overrides(type, "FixedUpdate")) result |= BehaviourCallbacks.FixedUpdate;
        if (Overrides(type, "Start")) result |= BehaviourCallbacks.Start;
        if (Overrides(type, "OnApplicationPause")) result |= BehaviourCallbacks.ApplicationPause;
        if (Overrides(type, "OnApplicationFocus")) result |= BehaviourCallbacks.ApplicationFocus;
        if (Overrides(type, "OnApplicationQuit")) result |= BehaviourCallbacks.ApplicationQuit;
        return result;
    }

    private static bool Overrides(Type type, string methodName)
    {
        // The walk ends at Behaviour, so an override inherited from a class in between counts for
        // the derived type too.
        for (var t = type; t != null && t != typeof(Behaviour); t = t.BaseType)
        {
            var method = t.GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            // GetBaseDefinition traces an override back to where the virtual method was first
            // declared. A method that only shares the name, such as one declared with new, leads
            // to its own class and is not counted.
            if (method != null && method.GetBaseDefinition().DeclaringType == typeof(Behaviour)) return true;
        }
        return false;
    }
}
