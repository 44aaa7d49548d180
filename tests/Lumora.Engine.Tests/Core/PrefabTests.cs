/*
 * Tests named templates: a factory builds a prototype on the first Get, later calls return the
 * same one, and Instantiate turns it into a live copy. The factories are registered once in the
 * static constructor, while each test case gets its own TestWorld. The build counter is static too
 * and keeps growing across tests, so it is compared with a value read beforehand.
 */
namespace Lumora.Engine.Tests.Core;

public sealed class PrefabTests : IDisposable
{
    private static int builds;
    private readonly TestWorld world = new();

    static PrefabTests()
    {
        Prefabs.Register("TestCard", () =>
        {
            builds++;
            var card = new GameObject("Card");
            card.AddComponent<Probe>();
            new GameObject("Label").transform.SetParent(card.transform, false);
            return card;
        });
        Prefabs.Register("TestDeck", () =>
        {
            var deck = new GameObject("Deck");
            // Fetches and copies another template while this one is still being built, so the
            // nested card must count as part of a prototype too.
            EngineObject.Instantiate(Prefabs.Get("TestCard")!, deck.transform);
            return deck;
        });
        Prefabs.Register("TestBroken", () => throw new InvalidOperationException("factory failed"));
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_template_is_built_once_per_world()
    {
        var before = builds;

        var first = Prefabs.Get("TestCard");
        // The resource path leads to the same registry, so it must return the cached prototype
        // without a second build.
        var again = Resources.Load<GameObject>("~PREFABS/TestCard");
        Assert.Equal(before + 1, builds);
        Assert.Same(first, again);

        // Creating a host is enough to start with an empty template cache, so the next Get runs
        // the factory again.
        _ = new EngineHost();
        Assert.NotSame(first, Prefabs.Get("TestCard"));
        Assert.Equal(before + 2, builds);
    }

    [Fact]
    public void Prototypes_get_no_callbacks_are_not_found_and_survive_scene_loads()
    {
        SceneManager.Register(0, "Empty", new LambdaScene(() => { }));
        var deck = Prefabs.Get("TestDeck")!;

        world.Step(2);
        SceneManager.LoadScene(0);
        world.Step();

        Assert.Empty(TestWorld.Calls);
        Assert.True(deck.IsPrototype);
        Assert.True(deck.transform.GetChild(0).gameObject.IsPrototype);
        Assert.Null(GameObject.Find("Card"));
        Assert.Empty(EngineObject.FindObjectsOfType<Probe>(true));
        Assert.False(deck == null);
        Assert.Same(deck, Prefabs.Get("TestDeck"));
    }

    [Fact]
    public void A_prototype_runs_no_sequences()
    {
        static System.Collections.IEnumerator Forever()
        {
            while (true) yield return null;
        }
        var probe = Prefabs.Get("TestCard")!.GetComponent<Probe>()!;

        // The routine never ends by itself, so a finished handle can only mean that the start was
        // refused.
        var co = probe.StartCoroutine(Forever());

        Assert.True(co.IsDone);
        Assert.True(LogSink.Memory.Contains("'Card' is a template prototype"));
    }

    [Fact]
    public void Changes_to_a_prototype_carry_into_later_copies_which_live_normally()
    {
        var card = Prefabs.Get("TestCard")!;
        card.transform.Find("Label")!.name = "Title";
        card.tag = "Finish";

        var copy = EngineObject.Instantiate(card);
        world.Step();

        Assert.False(copy.IsPrototype);
        Assert.NotNull(copy.transform.Find("Title"));
        Assert.Equal("Finish", copy.tag);
        Assert.Equal(["Card.Awake@0", "Card.OnEnable@0", "Card.Start@1", "Card.Update@1", "Card.LateUpdate@1"], TestWorld.Calls);
        // The prototype is also named "Card", but the lookup must skip it and return the live
        // copy.
        Assert.Same(copy, GameObject.Find("Card"));
    }

    /// <summary>
    /// An unregistered name gives null silently, whereas a throwing factory gives null and one
    /// logged error.
    /// </summary>
    [Theory]
    [InlineData("TestMissing", null)]
    [InlineData("TestBroken", "Template 'TestBroken' could not be built")]
    public void Unknown_or_failing_templates_give_null(string name, string? logged)
    {
        Assert.Null(Prefabs.Get(name));
        var errors = LogSink.Memory.Errors.Select(e => e.Message).ToList();
        if (logged is null) Assert.Empty(errors);
        else Assert.StartsWith(logged, Assert.Single(errors));
    }
}
