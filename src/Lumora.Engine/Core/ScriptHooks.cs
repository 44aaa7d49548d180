/*
 * Finds by reflection whether a script type overrides Update or LateUpdate, and caches both
 * answers per type.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Lumora.Engine;

/// <summary>Which per-frame callbacks a script type overrides, so the frame loop skips empty ones.</summary>
internal static class ScriptHooks
{
    private static readonly ConcurrentDictionary<Type, (bool update, bool late)> cache = new();

    public static bool HasUpdate(MonoBehaviour mb) => Get(mb.GetType()).update;

    public static bool HasLateUpdate(MonoBehaviour mb) => Get(mb.GetType()).late;

    private static (bool update, bool late) Get(Type t) => cache.GetOrAdd(t, static type => (
        Overrides(type, nameof(MonoBehaviour.Update)),
        Overrides(type, nameof(MonoBehaviour.LateUpdate))));

    private static bool Overrides(Type type, string method)
    {
        // Empty parameter types pick the parameterless method, so an overload such as
        // Update(float) does not count. An override inherited from an intermediate base does, as
        // its declaring type is not MonoBehaviour.
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m is not null && m.DeclaringType != typeof(MonoBehaviour);
    }
}
