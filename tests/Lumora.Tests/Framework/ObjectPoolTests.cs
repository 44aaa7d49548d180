/*
 * Tests how ObjectPool lends copies of a template and takes them back. A free copy is inactive and
 * sits under the pool's container; a lent one is active under the parent it was requested for.
 * Each test builds its pool in a fresh world.
 */
using Lumora.Framework;

namespace Lumora.Tests.Framework;

public sealed class ObjectPoolTests : IDisposable
{
    private readonly FrameworkWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_pool_hands_out_its_free_copies_in_creation_order_and_makes_more_when_all_are_out()
    {
        var template = world.Rect("Cell").gameObject;
        var container = world.Rect("pool_container");
        var board = world.Rect("Board");
        var pool = new ObjectPool(template, 2, container);
        // A snapshot, because the pool's own list grows to three when the third request finds no
        // free copy.
        var made = pool.Objects.ToArray();
        Assert.All(made, o => Assert.Equal((false, container), (o.activeSelf, o.transform.parent)));

        var first = pool.GetObject(board);
        var second = pool.GetObject(board);
        var third = pool.GetObject(board);

        Assert.Equal(made, new[] { first, second });
        Assert.Equal(3, pool.Objects.Count);
        Assert.All(new[] { first, second, third }, o => Assert.Equal((true, board), (o.activeSelf, o.transform.parent)));

        pool.ReturnObjectToPool(second);
        // Only the second copy is free, so it must come back instead of a fourth being made.
        Assert.Same(second, pool.GetObject(container));
        pool.ReturnAllObjectsToPool();
        Assert.All(pool.Objects, o => Assert.Equal((false, container), (o.activeSelf, o.transform.parent)));
        Assert.Same(first, pool.GetObject(board));
    }

    [Fact]
    public void A_copy_destroyed_elsewhere_leaves_the_pool_and_a_component_is_handed_out_by_type()
    {
        var template = world.Rect("Letter").gameObject;
        template.AddComponent<Lumora.Engine.UI.Text>();
        var pool = new ObjectPool(template, 2, world.Rect("pool_container"));
        // Destroyed behind the pool's back: the next request must skip it and lend the survivor,
        // which moves up to index 0. One object in the list proves that no replacement was made.
        EngineObject.DestroyImmediate(pool.Objects[0]);

        var text = pool.GetObject<Lumora.Engine.UI.Text>(world.Canvas);

        Assert.Same(pool.Objects[0], text.gameObject);
        Assert.Single(pool.Objects);
    }
}
