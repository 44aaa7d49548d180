using System.Collections;

namespace Lumora.Engine;

/// <summary>Runs timed sequences: resumes each when its wait is over, in the order they were started.</summary>
internal sealed class CoroutineScheduler
{
    private readonly EngineRuntime runtime;
    private readonly List<Coroutine> running = new();
    private readonly List<Coroutine> snapshot = new();

    public CoroutineScheduler(EngineRuntime runtime) => this.runtime = runtime;

    public int Count => running.Count;

    public Coroutine Start(MonoBehaviour owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        if (owner.destroyed || owner.owner is null || !owner.gameObject.activeInHierarchy)
        {
            Debug.LogWarning($"Coroutine couldn't be started because the game object '{owner.owner?.name}' is inactive");
            co.IsDone = true;
            return co;
        }
        owner.coroutines.Add(co);
        running.Add(co);
        Advance(co);
        return co;
    }

    public void Stop(Coroutine co)
    {
        if (co.IsDone) return;
        co.IsDone = true;
        co.Owner.coroutines.Remove(co);
    }

    public void Stop(MonoBehaviour owner, IEnumerator routine)
    {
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
            if (co.IsDone) continue;
            if (co.Owner.destroyed || !co.Owner.gameObject.activeInHierarchy)
            {
                Stop(co);
                continue;
            }
            if (IsReady(co, endOfFrame)) Advance(co);
        }
        running.RemoveAll(c => c.IsDone);
    }

    private bool IsReady(Coroutine co, bool endOfFrame) => co.Waiting switch
    {
        WaitForEndOfFrame => endOfFrame,
        _ when endOfFrame => false,
        WaitForSeconds => runtime.Clock.Time >= co.ResumeAt,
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
                Debug.LogError($"Exception in a sequence of {co.Owner.GetType().Name} on '{co.Owner.owner?.name}': {e}");
                Stop(co);
                return;
            }
            if (!moved)
            {
                co.Stack.Pop();
                if (co.Stack.Count == 0)
                {
                    Stop(co);
                    return;
                }
                continue;
            }
            var current = top.Current;
            if (current is IEnumerator nested)
            {
                co.Stack.Push(nested);
                continue;
            }
            co.Waiting = current;
            switch (current)
            {
                case WaitForSeconds w:
                    co.ResumeAt = runtime.Clock.Time + w.Seconds;
                    break;
                case null or not (WaitForEndOfFrame or CustomYieldInstruction or Coroutine):
                    co.Waiting = null;
                    co.ResumeFrame = runtime.FrameCount + 1;
                    break;
            }
            return;
        }
    }
}
