/*
 * Holds an object's local position, scale and z rotation, plus the links that form the hierarchy.
 * World values are not stored: each read works them out by climbing the parent chain, so a moved
 * parent carries its descendants without any update pass. SetParent, SetSiblingIndex and
 * TakeHierarchyFrom edit the links, and must keep parentTransform and the parent's children list
 * in agreement. Find, DepthFirst and the enumerator read children in sibling order.
 */
using System.Collections;

namespace Lumora.Engine;

/// <summary>Place, rotation about z and scale of an object, and its place in the hierarchy.</summary>
public class Transform : Component, IEnumerable<Transform>
{
    [EngineState] internal Transform? parentTransform;
    /// <summary>
    /// List order is sibling order: it decides which of two same-named children Find returns and
    /// the order DepthFirst visits them.
    /// </summary>
    [EngineState] internal readonly List<Transform> children = new();
    private Vector3 localPos;
    private Vector3 localScl = Vector3.one;
    private float localRotZ;

    public Transform? parent
    {
        get => parentTransform;
        set => SetParent(value, true);
    }

    public int childCount => children.Count;

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parentTransform is not null) t = t.parentTransform;
            return t;
        }
    }

    public virtual Vector3 localPosition
    {
        get => localPos;
        set => localPos = value;
    }

    public Vector3 localScale
    {
        get => localScl;
        set => localScl = value;
    }

    /// <summary>Rotation in degrees; only z is used in a 2D game.</summary>
    public Vector3 localEulerAngles
    {
        get => new(0, 0, localRotZ);
        set => localRotZ = value.z;
    }

    public Vector3 eulerAngles
    {
        get => new(0, 0, WorldRotationZ);
        // Stores the angle relative to the parent and ignores x and y: under a parent at 30,
        // setting 90 stores 60.
        set => localEulerAngles = new Vector3(0, 0, value.z - (parentTransform?.WorldRotationZ ?? 0));
    }

    /// <summary>
    /// Plain sum up the chain, not wrapped to a full turn: 270 under a parent at 180 reads 450.
    /// </summary>
    internal float WorldRotationZ => localRotZ + (parentTransform?.WorldRotationZ ?? 0);

    public Vector3 lossyScale
    {
        get
        {
            var s = localScale;
            // Multiplies axis by axis and takes no account of rotations between the levels.
            return parentTransform is null ? s : Vector3.Scale(s, parentTransform.lossyScale);
        }
    }

    public virtual Vector3 position
    {
        get => parentTransform is null ? localPosition : parentTransform.TransformPoint(localPosition);
        set => localPosition = parentTransform is null ? value : parentTransform.InverseTransformPoint(value);
    }

    /// <summary>
    /// Scales, rotates, then moves, and hands the result to the parent. With scale 2, rotation 90
    /// and position (5, 0), local (1, 0) becomes (2, 0), then (0, 2), then (5, 2).
    /// </summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        var p = Vector3.Scale(local, localScale);
        p = Rotate(p, localRotZ);
        p += localPosition;
        return parentTransform is null ? p : parentTransform.TransformPoint(p);
    }

    /// <summary>
    /// Undoes TransformPoint in reverse, outermost ancestor first: (5, 2) there goes back through
    /// (0, 2) and (2, 0) to (1, 0). An axis with zero scale comes back as 0, so it does not
    /// round-trip.
    /// </summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var p = parentTransform is null ? world : parentTransform.InverseTransformPoint(world);
        p -= localPosition;
        p = Rotate(p, -localRotZ);
        return Divide(p, localScale);
    }

    // Per axis; a zero scale collapses the axis instead of producing infinities.
    private static Vector3 Divide(Vector3 a, Vector3 b) =>
        new(b.x == 0 ? 0 : a.x / b.x, b.y == 0 ? 0 : a.y / b.y, b.z == 0 ? 0 : a.z / b.z);

    /// <summary>
    /// Turns the point about z, taking (1, 0) to (0, 1) at 90 degrees; z passes through unchanged.
    /// </summary>
    private static Vector3 Rotate(Vector3 p, float degrees)
    {
        if (degrees == 0) return p;
        var r = degrees * Mathf.Deg2Rad;
        var (s, c) = MathF.SinCos(r);
        return new Vector3(p.x * c - p.y * s, p.x * s + p.y * c, p.z);
    }

    public void SetParent(Transform? newParent) => SetParent(newParent, true);

    public virtual void SetParent(Transform? newParent, bool worldPositionStays)
    {
        // Setting the same parent again does nothing: sibling order stays and nobody is notified.
        if (ReferenceEquals(newParent, parentTransform)) return;
        // The walk starts at newParent itself, so parenting to oneself is refused too. A cycle
        // would make every climb up the parent chain endless.
        for (var t = newParent; t is not null; t = t.parentTransform)
            if (ReferenceEquals(t, this)) throw new InvalidOperationException($"{name} cannot be its own ancestor");
        // The world values must be read before the links change, because they are computed through
        // the current parent.
        var world = position;
        var worldRotation = WorldRotationZ;
        var worldScale = lossyScale;
        var oldParent = parentTransform;
        oldParent?.children.Remove(this);
        parentTransform = newParent;
        // The object joins as the last sibling.
        newParent?.children.Add(this);
        if (worldPositionStays)
        {
            // Re-expresses the saved world values under the new parent: world scale 2 under a
            // parent of scale 4 becomes local 0.5. When worldPositionStays is false the local
            // values stay as they were, so the object may jump in the world.
            localRotZ = worldRotation - (newParent?.WorldRotationZ ?? 0);
            localScl = newParent is null ? worldScale : Divide(worldScale, newParent.lossyScale);
            position = world;
        }
        // Runs after links and local values are settled, so listeners see the final hierarchy.
        EngineRuntime.Current.OnParentChanged(this, oldParent);
        NotifyHierarchyChanged(oldParent);
    }

    /// <summary>
    /// Tells the components of this object, then of the old parent, then of the current one. Pass
    /// null when the parent did not change, as SetSiblingIndex does.
    /// </summary>
    internal void NotifyHierarchyChanged(Transform? oldParent)
    {
        foreach (var c in gameObject.components) c.OnTransformHierarchyChanged();
        if (oldParent is not null)
            foreach (var c in oldParent.gameObject.components) c.OnTransformHierarchyChanged();
        if (parentTransform is not null)
            foreach (var c in parentTransform.gameObject.components) c.OnTransformHierarchyChanged();
    }

    /// <summary>The object's own active flag changed; UI transforms tell their parent's layout.</summary>
    internal virtual void OnActiveSelfChanged()
    {
    }

    /// <summary>
    /// Puts this transform in the place of old, in the same sibling slot, and adopts its children.
    /// The local fields are copied directly, so the virtual localPosition setter does not run and
    /// no component is notified. If old has a parent, it must still be in that parent's list, or
    /// the index lookup fails.
    /// </summary>
    internal void TakeHierarchyFrom(Transform old)
    {
        parentTransform = old.parentTransform;
        if (parentTransform is not null) parentTransform.children[parentTransform.children.IndexOf(old)] = this;
        children.AddRange(old.children);
        foreach (var c in children) c.parentTransform = this;
        old.children.Clear();
        localPos = old.localPos;
        localScl = old.localScl;
        localRotZ = old.localRotZ;
    }

    public Transform GetChild(int index) => children[index];

    /// <summary>
    /// The fallback applies only to an object without a parent, whose index the runtime keeps.
    /// </summary>
    public int GetSiblingIndex() => parentTransform?.children.IndexOf(this) ?? EngineRuntime.Current.RootIndex(this);

    /// <summary>Moves the object among its siblings, or among the scene's roots (which orders root canvases).</summary>
    public void SetSiblingIndex(int index)
    {
        if (parentTransform is null)
        {
            EngineRuntime.Current.MoveRoot(gameObject, index);
            return;
        }
        var list = parentTransform.children;
        list.Remove(this);
        // The index counts positions after the removal: in A, B, C, moving A to 1 gives B, A, C.
        // Clamping sends negatives to the front and int.MaxValue to the end.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        NotifyHierarchyChanged(null);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>A direct child by name, or a descendant by a path of names separated by "/".</summary>
    public Transform? Find(string path)
    {
        // Animation tracks look their targets up every frame, so this walks the path without allocating.
        Transform? t = this;
        var rest = path.AsSpan();
        while (true)
        {
            var cut = rest.IndexOf('/');
            // For "a/b" the first pass finds child a and keeps "b"; the second sees no separator
            // and returns its result, found or null.
            t = t.Child(cut < 0 ? rest : rest[..cut]);
            if (t is null || cut < 0) return t;
            rest = rest[(cut + 1)..];
        }
    }

    private Transform? Child(ReadOnlySpan<char> childName)
    {
        foreach (var c in children)
            if (!c.destroyed && childName.SequenceEqual(c.name)) return c;
        return null;
    }

    /// <summary>
    /// A transform counts as a child of itself.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.parentTransform)
            if (ReferenceEquals(t, other)) return true;
        return false;
    }

    public void DetachChildren()
    {
        // Loops over a copy, because SetParent removes each child from the list being walked.
        foreach (var c in children.ToArray()) c.SetParent(null, true);
    }

    /// <summary>This object and its descendants, parents before children.</summary>
    internal IEnumerable<GameObject> DepthFirst(bool includeInactive)
    {
        var stack = new Stack<Transform>();
        stack.Push(this);
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            // Skipping before the children are pushed drops the whole subtree, not just this
            // object.
            if (t.destroyed || (!includeInactive && !t.gameObject.activeInHierarchy)) continue;
            yield return t.gameObject;
            // Pushed last to first so the first child is popped first. This runs only when the
            // caller asks for the next item, so changes it made to this object's children are
            // seen.
            for (var i = t.children.Count - 1; i >= 0; i--) stack.Push(t.children[i]);
        }
    }

    /// <summary>
    /// Enumerates a snapshot, so a loop body may reparent or reorder children.
    /// </summary>
    public IEnumerator<Transform> GetEnumerator() => children.ToList().GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
