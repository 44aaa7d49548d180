/*
 * Copies a GameObject with its whole subtree in passes: empty shells first, then parent links,
 * field values, placement, activation and finally OnCloned. A map from each original to its copy,
 * filled by CreateShell, drives the later passes. Remap uses it to redirect references and calls
 * itself for nested values, with a second table for plain objects already copied. The order
 * matters, because a field may point at any object in the tree, including one visited later.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Lumora.Engine;

/// <summary>
/// Deep copy of an object tree. Field values that point into the copied tree are remapped to the copies;
/// references outside it are kept; lists, arrays, dictionaries, sets and serializable records are copied.
/// </summary>
internal static class ObjectCloner
{
    /// <summary>
    /// Reflection runs on the first use of a type; later copies reuse the list.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldCache = new();

    /// <summary>
    /// Given a component, this copies the whole object that owns it and returns the matching
    /// component of the copy.
    /// </summary>
    public static T Clone<T>(T original, Transform? parent, bool worldPositionStays) where T : EngineObject
    {
        var sourceRoot = original as GameObject ?? (original as Component)?.owner
            ?? throw new ArgumentException($"cannot copy {original.GetType().Name}");
        if (original.destroyed || sourceRoot.destroyed) throw new ArgumentException($"cannot copy '{original.name}': it was destroyed");
        var runtime = EngineRuntime.Current;
        // Keys compare by identity, so a type with its own Equals cannot make two objects share
        // one copy.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        GameObject copyRoot;
        using (runtime.DeferAwake())
        {
            var sources = sourceRoot.transform.DepthFirst(true).ToList();
            foreach (var src in sources) CreateShell(src, map);
            foreach (var src in sources)
            {
                var copy = (GameObject)map[src];
                var srcParent = src.transform.parentTransform;
                // The root is skipped because its parent lies outside the map; it gets its place
                // further down.
                if (!ReferenceEquals(src, sourceRoot) && srcParent is not null)
                    copy.transform.SetParent(((GameObject)map[srcParent.owner!]).transform, false);
            }
            // One remap serves all components, so a list shared by two of them is again one shared
            // list in the copy.
            var remap = MakeRemap(map);
            foreach (var src in sources)
                foreach (var c in src.components)
                    CopyFields(c, (Component)map[c], remap);
            copyRoot = (GameObject)map[sourceRoot];
            // Without a parent, or when asked, the copy stands where the original stands in the world.
            if (sourceRoot.transform.parentTransform is not null && (parent is null || worldPositionStays))
            {
                // The copy's root has no parent yet, so its local values act as world values. With
                // an unrotated, unscaled parent at x = 10 and a local x of 2, the copy must be put
                // at 12.
                copyRoot.transform.position = sourceRoot.transform.position;
                copyRoot.transform.eulerAngles = sourceRoot.transform.eulerAngles;
            }
            if (parent is not null) copyRoot.transform.SetParent(parent, worldPositionStays);
            foreach (var src in sources)
            {
                // Activation waits until fields are filled and the root has its parent, so the
                // active state is settled in the final hierarchy.
                var copy = (GameObject)map[src];
                copy.SetActive(src.activeSelf);
                runtime.Reconcile(copy);
            }
            foreach (var src in sources)
                foreach (var c in ((GameObject)map[src]).components)
                    c.OnCloned();
        }
        return original is GameObject ? (T)(object)copyRoot : (T)map[original];
    }

    /// <summary>
    /// Creates the object and its blank components and records each pair in the map. The transform
    /// comes from the GameObject constructor, so it is mapped by hand and skipped in the loop.
    /// </summary>
    private static void CreateShell(GameObject src, Dictionary<object, object> map)
    {
        var copy = new GameObject(src.name, src.transform.GetType()) { tag = src.tag, layer = src.layer };
        map[src] = copy;
        map[src.transform] = copy.transform;
        foreach (var c in src.components)
        {
            if (c is Transform || c.destroyed) continue;
            // Passing true also accepts a non-public parameterless constructor. What it sets is
            // overwritten when the fields are copied.
            var fresh = (Component)Activator.CreateInstance(c.GetType(), true)!;
            fresh.owner = copy;
            copy.components.Add(fresh);
            map[c] = fresh;
        }
        // Register scripts only once every shell exists, so Awake never sees a half-built copy.
        foreach (var c in copy.components)
            if (c is not Transform) EngineRuntime.Current.OnComponentAdded(c);
    }

    private static Func<object?, object?> MakeRemap(Dictionary<object, object> map)
    {
        var seen = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        Func<object?, object?>? remap = null;
        // The delegate passes itself on, so nested values go through the same map and seen table.
        remap = value => Remap(value, map, seen, remap!);
        return remap;
    }

    private static object? Remap(object? value, Dictionary<object, object> map, Dictionary<object, object> seen, Func<object?, object?> remap)
    {
        switch (value)
        {
            case null:
                return null;
            case string or Type:
                return value;
            case EngineObject eo:
                // An engine object outside the copied tree is not in the map and stays a shared
                // reference.
                return map.TryGetValue(eo, out var m) ? m : eo;
            case Delegate d:
                return RemapDelegate(d, map);
            case IRemappable r:
                return r.CloneWithRemap(remap);
        }
        var type = value.GetType();
        if (type.IsValueType) return value;
        // Returns the earlier copy when an object is met again. Each branch below records its copy
        // before filling it, so a cycle ends here instead of recursing forever.
        if (seen.TryGetValue(value, out var done)) return done;
        switch (value)
        {
            case Array array:
                var copy = (Array)array.Clone();
                seen[value] = copy;
                // Array.Clone has already copied value elements; only reference elements still
                // point at the originals.
                if (!type.GetElementType()!.IsValueType) RemapElements(array, copy, remap);
                return copy;
            case IList list when type.IsGenericType:
                var newList = (IList)Activator.CreateInstance(type)!;
                seen[value] = newList;
                foreach (var item in list) newList.Add(remap(item));
                return newList;
            case IDictionary dict when type.IsGenericType:
                var newDict = (IDictionary)Activator.CreateInstance(type)!;
                seen[value] = newDict;
                foreach (DictionaryEntry e in dict) newDict[remap(e.Key)!] = remap(e.Value);
                return newDict;
            case IEnumerable items when type.IsGenericType && CollectionAdd(type) is { } add:
                // Sets and other collections: a shared one would let the copy change the original.
                var newCollection = Activator.CreateInstance(type)!;
                seen[value] = newCollection;
                foreach (var item in items) add.Invoke(newCollection, [remap(item)]);
                return newCollection;
        }
        // Whatever is left stays shared with the original, unless its type is marked serializable
        // and lies outside the System namespaces.
        if (!type.IsDefined(typeof(SerializableAttribute), false) || type.Namespace?.StartsWith("System", StringComparison.Ordinal) == true) return value;
        // Field by field, so records without a parameterless constructor copy too.
        var record = RuntimeHelpers.GetUninitializedObject(type);
        seen[value] = record;
        foreach (var f in Fields(type)) f.SetValue(record, remap(f.GetValue(value)));
        return record;
    }

    /// <summary>The Add of a generic collection with a parameterless constructor, or null.</summary>
    private static MethodInfo? CollectionAdd(Type type)
    {
        if (type.GetConstructor(Type.EmptyTypes) is null) return null;
        var collection = type.GetInterfaces().FirstOrDefault(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(ICollection<>));
        // Taken from the interface, so it also finds an Add that the type implements explicitly.
        return collection?.GetMethod(nameof(ICollection<int>.Add));
    }

    // Any rank: a board kept as a two-dimensional array of cells remaps like a list.
    private static void RemapElements(Array source, Array copy, Func<object?, object?> remap)
    {
        // Turns the flat counter n into one index per dimension, last dimension fastest. In a 2 by
        // 3 array with zero lower bounds, n = 4 gives 4 % 3 = 1 for the column and leaves 4 / 3 =
        // 1 for the row, so the cell is [1, 1].
        var index = new int[source.Rank];
        for (var n = 0; n < source.Length; n++)
        {
            var rest = n;
            for (var d = source.Rank - 1; d >= 0; d--)
            {
                var length = source.GetLength(d);
                index[d] = source.GetLowerBound(d) + rest % length;
                rest /= length;
            }
            copy.SetValue(remap(source.GetValue(index)), index);
        }
    }

    /// <summary>
    /// Rebuilds the invocation list in order. Handlers whose target was copied are bound to the
    /// copy; static ones and those with other targets are kept.
    /// </summary>
    private static Delegate? RemapDelegate(Delegate d, Dictionary<object, object> map)
    {
        Delegate? result = null;
        foreach (var single in d.GetInvocationList())
        {
            var mapped = single.Target is not null && map.TryGetValue(single.Target, out var t)
                ? Delegate.CreateDelegate(single.GetType(), t, single.Method)
                : single;
            result = Delegate.Combine(result, mapped);
        }
        return result;
    }

    private static void CopyFields(Component src, Component dst, Func<object?, object?> remap)
    {
        foreach (var f in Fields(src.GetType()))
            f.SetValue(dst, remap(f.GetValue(src)));
    }

    /// <summary>Instance fields of the type and its bases up to the engine's own object, minus bookkeeping.</summary>
    private static FieldInfo[] Fields(Type type) => fieldCache.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        // Walks the bases one by one, because reflection on a derived type does not return the
        // private fields of its bases. Fields marked EngineState are left out, so the copy keeps
        // its own values for them.
        for (var x = t; x is not null && x != typeof(EngineObject) && x != typeof(object); x = x.BaseType)
            foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.IsDefined(typeof(EngineStateAttribute))) list.Add(f);
        return list.ToArray();
    });
}
