/*
 * Tests scene loading with two registered scenes: index 0 builds a Keeper and a Menu, index 1 a
 * Board. SceneManager.LoadScene only requests a load, which takes place at the end of the next
 * stepped frame, while Host.LoadScene, called between steps, loads immediately. The tests then
 * read the call log to see what was destroyed, what survived and when new objects woke and
 * started.
 */
namespace Lumora.Engine.Tests.Core;

public sealed class SceneTests : IDisposable
{
    private readonly TestWorld world = new();
    private readonly LambdaScene start;
    private readonly LambdaScene game;

    public SceneTests()
    {
        // This static reference outlives a test, so it is cleared here and in Dispose; the first
        // Keeper to wake must find it empty to become the survivor.
        Keeper.Instance = null;
        start = new LambdaScene(() =>
        {
            new GameObject("Keeper").AddComponent<Keeper>();
            TestWorld.Spawn("Menu");
        });
        game = new LambdaScene(() =>
        {
            var board = new GameObject("Board").AddComponent<Board>();
            // The value is set after AddComponent, yet Awake has to log size 7, so waking must
            // wait until the builder has returned.
            board.size = 7;
        });
        SceneManager.Register(0, "Start", start);
        SceneManager.Register(1, "Game", game);
    }

    public void Dispose()
    {
        Keeper.Instance = null;
        world.Dispose();
    }

    /// <summary>Reports in Awake the size the scene builder gave it.</summary>
    private sealed class Board : MonoBehaviour
    {
        public int size;

        protected internal override void Awake() => TestWorld.Record(name, $"Awake(size {size})");

        protected internal override void Start() => TestWorld.Record(name, nameof(Start));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_load_by_index_or_name_happens_at_the_end_of_the_frame_and_keeps_the_survivors(bool byName)
    {
        world.Host.LoadScene(0);
        world.Step();
        TestWorld.Calls.Clear();
        // Spawned after the load of scene 0, so it belongs to that scene and goes away with it.
        // Its LateUpdate@2 shows that the requested load did not interrupt the frame.
        TestWorld.Spawn("Loader", (p, c) =>
        {
            if (c != "Update" || Time.frameCount != 2) return;
            if (byName) SceneManager.LoadScene("Game");
            else SceneManager.LoadScene(1);
        });

        world.Step(2);

        Assert.Equal(["Loader.Awake@1", "Loader.OnEnable@1", "Loader.Start@2", "Loader.Update@2", "Loader.LateUpdate@2",
            "Loader.OnDisable@2", "Loader.OnDestroy@2"], TestWorld.CallsOf("Loader"));
        // Board wakes during the load at the end of frame 2 and therefore starts on frame 3.
        Assert.Equal(["Board.Awake(size 7)@2", "Board.Start@3"], TestWorld.CallsOf("Board"));
        Assert.Equal(1, SceneManager.GetActiveScene().buildIndex);
        Assert.Equal("Game", SceneManager.GetActiveScene().name);
        Assert.Null(GameObject.Find("Menu"));
        Assert.NotNull(GameObject.Find("Keeper"));
        Assert.Contains("Keeper.Update@3", TestWorld.Calls);
    }

    [Fact]
    public void A_second_copy_made_by_a_reload_removes_itself_before_it_starts()
    {
        world.Host.LoadScene(0);
        world.Step();
        var first = Keeper.Instance;
        TestWorld.Calls.Clear();

        SceneManager.LoadScene(0);
        world.Step(2);

        Assert.Same(first, Keeper.Instance);
        Assert.Single(EngineObject.FindObjectsOfType<Keeper>());
        // Two objects share the name here. The updates belong to the survivor, and the run from
        // Awake@2 to OnDestroy@2 to the new copy, which still gets OnEnable because its Destroy
        // call is deferred.
        Assert.Equal(
            ["Keeper.Update@2", "Keeper.LateUpdate@2", "Keeper.Awake@2", "Keeper.OnEnable@2", "Keeper.OnDisable@2",
             "Keeper.OnDestroy@2", "Keeper.Update@3", "Keeper.LateUpdate@3"],
            TestWorld.CallsOf("Keeper"));
    }

    [Fact]
    public void A_second_copy_in_the_first_load_before_any_frame_never_starts()
    {
        // Wakes at once and takes the Instance slot, so the copy made by the scene builder finds
        // it occupied and destroys itself before frame 1 can start it.
        new GameObject("Keeper").AddComponent<Keeper>();
        world.Host.LoadScene(0);
        world.Step();

        Assert.Equal(["Keeper.Start@1"], TestWorld.CallsOf("Keeper").Where(c => c.Contains("Start")));
    }

    [Fact]
    public void Loaded_event_fires_after_the_new_objects_woke()
    {
        var seen = new List<string>();
        // The expected count of 1 is Board's Awake entry alone: the event comes after waking but
        // before Start.
        SceneManager.sceneLoaded += s => seen.Add($"{s.name} {GameObject.Find("Board") != null} {TestWorld.Calls.Count}");

        SceneManager.LoadScene("Game");
        world.Step();

        Assert.Equal(["Game True 1"], seen);
    }

    [Fact]
    public void A_failing_loaded_handler_is_logged_and_neither_the_other_handlers_nor_the_frame_stop()
    {
        var seen = new List<string>();
        // The throwing handler subscribes first, so the second one is reached only if the failure
        // is contained per handler.
        SceneManager.sceneLoaded += _ => throw new InvalidOperationException("handler broke");
        SceneManager.sceneLoaded += s => seen.Add(s.name);

        SceneManager.LoadScene("Game");
        world.Step(2);

        Assert.Equal(["Game"], seen);
        Assert.Contains("handler broke", Assert.Single(LogSink.Memory.Errors).Message);
        Assert.Equal(["Board.Awake(size 7)@1", "Board.Start@2"], TestWorld.CallsOf("Board"));
    }

    [Fact]
    public void A_failing_builder_is_logged_and_what_it_built_still_wakes()
    {
        SceneManager.Register(2, "Broken", new LambdaScene(() =>
        {
            // Created before the builder throws, so it must still wake on frame 0 and run normally
            // on frame 1.
            TestWorld.Spawn("Early");
            throw new InvalidOperationException("builder broke");
        }));

        world.Host.LoadScene(2);
        world.Step();

        Assert.Contains("Building scene 'Broken' failed", Assert.Single(LogSink.Memory.Errors).Message);
        Assert.Equal(["Early.Awake@0", "Early.OnEnable@0", "Early.Start@1", "Early.Update@1", "Early.LateUpdate@1"],
            TestWorld.CallsOf("Early"));
    }

    [Fact]
    public void Unknown_scenes_are_logged_and_change_nothing()
    {
        world.Host.LoadScene(0);

        SceneManager.LoadScene(5);
        SceneManager.LoadScene("Nowhere");
        world.Host.LoadScene(9);
        world.Step();

        Assert.Equal(0, SceneManager.GetActiveScene().buildIndex);
        Assert.NotNull(GameObject.Find("Menu"));
        // One error for each of the three bad requests: index 5, the name "Nowhere", and index 9
        // through the host.
        Assert.Equal(3, LogSink.Memory.Errors.Count());
        Assert.True(LogSink.Memory.Contains("'Nowhere'"));
    }
}
