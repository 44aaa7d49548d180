/*
 * Drives the engine frame by frame without a window and checks the frame loop, time, input, random
 * numbers and engine systems. Input is given to the host between frames and seen by scripts in the
 * next one. Spawned probes get a function that is told the name of the running callback, and tests
 * act on "Update" to record one entry per frame. A frame lasts 0.1 seconds, which explains the
 * expected counts and times. Time, Input and Random are static, so the fixture makes a new world
 * for each test and disposes it afterwards.
 */
namespace Lumora.Engine.Tests.Core;

public sealed class HostTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void RunUntil_stops_as_soon_as_the_condition_holds()
    {
        // One second would allow 10 frames, so stopping at 5 is due to the condition.
        Assert.True(world.Host.RunUntil(() => Time.frameCount == 5, 1, TestWorld.Frame));
        Assert.Equal(5, world.Host.FrameCount);
    }

    /// <summary>
    /// Part of a frame counts as a whole one: 0.25 seconds are two and a half frames and take 3.
    /// </summary>
    [Theory]
    [InlineData(1.0, 10)]
    [InlineData(1.1, 11)]
    [InlineData(0.25, 3)]
    public void RunUntil_gives_up_and_Wait_returns_after_the_frames_of_the_time(double seconds, int frames)
    {
        Assert.False(world.Host.RunUntil(() => false, seconds, TestWorld.Frame));
        Assert.Equal(frames, world.Host.FrameCount);

        world.Host.Wait(seconds, TestWorld.Frame);
        // Wait adds the same number of frames to those already run, hence the doubling.
        Assert.Equal(2 * frames, world.Host.FrameCount);
    }

    [Fact]
    public void Time_follows_the_frames_and_the_time_scale()
    {
        world.Host.Wait(1, TestWorld.Frame);
        Assert.Equal(10, Time.frameCount);
        Assert.Equal(1f, Time.time, 5);

        // Half speed makes the next frame 0.05 long in scaled time, so time reaches 1.05 while the
        // unscaled clocks reach 1.1.
        Time.timeScale = 0.5f;
        world.Step();

        Assert.Equal(0.05f, Time.deltaTime, 5);
        Assert.Equal(0.1f, Time.unscaledDeltaTime, 5);
        Assert.Equal(1.05f, Time.time, 5);
        Assert.Equal(1.1f, Time.unscaledTime, 5);
        Assert.Equal(1.1f, Time.realtimeSinceStartup, 5);
    }

    [Fact]
    public void Keys_and_buttons_are_down_for_exactly_one_frame_and_held_until_released()
    {
        var seen = new List<string>();
        TestWorld.Spawn("Reader", (p, c) =>
        {
            if (c != "Update") return;
            // The order is down, held, up. In frame 1 down and held are both true; in the release
            // frame up is true and held is already false.
            seen.Add($"{Time.frameCount}: key {Input.GetKeyDown(KeyCode.Escape)}/{Input.GetKey(KeyCode.Escape)}/{Input.GetKeyUp(KeyCode.Escape)}" +
                $" mouse {Input.GetMouseButtonDown(0)}/{Input.GetMouseButton(0)}/{Input.GetMouseButtonUp(0)} any {Input.anyKeyDown}");
        });

        world.Host.KeyDown(KeyCode.Escape);
        world.Host.PointerDown(new Vector2(10, 20));
        // The second frame has no new input and shows that a press does not repeat while the key
        // stays held.
        world.Step(2);
        world.Host.KeyUp(KeyCode.Escape);
        world.Host.PointerUp(new Vector2(10, 20));
        world.Step(2);

        Assert.Equal([
            "1: key True/True/False mouse True/True/False any True",
            "2: key False/True/False mouse False/True/False any False",
            "3: key False/False/True mouse False/False/True any False",
            "4: key False/False/False mouse False/False/False any False"], seen);
        Assert.Equal(new Vector3(10, 20, 0), Input.mousePosition);
    }

    [Fact]
    public void A_press_and_release_in_one_frame_still_counts_as_a_press_of_the_button_and_its_key()
    {
        var downs = 0;
        TestWorld.Spawn("Reader", (p, c) =>
        {
            // The conditions must hold in the same frame, for the mouse button and for the key
            // code that mirrors it, or the press is not counted.
            if (c == "Update" && Input.GetMouseButtonDown(0) && Input.GetKeyDown(KeyCode.Mouse0) && Input.GetKeyUp(KeyCode.Mouse0)) downs++;
        });

        world.Host.PointerDown(Vector2.zero);
        world.Host.PointerUp(Vector2.zero);
        // The second frame would raise the count to 2 if the short press were reported again.
        world.Step(2);

        Assert.Equal(1, downs);
        Assert.False(Input.GetMouseButton(0));
    }

    [Fact]
    public void A_taken_key_press_goes_to_its_first_taker_only_and_each_press_once()
    {
        var takers = new List<string>();
        // "top" is spawned first and so asks first; after it has taken the press, "under" gets
        // false in the same frame.
        foreach (var name in new[] { "top", "under" })
        {
            TestWorld.Spawn(name, (p, c) =>
            {
                if (c == "Update" && Input.TakeKeyDown(KeyCode.Escape)) takers.Add($"{Time.frameCount} {name}");
            });
        }

        world.Host.KeyDown(KeyCode.Escape);
        world.Step(2);
        // Release and new press arrive before one step, and this still counts as a fresh press in
        // frame 3. Frame 2 has no taker because the key was merely held.
        world.Host.KeyUp(KeyCode.Escape);
        world.Host.KeyDown(KeyCode.Escape);
        world.Step();

        Assert.Equal(["1 top", "3 top"], takers);
        // Taking a press hides it from other takers, but not from GetKeyDown.
        Assert.True(Input.GetKeyDown(KeyCode.Escape));
    }

    [Fact]
    public void Typed_text_is_seen_for_one_frame()
    {
        var typed = new List<string>();
        TestWorld.Spawn("Reader", (p, c) =>
        {
            if (c == "Update") typed.Add(Input.inputString);
        });

        world.Host.TypeText("héllo");
        world.Step(2);

        Assert.Equal(["héllo", ""], typed);
    }

    [Fact]
    public void The_same_seed_gives_the_same_sequence()
    {
        static int[] Draw() => Enumerable.Range(0, 8).Select(_ => Random.Range(0, 1000)).ToArray();

        var first = Draw();
        // A new host restarts the shared random sequence and becomes the current runtime. That the
        // draws match the first ones shows that the test world began with seed 0 too.
        var fromHost = new EngineHost(seed: 0);
        var again = Draw();
        Random.InitState(42);
        var other = Draw();
        // Seeds again so that the draw in the last assertion starts where "other" started.
        Random.InitState(42);

        Assert.Same(fromHost.Runtime, EngineRuntime.Current);
        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
        Assert.Equal(other, Draw());
    }

    /// <summary>
    /// With equal bounds or a maximum below the minimum there is nothing to choose from, and the
    /// minimum comes back without an exception.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 3)]
    [InlineData(5, 2, 5)]
    public void An_empty_integer_range_gives_its_minimum(int min, int max, int expected) =>
        Assert.Equal(expected, Random.Range(min, max));

    [Fact]
    public void Random_values_stay_in_their_ranges()
    {
        for (var i = 0; i < 200; i++)
        {
            // The integer maximum is excluded, so 3 never comes up; the float checks below accept
            // both ends.
            Assert.InRange(Random.Range(-2, 3), -2, 2);
            Assert.InRange(Random.Range(1.5f, 2.5f), 1.5f, 2.5f);
            Assert.InRange(Random.value, 0f, 1f);
            Assert.InRange(Random.insideUnitCircle.magnitude, 0f, 1f);
        }
    }

    /// <summary>
    /// Counts the calls of its three phases and throws in the one named. The count goes up before
    /// the throw, so a phase that breaks is counted too. A name that matches no phase, such as
    /// "none", gives a system that does not fail.
    /// </summary>
    private sealed class FailingSystem(string phase) : IEngineSystem
    {
        public int Runs { get; private set; }

        void IEngineSystem.PreUpdate() => Run(nameof(IEngineSystem.PreUpdate));

        void IEngineSystem.PostLateUpdate() => Run(nameof(IEngineSystem.PostLateUpdate));

        void IEngineSystem.EndOfFrame() => Run(nameof(IEngineSystem.EndOfFrame));

        private void Run(string now)
        {
            Runs++;
            if (now == phase) throw new InvalidOperationException($"{phase} broke");
        }
    }

    [Theory]
    [InlineData("PreUpdate")]
    [InlineData("PostLateUpdate")]
    [InlineData("EndOfFrame")]
    public void A_failing_system_is_logged_and_the_frame_goes_on(string phase)
    {
        var failing = world.Runtime.AddSystem(new FailingSystem(phase));
        // Added after the failing one, to show that systems later in line still run.
        var after = world.Runtime.AddSystem(new FailingSystem("none"));
        TestWorld.Spawn("S");
        var doomed = TestWorld.Spawn("Doomed");
        // The object is destroyed within the frame, so the last assertion shows that this work is
        // done even when a system throws.
        EngineObject.Destroy(doomed.gameObject);

        world.Step();

        // Three runs mean that the failing system is still called in its later phases and is not
        // dropped after the exception.
        Assert.Equal(3, failing.Runs);
        Assert.Equal(3, after.Runs);
        Assert.Contains($"{phase} broke", Assert.Single(LogSink.Memory.Errors).Message);
        Assert.Contains("S.LateUpdate@1", TestWorld.Calls);
        Assert.True(doomed.gameObject.destroyed);
    }
}
