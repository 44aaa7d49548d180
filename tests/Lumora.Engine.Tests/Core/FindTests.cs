/*
 * Checks lookups by name, path, tag and component type, and above all how they treat inactive
 * objects. The constructor builds Canvas with the children Panel and Hidden, Label below Panel,
 * Deep with a Probe below Hidden, and Other on its own. Hidden is switched off, so Deep is
 * inactive through its parent alone. Tests then activate or destroy objects and repeat the lookup,
 * which shows that no outdated answer is returned.
 */
namespace Lumora.Engine.Tests.Core;

public sealed class FindTests : IDisposable
{
    private readonly TestWorld world = new();
    private readonly GameObject canvas = new("Canvas");
    private readonly GameObject panel = new("Panel") { tag = "coinText" };
    private readonly GameObject hidden = new("Hidden") { tag = "coinText" };
    private readonly GameObject deep = new("Deep");

    public FindTests()
    {
        panel.transform.SetParent(canvas.transform, false);
        hidden.transform.SetParent(canvas.transform, false);
        deep.transform.SetParent(hidden.transform, false);
        deep.AddComponent<Probe>();
        new GameObject("Label").transform.SetParent(panel.transform, false);
        // Comes after Deep has its parent and Probe, so the Probe exists but counts as inactive.
        hidden.SetActive(false);
        new GameObject("Other") { tag = "coinText" };
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// A leading slash ties the path to the top level: "/Panel" finds nothing because Panel has a
    /// parent. Without it a path may begin further down, as "Panel/Label" does.
    /// </summary>
    [Theory]
    [InlineData("Panel", "Panel")]
    [InlineData("Canvas/Panel", "Panel")]
    [InlineData("/Canvas", "Canvas")]
    [InlineData("/Panel", null)]
    [InlineData("/Canvas/Panel", "Panel")]
    [InlineData("Panel/Label", "Label")]
    [InlineData("Hidden", null)]
    [InlineData("Canvas/Hidden/Deep", null)]
    [InlineData("Deep", null)]
    [InlineData("Nothing", null)]
    public void Find_by_name_or_path_sees_active_objects_only(string query, string? found) =>
        Assert.Equal(found, GameObject.Find(query)?.name);

    [Fact]
    public void Tag_lookups_see_active_objects_only()
    {
        Assert.Same(panel, GameObject.FindWithTag("coinText"));
        // Hidden has the same tag and is missing here just because it is inactive.
        Assert.Equal(["Panel", "Other"], GameObject.FindGameObjectsWithTag("coinText").Select(g => g.name));
        Assert.Empty(GameObject.FindGameObjectsWithTag("none"));

        hidden.SetActive(true);
        EngineObject.Destroy(panel);
        // Destroy takes effect during the frame, so the step is needed before Panel disappears
        // from the results.
        world.Step();

        Assert.Equal(["Hidden", "Other"], GameObject.FindGameObjectsWithTag("coinText").Select(g => g.name));
    }

    [Fact]
    public void Component_lookups_in_children_skip_inactive_ones_unless_asked()
    {
        Assert.Null(canvas.GetComponentInChildren<Probe>());
        // Passing true includes inactive objects, which is the sole way to reach Deep for now.
        Assert.Same(deep.GetComponent<Probe>(), canvas.GetComponentInChildren<Probe>(true));
        Assert.Empty(canvas.GetComponentsInChildren<Probe>());
        Assert.Null(EngineObject.FindObjectOfType<Probe>());
        Assert.NotNull(EngineObject.FindObjectOfType<Probe>(true));

        hidden.SetActive(true);

        Assert.Same(deep.GetComponent<Probe>(), canvas.GetComponentInChildren<Probe>());
        Assert.Same(canvas.transform, deep.GetComponentInParent<Transform>()!.root);
    }

    [Fact]
    public void Warm_type_lookups_allocate_nothing_and_a_changed_answer_is_a_new_array()
    {
        var second = new GameObject("Second");
        second.transform.SetParent(panel.transform, false);
        var probe = second.AddComponent<Probe>();
        var first = EngineObject.FindObjectsOfType<Probe>(true);
        // The probe added last is expected first, as Panel stands before Hidden under Canvas.
        Assert.Equal([probe, deep.GetComponent<Probe>()!], first);

        // The queries run once before measuring, so that first-use allocations do not count.
        // Camera has no match, which checks that an empty answer is free of cost as well.
        var one = EngineObject.FindObjectOfType<Probe>();
        var none = EngineObject.FindObjectOfType<Camera>();
        var again = EngineObject.FindObjectsOfType<Probe>(true);
        // The counter covers this thread alone, so tests on other threads do not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
        {
            again = EngineObject.FindObjectsOfType<Probe>(true);
            one = EngineObject.FindObjectOfType<Probe>();
            none = EngineObject.FindObjectOfType<Camera>();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // An unchanged answer is the very same array, so a caller that writes into it would change
        // what later callers see.
        Assert.Same(first, again);
        Assert.Same(probe, one);
        Assert.Null(none);

        EngineObject.Destroy(second);
        world.Step();
        Assert.Equal([deep.GetComponent<Probe>()!], EngineObject.FindObjectsOfType<Probe>(true));
        // The array handed out earlier keeps its two entries; the new answer came in another one.
        Assert.Equal(2, first.Length);
        Assert.Empty(EngineObject.FindObjectsOfType<Probe>());
    }
}
