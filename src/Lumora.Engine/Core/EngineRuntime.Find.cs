namespace Lumora.Engine;

// Looking components up by type. Scripts do it every frame (popup checks, point queries), so a warm lookup
// walks the tree with one kept stack and hands back the array of the last answer when nothing changed.
public sealed partial class EngineRuntime
{
    private readonly Stack<Transform> findStack = new();
    private readonly Dictionary<(Type type, bool inactive), Array> lastFound = new();

    internal T? FindObjectOfType<T>(bool includeInactive) where T : Component
    {
        Walk(includeInactive, null, out T? first);
        return first;
    }

    /// <summary>Every match in hierarchy order; the same array as last time while the answer is unchanged.</summary>
    internal T[] FindObjectsOfType<T>(bool includeInactive) where T : Component
    {
        var found = FoundList<T>.Items;
        Walk(includeInactive, found, out T? _);
        var key = (typeof(T), includeInactive);
        if (!lastFound.TryGetValue(key, out var last) || !SameItems((T[])last, found))
        {
            last = found.Count == 0 ? Array.Empty<T>() : found.ToArray();
            lastFound[key] = last;
        }
        found.Clear();
        return (T[])last;
    }

    // Depth first, children in order, as the hierarchy lists them. No script runs during the walk, so the
    // tree cannot change under it. With no list, stops at the first match.
    private void Walk<T>(bool includeInactive, List<T>? into, out T? first) where T : Component
    {
        first = null;
        for (var r = 0; r < roots.Count; r++)
        {
            var root = roots[r].transform;
            if (!includeInactive && !root.gameObject.activeInHierarchy) continue;
            findStack.Push(root);
            while (findStack.Count > 0)
            {
                var t = findStack.Pop();
                var go = t.gameObject;
                // Below an active parent, a child is active in the hierarchy exactly when it is active itself.
                if (t.destroyed || go.destroyed || (!includeInactive && !go.activeSelf)) continue;
                var components = go.components;
                for (var i = 0; i < components.Count; i++)
                {
                    if (components[i] is not T match || match.destroyed) continue;
                    if (into is null)
                    {
                        first = match;
                        findStack.Clear();
                        return;
                    }
                    into.Add(match);
                }
                for (var i = t.children.Count - 1; i >= 0; i--) findStack.Push(t.children[i]);
            }
        }
    }

    private static bool SameItems<T>(T[] last, List<T> found) where T : class
    {
        if (last.Length != found.Count) return false;
        for (var i = 0; i < last.Length; i++)
            if (!ReferenceEquals(last[i], found[i])) return false;
        return true;
    }

    private static class FoundList<T>
    {
        public static readonly List<T> Items = new();
    }
}
