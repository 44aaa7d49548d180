/*
 * Start runs a routine at once up to its first wait, and Tick later checks each wait and resumes
 * those that are over. Advance does the stepping for both: it drives the innermost enumerator on
 * the stack until something must be waited for or the stack is empty. Stopping only marks a
 * sequence done and detaches it from its owner; the running list is purged at the end of Tick.
 */
using System.Collections;

namespace Lumora.Engine;

/// <summary>Runs timed sequences: resumes each when its wait is over, in the order they were started.</summary>
internal sealed class CoroutineScheduler
{
    private readonly EngineRuntime runtime;
    private readonly List<Coroutine> running = new();
    /// <summary>
    /// Tick loops over this copy because resumed code may start sequences and so add to running;
    /// those are first checked in a later Tick.
    /// </summary>
    private readonly List<Coroutine> snapshot = new();

    public CoroutineScheduler(EngineRuntime runtime) => this.runtime = runtime;

    public Coroutine Start(MonoBehaviour owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        // The null test on the owner must come before gameObject, which throws when unattached. A
        // refused start returns a finished coroutine, not null, so a sequence that yields it
        // simply carries on.
        if (owner.destroyed || owner.owner is null || !owner.gameObject.activeInHierarchy || owner.owner.isPrototype)
        {
            var why = owner.owner?.isPrototype == true ? "is a template prototype" : "is inactive";
            Debug.LogWarning($"Coroutine couldn't be started because the game object '{owner.owner?.name}' {why}");
            co.IsDone = true;
            return co;
        }
        // Registered before the first step, so a routine that stops its owner's sequences from
        // within also stops itself. It may already be done when Start returns.
        owner.coroutines.Add(co);
        running.Add(co);
        Advance(co);
        return co;
    }

    /// <summary>
    /// Does not wake a sequence waiting on this one; that one goes on when a Tick finds this
    /// IsDone.
    /// </summary>
    public void Stop(Coroutine co)
    {
        if (co.IsDone) return;
        co.IsDone = true;
        co.Owner.coroutines.Remove(co);
    }

    public void Stop(MonoBehaviour owner, IEnumerator routine)
    {
        // Loops over a copy because Stop removes from the owner's list.
        foreach (var co in owner.coroutines.ToArray())
            if (ReferenceEquals(co.Root, routine)) Stop(co);
    }

    public void StopAll(MonoBehaviour owner)
    {
        foreach (var co in owner.coroutines) co.IsDone = true;
        owner.coroutines.Clear();
    }

    /// <summary>Resumes every sequence whose wait is over; endOfFrame selects the end-of-frame waits.</summary>
    public void Tick(bool endOfFrame)
    {
        snapshot.Clear();
        snapshot.AddRange(running);
        foreach (var co in snapshot)
        {
            // A sequence resumed earlier in this pass may have stopped this one.
            if (co.IsDone) continue;
            // Deactivating the object ends the sequence for good; activating it again does not
            // resume it.
            if (co.Owner.destroyed || !co.Owner.gameObject.activeInHierarchy)
            {
                Stop(co);
                continue;
            }
            if (Ready(co, endOfFrame)) Advance(co);
        }
        running.RemoveAll(c => c.IsDone);
    }

    // A wait's own test is game code too (a WaitUntil predicate); when it throws, only this sequence ends.
    private bool Ready(Coroutine co, bool endOfFrame)
    {
        try
        {
            return IsReady(co, endOfFrame);
        }
        catch (Exception e)
        {
            LogFailure(co, e);
            Stop(co);
            return false;
        }
    }

    // Frame-counted waits and WaitForSeconds are never over before the next frame, wherever they were yielded.
    private bool IsReady(Coroutine co, bool endOfFrame) => co.Waiting switch
    {
        WaitForEndOfFrame => endOfFrame,
        _ when endOfFrame => false,
        WaitForSeconds => runtime.FrameCount >= co.ResumeFrame && FrameClock.Reached(runtime.Clock.Time, co.ResumeAt),
        CustomYieldInstruction c => !c.keepWaiting,
        Coroutine other => other.IsDone,
        _ => runtime.FrameCount >= co.ResumeFrame,
    };

    private void Advance(Coroutine co)
    {
        while (!co.IsDone)
        {
            var top = co.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                // An exception in a nested enumerator ends the whole stack; the outer enumerators
                // get no chance to catch it.
                LogFailure(co, e);
                Stop(co);
                return;
            }
            if (!moved)
            {
                // The outer enumerator goes on in the same frame, so nesting by itself costs no
                // frame.
                co.Stack.Pop();
                if (co.Stack.Count > 0) continue;
                Stop(co);
                ResumeWaiter(co);
                return;
            }
            var current = top.Current;
            if (current is IEnumerator nested)
            {
                co.Stack.Push(nested);
                continue;
            }
            if (current is Coroutine { IsDone: true }) continue;
            co.Waiting = current;
            // A plain wait yielded in frame 10 is over in frame 11 at the earliest. WaitForSeconds
            // must pass this test as well as its time.
            co.ResumeFrame = runtime.FrameCount + 1;
            switch (current)
            {
                case WaitForSeconds w:
                    co.ResumeAt = runtime.Clock.Time + w.Seconds;
                    break;
                case WaitForSecondsRealtime r:
                    r.Restart();
                    break;
                case Coroutine other:
                    // There is one waiter slot. If two sequences yield the same one, the later
                    // takes the slot and the earlier resumes through the IsDone test in Tick.
                    other.Waiter = co;
                    break;
                // Null and any other unrecognised value wait for the next frame.
                case not (WaitForEndOfFrame or CustomYieldInstruction):
                    co.Waiting = null;
                    break;
            }
            return;
        }
    }

    private static void LogFailure(Coroutine co, Exception e) =>
        Debug.LogError($"Exception in a sequence of {co.Owner.GetType().Name} on '{co.Owner.owner?.name}': {e}");

    // A sequence waiting on this one goes on in the same frame, as if the inner steps were its own.
    private void ResumeWaiter(Coroutine finished)
    {
        // The waiter may have been stopped or moved on to another wait since it set the link;
        // advancing it then would cut that wait short.
        if (finished.Waiter is { IsDone: false } waiter && ReferenceEquals(waiter.Waiting, finished)) Advance(waiter);
    }
}
