/*
 * Checks which collider a point query finds, and in what order, by building small hierarchies of
 * boxes with known extents. The constructor makes a new EngineHost for each test, and Box adds the
 * colliders in the order that decides which one is on top.
 */
namespace Lumora.Engine.Tests.Physics;

public sealed class Physics2DTests
{
    public Physics2DTests() => _ = new EngineHost();

    /// <summary>
    /// Position is local to the parent and set after SetParent, so the parent's transform applies
    /// to it.
    /// </summary>
    private static BoxCollider2D Box(string name, Vector2 at, Vector2 size, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null) go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        var box = go.AddComponent<BoxCollider2D>();
        box.size = size;
        return box;
    }

    [Fact]
    public void The_last_collider_in_hierarchy_order_is_on_top()
    {
        var picture = Box("picture", Vector2.zero, new Vector2(10, 10));
        var plank = Box("plank", Vector2.zero, new Vector2(2, 2), picture.transform);
        var later = Box("later root", new Vector2(4, 4), new Vector2(2, 2));

        // Children come after their parent and later roots after earlier ones, so the plank beats
        // the picture, and the later root beats the picture at (4, 4) although both contain that
        // point.
        Assert.Same(plank, Physics2D.OverlapPoint(new Vector2(0.5f, 0.5f)));
        Assert.Same(later, Physics2D.OverlapPoint(new Vector2(4, 4)));
        Assert.Same(picture, Physics2D.OverlapPoint(new Vector2(-3, 0)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(6, 0)));
        // Results run from top to bottom. The point (1, 1) is the corner of the plank, which spans
        // -1 to 1, so edges count as inside.
        Assert.Equal([plank, picture], Physics2D.OverlapPointAll(new Vector2(1, 1)));
    }

    [Fact]
    public void A_warm_point_query_allocates_nothing()
    {
        // The scratch pen and the planks' aim ask every frame.
        var picture = Box("picture", Vector2.zero, new Vector2(10, 10));
        Box("plank", new Vector2(3, 3), new Vector2(2, 2), picture.transform);
        // This first query warms things up, so that one-time allocations fall outside the
        // measurement.
        Assert.Same(picture, Physics2D.OverlapPoint(Vector2.zero));

        var before = GC.GetAllocatedBytesForCurrentThread();
        // The points run from x 0 to 0.9, inside the picture and clear of the plank, which spans 2
        // to 4.
        for (var i = 0; i < 10; i++) Assert.Same(picture, Physics2D.OverlapPoint(new Vector2(i * 0.1f, 0)));
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Disabled_colliders_inactive_objects_and_masked_layers_are_skipped()
    {
        var under = Box("under", Vector2.zero, new Vector2(4, 4));
        var disabled = Box("disabled", Vector2.zero, new Vector2(4, 4));
        var inactive = Box("inactive", Vector2.zero, new Vector2(4, 4));
        var other = Box("layer 3", Vector2.zero, new Vector2(4, 4));
        disabled.enabled = false;
        inactive.gameObject.SetActive(false);
        other.gameObject.layer = 3;

        // All four boxes cover the origin, so the answer shows which are skipped. Masking out
        // layer 3 leaves `under`, because the two boxes above it are disabled and inactive.
        Assert.Same(other, Physics2D.OverlapPoint(Vector2.zero));
        Assert.Same(under, Physics2D.OverlapPoint(Vector2.zero, ~(1 << 3)));
        Assert.Same(other, Physics2D.OverlapPoint(Vector2.zero, 1 << 3));
    }

    [Fact]
    public void The_box_follows_world_position_scale_and_offset()
    {
        var parent = new GameObject("parent");
        parent.transform.position = new Vector3(10, 0, 0);
        parent.transform.localScale = new Vector3(2, -3, 1);
        var box = Box("child", new Vector2(1, 0), new Vector2(1, 1), parent.transform);
        box.offset = new Vector2(0.5f, 1);

        // The local centre is position plus offset, (1.5, 1). Scaled by (2, -3) and moved by 10 it
        // becomes (13, -3). The size uses the scale without its sign, 2 x 3, so the lower left
        // corner is (12, -4.5).
        var r = box.worldRect;

        Assert.Equal(new Rect(12, -4.5f, 2, 3), r);
        // x 14 is exactly the right edge, which still counts as a hit.
        Assert.Same(box, Physics2D.OverlapPoint(new Vector2(14, -2.25f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(11.9f, -3)));
    }
}
