/*
 * Tests when sequences resume, how they stop and how their failures are contained. Most tests run
 * the Steps iterator, which logs "begin" and then one "after" entry for each wait that has ended,
 * so the frame numbers in the log show exactly when each wait finished. A sequence started before
 * the first step begins on frame 0. The expected frames correspond to steps of 0.1 seconds.
 */
using System.Collections;

namespace Lumora.Engine.Tests.Core;

public sealed class SequenceTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Takes functions rather than wait objects, so each wait is created when the sequence reaches
    /// it and not when the iterator is made. The body runs on the first advance, so a sequence that
    /// was refused logs no "begin".
    /// </summary>
    private static IEnumerator Steps(string name, params Func<object?>[] waits)
    {
        TestWorld.Record(name, "begin");
        for (var i = 0; i < waits.Length; i++)
        {
            yield return waits[i]();
            TestWorld.Record(name, $"after{i}");
        }
    }

    /// <summary>
    /// With a count of 0 it ends without yielding, which gives a nested sequence that takes no
    /// time.
    /// </summary>
    private static IEnumerator Nulls(int count)
    {
        for (var i = 0; i < count; i++) yield return null;
    }

    /// <summary>
    /// Attribute arguments must be constants, so the theories pass a text key and this maps it to a
    /// function that makes the wait. An unknown key throws instead of quietly testing nothing.
    /// </summary>
    private static Func<object?> Wait(string kind) => kind switch
    {
        "null" => () => null,
        "seconds 0" => () => new WaitForSeconds(0),
        "seconds 0.3" => () => new WaitForSeconds(0.3f),
        "seconds 1" => () => new WaitForSeconds(1f),
        "realtime 0.3" => () => new WaitForSecondsRealtime(0.3f),
        "until frame 4" => () => new WaitUntil(() => Time.frameCount >= 4),
        "while frame < 4" => () => new WaitWhile(() => Time.frameCount < 4),
        "nested two nulls" => () => Nulls(2),
        "nested empty" => () => Nulls(0),
        _ => throw new ArgumentException(kind),
    };

    /// <summary>
    /// A zero-second wait still costs one frame, like null, and 0.3 seconds ends on frame 3. A
    /// nested sequence of two nulls ends on frame 2, and an empty one lets its parent go on
    /// immediately, on frame 0.
    /// </summary>
    [Theory]
    [InlineData("null", 1)]
    [InlineData("seconds 0", 1)]
    [InlineData("seconds 0.3", 3)]
    [InlineData("seconds 1", 10)]
    [InlineData("realtime 0.3", 3)]
    [InlineData("until frame 4", 4)]
    [InlineData("while frame < 4", 4)]
    [InlineData("nested two nulls", 2)]
    [InlineData("nested empty", 0)]
    public void Each_wait_resumes_on_an_exact_frame(string kind, int frame)
    {
        var probe = TestWorld.Spawn("S");
        probe.StartCoroutine(Steps("S", Wait(kind)));

        world.Step(12);

        Assert.Equal(["S.begin@0", $"S.after0@{frame}"], TestWorld.CallsOf("S").Where(c => c.Contains("begin") || c.Contains("after")));
    }

    /// <summary>
    /// At half speed a step adds 0.05 scaled seconds, so 0.3 needs 6 frames, while the real-time
    /// wait still ends on frame 3.
    /// </summary>
    [Theory]
    [InlineData("seconds 0.3", 6)]
    [InlineData("realtime 0.3", 3)]
    public void Scaled_waits_follow_the_time_scale_and_real_time_waits_do_not(string kind, int frame)
    {
        Time.timeScale = 0.5f;
        var probe = TestWorld.Spawn("S");
        probe.StartCoroutine(Steps("S", Wait(kind)));

        world.Step(8);

        Assert.Contains($"S.after0@{frame}", TestWorld.Calls);
        Assert.DoesNotContain($"S.after0@{frame - 1}", TestWorld.Calls);
    }

    /// <summary>
    /// Sequences are resumed after Update in the same frame, so a zero wait begun in Start or
    /// Update could end too early. Each phase must give the same result: after0 on frame 2 and
    /// after1 on frame 3.
    /// </summary>
    [Theory]
    [InlineData("Start")]
    [InlineData("Update")]
    [InlineData("LateUpdate")]
    public void A_wait_started_anywhere_in_a_frame_is_not_over_before_the_next_frame(string phase)
    {
        TestWorld.Spawn("S", (p, c) =>
        {
            if (c == phase && Time.frameCount == 1)
                p.StartCoroutine(Steps("Seq", () => new WaitForSeconds(0), () => null));
        });

        world.Step(4);

        Assert.Equal(["Seq.begin@1", "Seq.after0@2", "Seq.after1@3"], TestWorld.CallsOf("Seq"));
    }

    [Fact]
    public void Sequences_resume_after_update_and_end_of_frame_waits_after_late_update()
    {
        TestWorld.Spawn("S", (p, c) =>
        {
            if (c == "Update" && Time.frameCount == 1)
                p.StartCoroutine(Steps("Seq", () => new WaitForEndOfFrame(), () => null, () => new WaitForEndOfFrame()));
        });

        world.Step(3);

        // The first end-of-frame wait, begun in Update, ends after LateUpdate of the same frame.
        // The null then resumes between Update and LateUpdate of frame 2, and the last wait ends
        // later in that frame.
        Assert.Equal(
            ["S.Update@1", "Seq.begin@1", "S.LateUpdate@1", "Seq.after0@1",
             "S.Update@2", "Seq.after1@2", "S.LateUpdate@2", "Seq.after2@2", "S.Update@3", "S.LateUpdate@3"],
            TestWorld.Calls.Where(c => !c.Contains("Awake") && !c.Contains("Enable") && !c.Contains("Start")));
    }

    [Fact]
    public void Waiting_on_a_started_sequence_resumes_in_the_frame_it_ends()
    {
        var probe = TestWorld.Spawn("S");
        // The inner sequence starts while the outer one takes its first step, so both begin on
        // frame 0. The inner wait of 0.2 seconds ends on frame 2 and the outer resumes in that
        // same frame.
        probe.StartCoroutine(Steps("Outer", () => probe.StartCoroutine(Steps("Inner", () => new WaitForSeconds(0.2f))), () => null));

        world.Step(4);

        Assert.Equal(["Outer.begin@0", "Outer.after0@2", "Outer.after1@3"], TestWorld.CallsOf("Outer"));
        Assert.Equal(["Inner.begin@0", "Inner.after0@2"], TestWorld.CallsOf("Inner"));
    }

    [Fact]
    public void Reused_wait_objects_wait_again_each_time()
    {
        // The same instance is yielded twice, so its end time must be worked out anew at each
        // yield. A time kept from the first use would let the second wait end before frame 4.
        var seconds = new WaitForSeconds(0.2f);
        var realtime = new WaitForSecondsRealtime(0.2f);
        var probe = TestWorld.Spawn("S");
        probe.StartCoroutine(Steps("Seq", () => seconds, () => seconds, () => realtime, () => realtime));

        world.Step(10);

        Assert.Equal(["Seq.begin@0", "Seq.after0@2", "Seq.after1@4", "Seq.after2@6", "Seq.after3@8"], TestWorld.CallsOf("Seq"));
    }

    public enum Ending { DestroyObject, DeactivateObject, DeactivateParent, StopCoroutine, StopByEnumerator, StopAll }

    [Theory]
    [InlineData(Ending.DestroyObject)]
    [InlineData(Ending.DeactivateObject)]
    [InlineData(Ending.DeactivateParent)]
    [InlineData(Ending.StopCoroutine)]
    [InlineData(Ending.StopByEnumerator)]
    [InlineData(Ending.StopAll)]
    public void A_sequence_stops_with_its_object_or_when_stopped(Ending ending)
    {
        var parent = new GameObject("Parent");
        var probe = TestWorld.Spawn("S", parent: parent.transform);
        // The iterator is kept in a variable because one case stops the sequence by passing it
        // instead of the returned handle.
        var routine = Steps("Seq", () => null, () => null, () => null, () => null);
        var co = probe.StartCoroutine(routine);
        world.Step();

        switch (ending)
        {
            case Ending.DestroyObject: EngineObject.Destroy(probe.gameObject); break;
            case Ending.DeactivateObject: probe.gameObject.SetActive(false); break;
            case Ending.DeactivateParent: parent.SetActive(false); break;
            case Ending.StopCoroutine: probe.StopCoroutine(co); break;
            case Ending.StopByEnumerator: probe.StopCoroutine(routine); break;
            case Ending.StopAll: probe.StopAllCoroutines(); break;
        }
        world.Step(4);
        // Reactivating the parent shows that deactivation ended the sequence for good: a merely
        // paused one would log more entries in the next two steps.
        parent.SetActive(true);
        world.Step(2);

        // Destroy takes effect at the end of frame 2, so that case resumes once more. The other
        // endings act immediately, leaving after0@1 as the last entry.
        var expected = ending == Ending.DestroyObject ? new[] { "Seq.begin@0", "Seq.after0@1", "Seq.after1@2" } : ["Seq.begin@0", "Seq.after0@1"];
        Assert.Equal(expected, TestWorld.CallsOf("Seq"));
        Assert.True(co.IsDone);
    }

    [Fact]
    public void Disabling_the_script_does_not_stop_its_sequences()
    {
        var probe = TestWorld.Spawn("S");
        probe.StartCoroutine(Steps("Seq", () => null, () => null));
        // Unlike deactivating the object, this leaves the sequence running; only the script's own
        // updates depend on the flag.
        probe.enabled = false;

        world.Step(2);

        Assert.Equal(["Seq.begin@0", "Seq.after0@1", "Seq.after1@2"], TestWorld.CallsOf("Seq"));
    }

    [Fact]
    public void A_sequence_cannot_start_on_an_inactive_object()
    {
        var probe = TestWorld.Spawn("Off", active: false);

        var co = probe.StartCoroutine(Steps("Seq", () => null));
        world.Step(2);

        // The caller gets a finished handle instead of null, and the absence of "begin" shows that
        // the body was never entered.
        Assert.True(co.IsDone);
        Assert.Empty(TestWorld.CallsOf("Seq"));
        Assert.True(LogSink.Memory.Contains("'Off' is inactive"));
    }

    [Fact]
    public void An_exception_in_a_sequence_is_logged_with_its_object_and_ends_only_that_sequence()
    {
        static IEnumerator Failing()
        {
            // Yielding first moves the exception out of the StartCoroutine call and into frame 1,
            // where the engine is the one advancing the sequence.
            yield return null;
            throw new InvalidOperationException("sequence broke");
        }
        var probe = TestWorld.Spawn("S");
        var failing = probe.StartCoroutine(Failing());
        probe.StartCoroutine(Steps("Seq", () => null, () => null));

        world.Step(2);

        Assert.True(failing.IsDone);
        Assert.Contains("on 'S'", Assert.Single(LogSink.Memory.Errors).Message);
        Assert.Equal(["Seq.begin@0", "Seq.after0@1", "Seq.after1@2"], TestWorld.CallsOf("Seq"));
    }

    [Theory]
    [InlineData("until")]
    [InlineData("while")]
    public void A_wait_whose_test_throws_is_logged_and_ends_only_that_sequence(string kind)
    {
        Func<bool> broken = () => throw new InvalidOperationException("test broke");
        object wait = kind == "until" ? new WaitUntil(broken) : new WaitWhile(broken);
        var probe = TestWorld.Spawn("S");
        // "begin" is logged before the wait is created, so the failing test leaves that single
        // entry and "after0" is never reached.
        var failing = probe.StartCoroutine(Steps("Bad", () => wait));
        probe.StartCoroutine(Steps("Seq", () => null, () => null));

        world.Step(2);

        Assert.True(failing.IsDone);
        Assert.Contains("test broke", Assert.Single(LogSink.Memory.Errors).Message);
        Assert.Equal(["Bad.begin@0"], TestWorld.CallsOf("Bad"));
        Assert.Equal(["Seq.begin@0", "Seq.after0@1", "Seq.after1@2"], TestWorld.CallsOf("Seq"));
    }

    [Fact]
    public void Invoke_calls_the_action_after_the_delay()
    {
        var probe = TestWorld.Spawn("S");
        probe.Invoke(() => TestWorld.Record("S", "invoked"), 0.5f);

        world.Step(6);

        // 0.5 seconds at 0.1 per step comes due on frame 5.
        Assert.Contains("S.invoked@5", TestWorld.Calls);
    }
}
