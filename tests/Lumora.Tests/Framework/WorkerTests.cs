/*
 * Exercises the Worker base class through LineCounter, whose DoWork handles one line a call and
 * stops the worker at the last. StartWorker returns the worker's thread, and the tests join it
 * before they read any results. One test follows a normal run as far as the OnStopped callback,
 * the other a run that throws.
 */
using Lumora.Framework;

namespace Lumora.Tests.Framework;

public sealed class WorkerTests
{
    /// <summary>Counts lines of a text in steps of one line, as a dictionary load would, and stops at the end.</summary>
    private sealed class LineCounter(string text, bool fail = false) : Worker
    {
        private string[] lines = [];
        private int next;

        public int Lines { get; private set; }
        public bool StoppedSeenInCallback { get; set; }

        protected override void Begin() => lines = text.Split('\n');

        protected override void DoWork()
        {
            // With one line counted, the second call throws, so Lines stays at 1.
            if (fail && next == 1) throw new InvalidDataException("line 2 is broken");
            Lines++;
            next++;
            // The cast avoids whole-number division: three lines give 1/3, 2/3 and then exactly 1.
            Progress = next / (float)lines.Length;
            if (next == lines.Length) Stop();
        }
    }

    private static void WaitFor(Worker worker)
    {
        // A worker that hangs fails the test after ten seconds instead of blocking the run.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!worker.Stopped && DateTime.UtcNow < deadline) Thread.Yield();
        Assert.True(worker.Stopped, "the worker never stopped");
    }

    [Fact]
    public void A_worker_on_its_own_thread_works_until_it_stops_itself_and_then_says_so()
    {
        var worker = new LineCounter("a\nb\nc");
        var callbackThread = -1;
        var background = false;
        worker.OnStopped = () =>
        {
            callbackThread = Environment.CurrentManagedThreadId;
            background = Thread.CurrentThread.IsBackground;
            // The callback runs outside the lock, so it may ask the worker again.
            worker.StoppedSeenInCallback = worker.Stopped;
        };

        var thread = worker.StartWorker();
        WaitFor(worker);
        // Stopped is already true when the callback runs, so only the join ensures that the
        // callback has finished.
        thread.Join();

        Assert.Equal((3, 1f), (worker.Lines, worker.Progress));
        Assert.True(worker.Stopping);
        Assert.True(worker.StoppedSeenInCallback);
        Assert.True(background);
        Assert.Equal(thread.ManagedThreadId, callbackThread);
    }

    [Fact]
    public void A_fault_in_the_work_is_logged_and_the_worker_still_stops()
    {
        // The error is expected, so it is kept off the console and looked up in the memory log.
        LogSink.Console = false;
        var worker = new LineCounter("a\nb\nc", fail: true);

        worker.StartWorker().Join();

        Assert.True(worker.Stopped);
        Assert.Equal(1, worker.Lines);
        Assert.Contains(LogSink.Memory.Errors, e => e.Message.StartsWith("[Worker] LineCounter failed", StringComparison.Ordinal) && e.Message.Contains("line 2 is broken", StringComparison.Ordinal));
        LogSink.Console = true;
    }
}
