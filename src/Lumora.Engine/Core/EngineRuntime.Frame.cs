/*
 * Runs the world one frame at a time and takes objects out of it. Step works on one snapshot of
 * the scripts, so scripts created during a frame wait for the next, and its order is fixed: clock
 * and input, Start, Update, LateUpdate, then destruction, scene load and clean-up. Destroy
 * requests gather in two queues that ProcessDestroys drains late in the frame through DestroyNow,
 * which runs the last callbacks and sets the destroyed flag. Pause, focus and quit broadcasts and
 * the lookups by name and tag work on the same lists.
 */
namespace Lumora.Engine;

public sealed partial class EngineRuntime
{
    private readonly List<EngineObject> pendingDestroy = new();
    /// <summary>
    /// Deadlines are absolute scaled game time, so these waits stand still while the time scale is
    /// zero.
    /// </summary>
    private readonly List<(EngineObject obj, double at)> timedDestroy = new();

    /// <summary>Runs one frame of the given length in seconds.</summary>
    public void Step(double deltaSeconds)
    {
        // Counted first, so a script added before this call has a lower addedFrame and may start
        // now, while one added during the frame has an equal one and waits.
        FrameCount++;
        Clock.Advance(deltaSeconds);
        Input.BeginFrame();
        RunSystems(SystemPhase.PreUpdate);

        TakeSnapshot();
        foreach (var mb in frameSnapshot)
        {
            if (mb.startCalled || !mb.awakeCalled || mb.addedFrame >= FrameCount || !mb.isActiveAndEnabled) continue;
            // Set before the call, so a Start that throws is logged once and not tried again;
            // Update still follows.
            mb.startCalled = true;
            Invoke(mb, nameof(MonoBehaviour.Start), static m => m.Start());
        }
        // A separate loop, so every Start due this frame has run before the first Update. The
        // active check comes right before each call and so respects what earlier scripts switched
        // off.
        foreach (var mb in frameSnapshot)
            if (mb.startCalled && ScriptHooks.HasUpdate(mb) && mb.isActiveAndEnabled)
                Invoke(mb, nameof(MonoBehaviour.Update), static m => m.Update());
        Coroutines.Tick(false);
        foreach (var mb in frameSnapshot)
            if (mb.startCalled && ScriptHooks.HasLateUpdate(mb) && mb.isActiveAndEnabled)
                Invoke(mb, nameof(MonoBehaviour.LateUpdate), static m => m.LateUpdate());

        RunSystems(SystemPhase.PostLateUpdate);
        Coroutines.Tick(true);
        ProcessDestroys();
        Scenes.ProcessPendingLoad();
        RunSystems(SystemPhase.EndOfFrame);
        // Destroying a script only flags it; it stays in the list until this sweep.
        behaviours.RemoveAll(b => b.destroyed);
        // Between frames nothing is held for the frame, so a scene load can let the old scene's objects go.
        frameSnapshot.Clear();
    }

    private enum SystemPhase { PreUpdate, PostLateUpdate, EndOfFrame, SceneUnloaded, Quit }

    // A failing system (routing, layout, saving) is logged; the frame goes on for the others and the scripts.
    private void RunSystems(SystemPhase phase)
    {
        // Counting by index lets a system add another during the phase; the new one then runs in
        // this same pass.
        for (var i = 0; i < systems.Count; i++)
        {
            var system = systems[i];
            try
            {
                switch (phase)
                {
                    case SystemPhase.PreUpdate:
                        system.PreUpdate();
                        break;
                    case SystemPhase.PostLateUpdate:
                        system.PostLateUpdate();
                        break;
                    case SystemPhase.EndOfFrame:
                        system.EndOfFrame();
                        break;
                    case SystemPhase.SceneUnloaded:
                        system.SceneUnloaded();
                        break;
                    default:
                        system.OnQuit();
                        break;
                }
            }
            catch (Exception e)
            {
                Debug.LogError($"Exception in {system.GetType().Name} at {phase}: {e}");
            }
        }
    }

    private void TakeSnapshot()
    {
        frameSnapshot.Clear();
        foreach (var b in behaviours)
            if (!b.destroyed) frameSnapshot.Add(b);
    }

    /// <summary>
    /// A delay of zero or less means the next ProcessDestroys. Otherwise the deadline is fixed now:
    /// at time 10 a delay of 2 gives 12.
    /// </summary>
    internal void ScheduleDestroy(EngineObject obj, float delay)
    {
        if (delay <= 0)
        {
            if (!pendingDestroy.Contains(obj)) pendingDestroy.Add(obj);
        }
        else
        {
            timedDestroy.Add((obj, Clock.Time + delay));
        }
    }

    internal void ProcessDestroys()
    {
        // Goes backwards so that RemoveAt does not shift entries still to be visited.
        for (var i = timedDestroy.Count - 1; i >= 0; i--)
        {
            // For a deadline of 12 the slack is 0.000012, so a clock at 11.99999 already counts as
            // there.
            if (!FrameClock.Reached(Clock.Time, timedDestroy[i].at)) continue;
            ScheduleDestroy(timedDestroy[i].obj, 0);
            timedDestroy.RemoveAt(i);
        }
        // OnDisable and OnDestroy may ask for more destruction. Those requests land in the emptied
        // list and are handled by another round in the same frame.
        while (pendingDestroy.Count > 0)
        {
            var batch = pendingDestroy.ToArray();
            pendingDestroy.Clear();
            foreach (var o in batch) DestroyNow(o);
        }
    }

    internal void DestroyNow(EngineObject obj)
    {
        if (obj.destroyed) return;
        switch (obj)
        {
            case GameObject go:
                DestroyTree(go);
                break;
            // Must come before the Component case, which would also match a transform and leave
            // its object without one.
            case Transform t:
                Debug.LogError($"Destroying the transform of '{t.name}' is not allowed; destroy the object instead");
                break;
            case Component c:
                DestroyComponent(c);
                break;
            default:
                obj.destroyed = true;
                break;
        }
    }

    private void DestroyTree(GameObject go)
    {
        // The list is fixed before any callback runs and includes inactive objects, whose scripts
        // may have been awake earlier.
        var tree = go.transform.DepthFirst(true).ToList();
        foreach (var o in tree)
            foreach (var c in o.components.ToArray())
                if (c is MonoBehaviour mb) Disable(mb);
        // Starts only after the whole tree has had OnDisable. Scripts that never got Awake get no
        // OnDestroy.
        foreach (var o in tree)
            foreach (var c in o.components.ToArray())
                if (c is MonoBehaviour { awakeCalled: true } mb)
                    Invoke(mb, nameof(MonoBehaviour.OnDestroy), static m => m.OnDestroy());
        // Only the top object is unlinked, directly and without OnParentChanged, so the move does
        // not reconcile scripts that are on their way out.
        var parent = go.transform.parentTransform;
        parent?.children.Remove(go.transform);
        go.transform.parentTransform = null;
        roots.Remove(go);
        // Flags are set after the callbacks, because a flagged object compares equal to null and
        // scripts still use their objects in OnDestroy.
        foreach (var o in tree)
        {
            foreach (var c in o.components)
            {
                if (c is MonoBehaviour mb) Coroutines.StopAll(mb);
                c.destroyed = true;
            }
            o.destroyed = true;
        }
        if (parent is not null && !parent.destroyed)
            foreach (var c in parent.gameObject.components) c.OnTransformHierarchyChanged();
    }

    private void DestroyComponent(Component c)
    {
        if (c is MonoBehaviour mb)
        {
            Disable(mb);
            if (mb.awakeCalled) Invoke(mb, nameof(MonoBehaviour.OnDestroy), static m => m.OnDestroy());
            Coroutines.StopAll(mb);
        }
        c.destroyed = true;
        // Remove still finds the flagged component because Equals goes by reference, unlike the ==
        // operator.
        c.owner?.components.Remove(c);
    }

    /// <summary>Destroys every object not kept alive across scene loads, or every object at all.</summary>
    internal void DestroySceneObjects(bool keptToo = false)
    {
        // Iterates over a copy, since DestroyTree removes from roots. keepOnLoad is read on roots
        // only, and children share the fate of their root.
        foreach (var go in roots.ToArray())
            if (keptToo || !go.keepOnLoad) DestroyNow(go);
        pendingDestroy.RemoveAll(o => o.destroyed);
        timedDestroy.RemoveAll(e => e.obj.destroyed);
        behaviours.RemoveAll(b => b.destroyed);
        // The cached search results would otherwise keep destroyed components in memory.
        lastFound.Clear();
        RunSystems(SystemPhase.SceneUnloaded);
    }

    public void BroadcastPause(bool paused) => Broadcast(mb => mb.OnApplicationPause(paused), nameof(MonoBehaviour.OnApplicationPause));

    public void BroadcastFocus(bool focused)
    {
        Application.NotifyFocus(focused);
        Broadcast(mb => mb.OnApplicationFocus(focused), nameof(MonoBehaviour.OnApplicationFocus));
    }

    public void BroadcastQuit()
    {
        // Scripts hear of the quit while the whole world still exists; only then are objects
        // destroyed.
        Broadcast(static mb => mb.OnApplicationQuit(), nameof(MonoBehaviour.OnApplicationQuit));
        Application.NotifyQuitting();
        // Scripts that save in OnDisable or OnDestroy get to do so on the way out, before services flush.
        DestroySceneObjects(keptToo: true);
        RunSystems(SystemPhase.Quit);
    }

    private void Broadcast(Action<MonoBehaviour> call, string method)
    {
        // The copy lets scripts create others during the call; the new ones do not receive it.
        foreach (var mb in behaviours.ToArray())
            if (mb.isActiveAndEnabled) Invoke(mb, method, call);
    }

    /// <summary>A path starting with "/" starts at a root; any other path may start at any active object.</summary>
    internal GameObject? FindByName(string name)
    {
        var fromRoot = name.StartsWith('/');
        // "/A/B/C" gives "A" and "B/C": the first part is matched here, the rest by Transform.Find
        // below that object.
        var parts = name.TrimStart('/').Split('/', 2);
        foreach (var r in roots)
            foreach (var go in r.transform.DepthFirst(false))
            {
                if (fromRoot && !ReferenceEquals(go, r)) break;
                if (go.name != parts[0]) continue;
                var t = parts.Length == 1 ? go.transform : go.transform.Find(parts[1]);
                // An inactive result is passed over and the search goes on with the next object of
                // that name.
                if (t is not null && t.gameObject.activeInHierarchy) return t.gameObject;
            }
        return null;
    }

    internal IEnumerable<GameObject> FindByTag(string tag)
    {
        foreach (var r in roots.ToArray())
            foreach (var go in r.transform.DepthFirst(false))
                if (go.tag == tag) yield return go;
    }
}
