/*
 * Checks what Instantiate copies and how the copy's references are wired. The constructor builds a
 * small tree, Root with Child below it, next to a separate Outside object. A reference to
 * something in the tree must lead to its copy, while one to Outside must stay as it is. Calls made
 * by the components are recorded in the static TestWorld.Calls, which tests clear before the part
 * they examine. Dispose ends the world after each test.
 */
namespace Lumora.Engine.Tests.Core;

public sealed class ClonerTests : IDisposable
{
    /// <summary>
    /// Field initialisers run from top to bottom, so the world must stay above the first
    /// GameObject.
    /// </summary>
    private readonly TestWorld world = new();
    private readonly GameObject outside = new("Outside");
    private readonly Linked root;
    private readonly Linked child;

    public ClonerTests()
    {
        // The tree is put together inside the DeferAwake scope, so the child has its parent and
        // position before the scope ends.
        using (world.Runtime.DeferAwake())
        {
            root = new GameObject("Root").AddComponent<Linked>();
            child = new GameObject("Child").AddComponent<Linked>();
            child.transform.SetParent(root.transform, false);
            child.transform.localPosition = new Vector3(1, 2, 0);
        }
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void References_inside_the_tree_are_remapped_and_outside_ones_kept()
    {
        var outer = outside.AddComponent<Linked>();
        // The fields cover different ways to hold a reference: directly, in a list, an array, a
        // two-dimensional array, as dictionary value and key, in a set and inside nested objects.
        // Most mix inner and outer targets, so that remapping too much fails as well as remapping
        // too little.
        root.target = child.gameObject;
        root.peer = outer;
        root.list = [child.gameObject, outside, root.gameObject];
        root.array = [child.transform, outside.transform, null];
        root.grid = new GameObject?[,] { { child.gameObject, null }, { outside, root.gameObject } };
        root.byName = new() { ["child"] = child, ["outer"] = outer };
        root.byKey = new() { [child] = 1, [outer] = 2 };
        root.set = [child.gameObject, outside];
        root.note = new Note { label = "n", where = child.gameObject };
        root.mark = new Mark("m", child);
        root.numbers = [1, 2];
        // Two fields hold one collection. The copy must again share one between them, but not the
        // one that belongs to root.
        root.sameNumbers = root.numbers;
        child.peer = root;
        child.target = outside;

        var copy = EngineObject.Instantiate(root);
        var copyChild = copy.transform.GetChild(0).GetComponent<Linked>()!;

        Assert.NotSame(root, copy);
        Assert.Same(copyChild.gameObject, copy.target);
        Assert.Same(outer, copy.peer);
        Assert.Equal([copyChild.gameObject, outside, copy.gameObject], copy.list);
        Assert.NotSame(root.list, copy.list);
        Assert.Equal([copyChild.transform, outside.transform, null], copy.array);
        Assert.Equal(new GameObject?[,] { { copyChild.gameObject, null }, { outside, copy.gameObject } }, copy.grid);
        Assert.Same(copyChild, copy.byName["child"]);
        Assert.Same(outer, copy.byName["outer"]);
        // Sorted by name, as the order in a hashed collection is not something to rely on; "Child"
        // comes before "Outside".
        Assert.Equal([copyChild, outer], copy.byKey.Keys.OrderBy(k => k.name));
        Assert.NotSame(root.set, copy.set);
        Assert.Equal([copyChild.gameObject, outside], copy.set.OrderBy(g => g.name));
        Assert.NotSame(root.note, copy.note);
        Assert.Equal("n", copy.note!.label);
        Assert.Same(copyChild.gameObject, copy.note.where);
        // Mark is compared by value, so a fresh one with the copied child is enough.
        Assert.Equal(new Mark("m", copyChild), copy.mark);
        Assert.Same(copy.numbers, copy.sameNumbers);
        Assert.NotSame(root.numbers, copy.numbers);
        Assert.Same(copy, copyChild.peer);
        Assert.Same(outside, copyChild.target);
        // The original must still point to its own child after the copying.
        Assert.Same(child.gameObject, root.target);
    }

    [Fact]
    public void A_delegate_on_a_component_inside_the_tree_is_rebound_to_its_copy()
    {
        var outer = outside.AddComponent<Linked>();
        root.callback = child.Ping;
        // The delegate now has two targets, and just the first lies inside the tree. Their call
        // order must survive the copying too.
        root.callback += outer.Ping;

        var copy = EngineObject.Instantiate(root);
        TestWorld.Calls.Clear();
        copy.callback!();

        Assert.Equal([copy.transform.GetChild(0).GetComponent<Linked>(), outer], copy.callback.GetInvocationList().Select(d => d.Target));
        Assert.Equal(["Child.Ping@0", "Outside.Ping@0"], TestWorld.Calls);
    }

    [Fact]
    public void The_copy_keeps_flags_and_placement_and_wakes_with_its_fields_in_place()
    {
        root.count = 3;
        root.tag = "Player";
        root.gameObject.layer = 5;
        root.peer = child;
        child.peer = root;
        child.enabled = false;
        var inactive = new GameObject("Off");
        inactive.transform.SetParent(root.transform, false);
        // Switched off before the component is added, so neither this object nor its copy shows up
        // in the recorded calls.
        inactive.SetActive(false);
        inactive.AddComponent<Linked>();
        // One frame lets the originals finish waking and starting, so that after the clear the
        // record holds calls of the copy alone.
        world.Step();
        TestWorld.Calls.Clear();

        var copy = EngineObject.Instantiate(root);
        world.Step();

        Assert.Equal(3, copy.count);
        Assert.Equal("Player", copy.tag);
        Assert.Equal(5, copy.gameObject.layer);
        var copyChild = copy.transform.GetChild(0).GetComponent<Linked>()!;
        Assert.False(copyChild.enabled);
        Assert.Equal(new Vector3(1, 2, 0), copyChild.transform.localPosition);
        Assert.False(copy.transform.GetChild(1).gameObject.activeSelf);
        // Awake runs within Instantiate, still at frame 1, and already sees the remapped peer.
        // Start follows in frame 2. The disabled child wakes but does not start, and the inactive
        // object does neither.
        Assert.Equal(["Root.Awake(peer in tree True)@1", "Child.Awake(peer in tree True)@1", "Root.Start@2"], TestWorld.Calls);
    }

    [Fact]
    public void Copying_a_component_copies_its_whole_object_and_returns_the_matching_component()
    {
        // Child has a parent, but its copy has none, and the original stays where it was.
        var copy = EngineObject.Instantiate(child);

        Assert.NotSame(child, copy);
        Assert.Equal("Child", copy.name);
        Assert.Null(copy.transform.parent);
        Assert.Same(child.transform.parent, root.transform);
    }

    public enum Placement { NoParent, UnderParent, UnderParentWorldStays }

    /// <summary>
    /// Root at (10, 20) and the child's local (1, 2) give (11, 22) in the world. Under a holder at
    /// the origin the copy keeps its local place and lands at (1, 2), unless the world position is
    /// asked to stay.
    /// </summary>
    [Theory]
    [InlineData(Placement.NoParent, 11, 22)]
    [InlineData(Placement.UnderParent, 1, 2)]
    [InlineData(Placement.UnderParentWorldStays, 11, 22)]
    public void A_copy_of_a_child_is_placed_like_the_original(Placement placement, float worldX, float worldY)
    {
        root.transform.position = new Vector3(10, 20, 0);
        var holder = new GameObject("Holder").transform;
        var copy = placement switch
        {
            Placement.NoParent => EngineObject.Instantiate(child.gameObject),
            Placement.UnderParent => EngineObject.Instantiate(child.gameObject, holder),
            _ => EngineObject.Instantiate(child.gameObject, holder, true),
        };

        Assert.Equal(placement == Placement.NoParent ? null : holder, copy.transform.parent);
        Assert.Equal(new Vector3(worldX, worldY, 0), copy.transform.position);
    }

    [Fact]
    public void Copying_a_destroyed_object_is_refused()
    {
        // The immediate form is needed, as no frame runs here that would carry out a normal
        // Destroy.
        EngineObject.DestroyImmediate(root.gameObject);

        Assert.Throws<ArgumentException>(() => EngineObject.Instantiate(root.gameObject));
    }
}
