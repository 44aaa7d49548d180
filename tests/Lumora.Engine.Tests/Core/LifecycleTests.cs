/*
 * Pins the order and the frame of script callbacks by comparing a recorded log with exact lists. A
 * test spawns probes, steps whole frames and reads TestWorld.Calls, whose entries look like
 * A.Start@1: object name, callback, frame count. Frame 0 is the time before the first step, and
 * work done between two steps carries the number of the frame just finished. A hook given to Spawn
 * runs inside the callback that was just recorded, so a test can destroy, spawn or throw at a
 * chosen moment.
 */
namespace Lumora.Engine.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so this initializer gives each case its own
    /// world before the body runs.
    /// </summary>
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_script_runs_awake_enable_start_update_late_then_disable_and_destroy_at_the_end_of_the_frame()
    {
        var a = TestWorld.Spawn("A", (p, c) =>
        {
            // Destruction waits for the end of the frame, so LateUpdate@2 is still expected after
            // this call, and the third step adds nothing.
            if (c == "Update" && Time.frameCount == 2) EngineObject.Destroy(p.gameObject);
        });
        Assert.Equal(["A.Awake@0", "A.OnEnable@0"], TestWorld.Calls);

        world.Step(3);

        Assert.Equal(
            ["A.Awake@0", "A.OnEnable@0", "A.Start@1", "A.Update@1", "A.LateUpdate@1",
             "A.Update@2", "A.LateUpdate@2", "A.OnDisable@2", "A.OnDestroy@2"],
            TestWorld.Calls);
        // The variable still holds a reference; the engine's own equality reports a destroyed
        // object as null.
        Assert.True(a == null);
    }

    [Fact]
    public void Every_start_of_a_frame_runs_before_any_update()
    {
        TestWorld.Spawn("A");
        TestWorld.Spawn("B");

        world.Step();

        // "LateUpdate" also contains "Update", so the filter has to exclude it by its "Late" part.
        Assert.Equal(["A.Start@1", "B.Start@1", "A.Update@1", "B.Update@1"],
            TestWorld.Calls.Where(c => c.Contains("Start") || (c.Contains("Update") && !c.Contains("Late"))));
    }

    [Fact]
    public void A_script_added_during_a_frame_wakes_at_once_but_starts_and_updates_only_on_the_next_frame()
    {
        TestWorld.Spawn("Maker", (p, c) =>
        {
            // The frame check limits this to one spawn; without it the second step would add
            // another "Late" and its entries.
            if (c == "Update" && Time.frameCount == 1) TestWorld.Spawn("Late");
        });

        world.Step(2);

        Assert.Equal(["Late.Awake@1", "Late.OnEnable@1", "Late.Start@2", "Late.Update@2", "Late.LateUpdate@2"],
            TestWorld.CallsOf("Late"));
    }

    [Fact]
    public void An_object_created_and_destroyed_in_the_same_frame_never_starts()
    {
        TestWorld.Spawn("Maker", (p, c) =>
        {
            // Spawn returns after Awake and OnEnable have run, so both are logged before the
            // destroy. The second step shows that no Start was left pending for frame 2.
            if (c == "Update" && Time.frameCount == 1) EngineObject.Destroy(TestWorld.Spawn("Brief").gameObject);
        });

        world.Step(2);

        Assert.Equal(["Brief.Awake@1", "Brief.OnEnable@1", "Brief.OnDisable@1", "Brief.OnDestroy@1"],
            TestWorld.CallsOf("Brief"));
    }

    [Fact]
    public void A_destroyed_object_stays_usable_until_the_end_of_the_frame_and_then_equals_null()
    {
        var target = TestWorld.Spawn("Target");
        var seen = new List<bool>();
        TestWorld.Spawn("Killer", (p, c) =>
        {
            if (c != "Update") return;
            if (Time.frameCount == 1) EngineObject.Destroy(target.gameObject);
            // On frame 1 this runs right after the destroy request and still sees a live object,
            // giving true; on frame 2 it gives false.
            seen.Add(target != null);
        });

        world.Step(2);

        Assert.Equal([true, false], seen);
        // The implicit bool conversion, the lookup by name and the null comparison must agree that
        // the object is gone.
        Assert.False(target.gameObject);
        Assert.Null(GameObject.Find("Target"));
        Assert.True(target.gameObject == null);
        Assert.True(target == null);
        Assert.DoesNotContain("Target.LateUpdate@2", TestWorld.Calls);
    }

    [Fact]
    public void A_child_of_an_inactive_parent_wakes_only_when_the_parent_activates()
    {
        var parent = TestWorld.Spawn("Parent", active: false);
        TestWorld.Spawn("Child", parent: parent.transform);
        world.Step();
        Assert.Empty(TestWorld.Calls);

        parent.gameObject.SetActive(true);
        world.Step();

        // SetActive wakes the tree at once, between the steps, hence frame 1. The parent finishes
        // both callbacks before the child gets its first.
        Assert.Equal(["Parent.Awake@1", "Parent.OnEnable@1", "Child.Awake@1", "Child.OnEnable@1"], TestWorld.Calls.Take(4));
        Assert.Contains("Child.Start@2", TestWorld.Calls);
    }

    [Fact]
    public void Deactivating_a_parent_disables_the_child_and_reactivating_enables_it_without_a_second_awake_or_start()
    {
        var parent = TestWorld.Spawn("Parent");
        TestWorld.Spawn("Child", parent: parent.transform);
        world.Step();
        TestWorld.Calls.Clear();

        parent.gameObject.SetActive(false);
        // This step is frame 2 with the tree inactive, so the child logs nothing in it. OnEnable@2
        // comes from the reactivation after it, and updates resume on frame 3.
        world.Step();
        parent.gameObject.SetActive(true);
        world.Step();

        Assert.Equal(["Child.OnDisable@1", "Child.OnEnable@2", "Child.Update@3", "Child.LateUpdate@3"], TestWorld.CallsOf("Child"));
    }

    [Fact]
    public void A_disabled_script_wakes_but_starts_only_after_it_is_enabled()
    {
        Probe probe;
        // Spawn would otherwise wake the script at once and log OnEnable@0. Holding Awake back
        // until the block ends lets enabled become false first.
        using (world.Runtime.DeferAwake())
        {
            probe = TestWorld.Spawn("S");
            probe.enabled = false;
        }
        world.Step();
        Assert.Equal(["S.Awake@0"], TestWorld.Calls);

        probe.enabled = true;
        world.Step();

        Assert.Equal(["S.Awake@0", "S.OnEnable@1", "S.Start@2", "S.Update@2", "S.LateUpdate@2"], TestWorld.Calls);
    }

    /// <summary>
    /// The expected frames correspond to steps of 0.1 seconds: 0.3 seconds is reached on frame 3
    /// and 1 second on frame 10. A zero delay still waits for the end of frame 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.1f, 1)]
    [InlineData(0.3f, 3)]
    [InlineData(1f, 10)]
    public void Destroy_with_a_delay_happens_at_the_end_of_the_frame_that_reaches_it(float seconds, int frame)
    {
        var probe = TestWorld.Spawn("Timed");
        EngineObject.Destroy(probe.gameObject, seconds);

        world.Step(12);

        var calls = TestWorld.CallsOf("Timed");
        // Twelve frames run, so finding these as the last three entries also proves that nothing
        // was logged after the destruction.
        Assert.Equal([$"Timed.LateUpdate@{frame}", $"Timed.OnDisable@{frame}", $"Timed.OnDestroy@{frame}"], calls[^3..]);
    }

    [Fact]
    public void Destroying_a_component_keeps_its_object()
    {
        var probe = TestWorld.Spawn("Host");
        EngineObject.Destroy(probe);
        world.Step();

        Assert.False(probe.gameObject == null);
        Assert.Null(probe.gameObject.GetComponent<Probe>());
        Assert.True(probe == null);
        Assert.Equal(["Host.Awake@0", "Host.OnEnable@0", "Host.Start@1", "Host.Update@1", "Host.LateUpdate@1",
            "Host.OnDisable@1", "Host.OnDestroy@1"], TestWorld.Calls);
    }

    [Fact]
    public void Destroying_an_inactive_object_that_never_woke_calls_nothing()
    {
        // Without an Awake there is no OnDisable or OnDestroy to deliver, yet the script must
        // still compare equal to null afterwards.
        var probe = TestWorld.Spawn("Sleeper", active: false);
        EngineObject.Destroy(probe.gameObject);
        world.Step();

        Assert.Empty(TestWorld.Calls);
        Assert.True(probe == null);
    }

    [Theory]
    [InlineData("Awake")]
    [InlineData("Start")]
    [InlineData("Update")]
    [InlineData("LateUpdate")]
    public void An_exception_in_one_script_is_logged_with_its_object_and_the_others_go_on(string failing)
    {
        TestWorld.Spawn("Faulty", (p, c) =>
        {
            // Awake happens on frame 0 and the other cases on frame 1, so each case throws once.
            // Frame 2 then runs cleanly, which the single logged error and Faulty.LateUpdate@2
            // rely on.
            if (c == failing && Time.frameCount <= 1) throw new InvalidOperationException("broken on purpose");
        });
        TestWorld.Spawn("Healthy");

        world.Step(2);

        var error = Assert.Single(LogSink.Memory.Errors);
        Assert.Contains($"{failing} on 'Faulty'", error.Message);
        Assert.Contains("broken on purpose", error.Message);
        Assert.Contains("Healthy.Update@2", TestWorld.Calls);
        Assert.Contains("Healthy.LateUpdate@2", TestWorld.Calls);
        Assert.Contains("Faulty.LateUpdate@2", TestWorld.Calls);
    }

    [Fact]
    public void Pause_and_focus_reach_the_active_enabled_scripts_only()
    {
        TestWorld.Spawn("On");
        TestWorld.Spawn("Off", active: false);
        var disabled = TestWorld.Spawn("Disabled");
        disabled.enabled = false;
        world.Step();
        TestWorld.Calls.Clear();

        // The host delivers these immediately, without a step, so the entries keep frame number 1.
        world.Host.Pause(true);
        world.Host.Pause(false);
        world.Host.Focus(false);
        world.Host.Focus(true);

        Assert.Equal(["On.Pause(True)@1", "On.Pause(False)@1", "On.Focus(False)@1", "On.Focus(True)@1"], TestWorld.Calls);
    }

    [Fact]
    public void Quitting_tells_the_scripts_and_then_destroys_every_object_including_the_kept_ones()
    {
        var kept = TestWorld.Spawn("Kept");
        EngineObject.DontDestroyOnLoad(kept);
        TestWorld.Spawn("Scene");
        world.Step();
        TestWorld.Calls.Clear();

        world.Host.Quit();

        // Quit reaches both scripts before either is torn down; then each object gets OnDisable
        // and OnDestroy together, in root order.
        Assert.Equal(["Kept.Quit@1", "Scene.Quit@1", "Kept.OnDisable@1", "Kept.OnDestroy@1", "Scene.OnDisable@1", "Scene.OnDestroy@1"],
            TestWorld.Calls);
        Assert.Empty(world.Runtime.RootObjects);
    }
}
