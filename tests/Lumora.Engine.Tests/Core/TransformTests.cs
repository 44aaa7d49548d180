/*
 * Checks how transforms turn local placement into world placement, how reparenting treats both,
 * and how hierarchy moves affect order, lookup and script callbacks. Each test runs in a fresh
 * TestWorld with two root objects; the constructor gives the parent a non-trivial position,
 * rotation and scale, so a missed step in the maths shows up in the numbers. The child stays a
 * root until a test attaches it. Tests that care about callbacks use TestWorld.Spawn and read the
 * recorded calls back by object name.
 */
namespace Lumora.Engine.Tests.Core;

public sealed class TransformTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in textual order, so the world must stay above the two objects, which
    /// are created while its engine exists.
    /// </summary>
    private readonly TestWorld world = new();
    private readonly Transform parent = new GameObject("Parent").transform;
    private readonly Transform child = new GameObject("Child").transform;

    public TransformTests()
    {
        parent.localPosition = new Vector3(10, 0, 0);
        parent.localEulerAngles = new Vector3(0, 0, 90);
        parent.localScale = new Vector3(2, 2, 1);
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Compares to four decimal places, because rotations leave small float errors.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.x, actual.x, 4);
        Assert.Equal(expected.y, actual.y, 4);
        Assert.Equal(expected.z, actual.z, 4);
    }

    [Fact]
    public void Points_go_through_scale_rotation_and_position_and_back()
    {
        // Scale comes first, then rotation, then position: (1,0,0) becomes (2,0,0), turns 90
        // degrees to (0,2,0) and lands at (10,2,0).
        Near(new Vector3(10, 2, 0), parent.TransformPoint(new Vector3(1, 0, 0)));
        Near(new Vector3(10, 0, 0), parent.TransformPoint(Vector3.zero));
        Near(new Vector3(3, -4, 0), parent.InverseTransformPoint(parent.TransformPoint(new Vector3(3, -4, 0))));
    }

    [Fact]
    public void Reparenting_keeps_the_world_placement_unless_told_otherwise()
    {
        child.localPosition = new Vector3(4, 6, 0);
        child.localEulerAngles = new Vector3(0, 0, 30);
        child.localScale = new Vector3(4, 2, 1);

        // With no second argument the world placement is kept, so the local values are recomputed
        // against the parent.
        child.SetParent(parent);

        Near(new Vector3(4, 6, 0), child.position);
        Assert.Equal(30f, child.eulerAngles.z, 4);
        Near(new Vector3(4, 2, 1), child.lossyScale);

        // Passing false leaves the local values alone on both moves, so the local scale found by
        // the first SetParent, (4,2,1) / (2,2,1) = (2,1,1), is still there.
        child.SetParent(null, false);
        child.SetParent(parent, false);

        Near(new Vector3(2, 1, 1), child.localScale);
        Near(parent.TransformPoint(child.localPosition), child.position);
    }

    [Fact]
    public void An_object_cannot_become_its_own_ancestor()
    {
        child.SetParent(parent);

        // Parent is already above the child here, so this call would close a loop.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(child));
        Assert.Throws<InvalidOperationException>(() => child.SetParent(child));
    }

    [Fact]
    public void Children_keep_their_order_and_are_found_by_path()
    {
        var a = new GameObject("A").transform;
        var b = new GameObject("B").transform;
        var leaf = new GameObject("Leaf").transform;
        a.SetParent(parent);
        b.SetParent(parent);
        leaf.SetParent(b);

        b.SetAsFirstSibling();

        Assert.Equal([b, a], parent.Cast<Transform>());
        Assert.Equal(0, b.GetSiblingIndex());
        Assert.Same(leaf, parent.Find("B/Leaf"));
        Assert.Null(parent.Find("A/Leaf"));
        Assert.True(leaf.IsChildOf(parent));
        Assert.Same(parent, leaf.root);

        // Destruction is deferred: the child still counts until the next step removes it.
        EngineObject.Destroy(b.gameObject);
        Assert.Equal(2, parent.childCount);
        world.Step();
        Assert.Equal([a], parent.Cast<Transform>());
    }

    [Fact]
    public void Root_objects_can_be_reordered_too()
    {
        var a = new GameObject("RootA").transform;
        var b = new GameObject("RootB").transform;
        var before = (a.GetSiblingIndex(), b.GetSiblingIndex());

        // The two roots are created back to back, so putting B at A's index pushes A one place
        // down and the pair simply swaps.
        b.SetSiblingIndex(a.GetSiblingIndex());

        Assert.Equal(before, (b.GetSiblingIndex(), a.GetSiblingIndex()));
        a.SetAsFirstSibling();
        Assert.Equal(0, a.GetSiblingIndex());
        a.SetAsLastSibling();
        Assert.Same(a.gameObject, world.Runtime.RootObjects[^1]);
    }

    [Fact]
    public void Moving_an_object_under_an_inactive_parent_disables_it_and_moving_it_out_wakes_it()
    {
        var sleeping = TestWorld.Spawn("Sleeping", active: false);
        var mover = TestWorld.Spawn("Mover");
        // Held is active itself but starts below an inactive parent, so its Awake waits until it
        // is moved out. Mover wakes as soon as it is spawned. All calls carry frame 0 because the
        // world is never stepped.
        var held = TestWorld.Spawn("Held", parent: sleeping.transform);

        mover.transform.SetParent(sleeping.transform);
        held.transform.SetParent(null);

        Assert.Equal(["Mover.Awake@0", "Mover.OnEnable@0", "Mover.OnDisable@0"], TestWorld.CallsOf("Mover"));
        Assert.Equal(["Held.Awake@0", "Held.OnEnable@0"], TestWorld.CallsOf("Held"));
    }
}
