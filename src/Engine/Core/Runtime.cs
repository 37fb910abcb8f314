using Velmoran.Engine.Scenes;
namespace Velmoran.Engine;

/// <summary>
/// The running world: every scene object, the behaviours, routines and scenes, and the frame loop.
/// One per process; tests replace it with <see cref="Reset"/>.
/// </summary>
public sealed class Runtime
{
    static Runtime? current;
    public static Runtime Current => current ??= new Runtime();

    readonly List<GameObject> objects = new();
    readonly List<Behaviour> behaviours = new();
    // the started, enabled, not destroyed behaviours, in the order of behaviours; rebuilt when one changes
    // the live behaviours whose type has each phase, in the order they were added
    readonly List<Behaviour>[] live = { new(), new(), new() };
    bool liveDirty;
    int liveVersion;
    long behaviourOrder;
    List<Behaviour> pendingStart = new();
    List<Behaviour> startsRunning = new();
    // what the last RunStarts saw; while none of it moves, the waiting behaviours cannot start
    int enabledChanges, startsSeenHierarchy, startsSeenEnabled, startsLeftWaiting = -1;
    readonly List<(object target, float at)> timedDestroys = new();
    readonly List<object> endOfFrameDestroys = new();
    internal readonly RoutineScheduler Routines = new();
    internal readonly SceneRegistry Scenes = new();
    bool objectsDirty;

    /// <summary>Hooks the engine's subsystems add into the frame (physics step, UI events...).</summary>
    public event Action? PhysicsStep;
    public event Action? BeforeUpdate;
    /// <summary>After Update and the routines, before LateUpdate: where animation is evaluated.</summary>
    public event Action? BeforeLateUpdate;
    public event Action? AfterLateUpdate;
    public event Action? FrameEnded;
    /// <summary>Raised when an object is destroyed, after its components are told.</summary>
    public event Action<GameObject>? ObjectDestroyed;

    public static Runtime Reset()
    {
        current = new Runtime();
        Time.Reset();
        ResetHooks?.Invoke();
        return current;
    }

    /// <summary>Subsystems with static state clear it here.</summary>
    public static event Action? ResetHooks;

    public int ObjectCount => objects.Count;
    public int BehaviourCount => behaviours.Count;

    internal void Register(GameObject go)
    {
        go.sceneValue = Scenes.Building ?? Scenes.Active;
        objects.Add(go);
    }

    internal IEnumerable<GameObject> AllObjects()
    {
        for (int i = 0; i < objects.Count; i++)
            if (!objects[i].destroyed) yield return objects[i];
    }

    internal bool IsBuilding(GameObject go) => go.scene.building;

    internal void ComponentAdded(Component c)
    {
        if (c is Behaviour b)
        {
            b.order = ++behaviourOrder;
            behaviours.Add(b);
            if (!IsBuilding(c.gameObject)) RefreshEnabled(b);
        }
    }

    internal void RefreshEnabled(Behaviour b)
    {
        enabledChanges++;
        if (b.destroyed || b.owner == null || IsBuilding(b.owner)) return;
        bool active = b.owner.activeInHierarchy;
        if (active && !b.awoken)
        {
            b.awoken = true;
            Safe(b, b.Awake, "Awake");
            if (b.destroyed || b.owner == null) return;
            active = b.owner.activeInHierarchy;
        }
        bool should = active && b.enabled;
        if (should && !b.enabledCalled)
        {
            b.enabledCalled = true;
            liveDirty = true;
            Safe(b, b.OnEnable, "OnEnable");
            if (!b.started) pendingStart.Add(b);
        }
        else if (!should && b.enabledCalled)
        {
            b.enabledCalled = false;
            liveDirty = true;
            b.StopAllCoroutines();
            Safe(b, b.OnDisable, "OnDisable");
        }
    }

    internal void HierarchyActiveChanged(GameObject go)
    {
        foreach (var o in go.SelfAndDescendants())
            foreach (var c in o.components.ToArray())
                if (c is Behaviour b) RefreshEnabled(b);
    }

    internal void ParentChanged(GameObject go, Scene oldScene) { }

    internal static void Safe(Behaviour b, Action a, string what)
    {
        try { a(); }
        catch (Exception e) { Log.Error($"{what} of {b} failed: {e}"); }
    }

    // ----- destruction -----

    internal void ScheduleDestroy(object target, float delay)
    {
        if (delay > 0f) timedDestroys.Add((target, Time.time + delay));
        else if (!endOfFrameDestroys.Contains(target)) endOfFrameDestroys.Add(target);
    }

    internal void DestroyNow(GameObject go)
    {
        if (go.destroyed) return;
        var all = go.SelfAndDescendants().ToList();
        foreach (var o in all)
            foreach (var c in o.components.ToArray())
                if (c is Behaviour b && b.enabledCalled)
                {
                    b.enabledCalled = false;
                    liveDirty = true;
                    b.StopAllCoroutines();
                    Safe(b, b.OnDisable, "OnDisable");
                }
        foreach (var o in all)
            foreach (var c in o.components.ToArray())
                if (c is Behaviour b && b.awoken) Safe(b, b.OnDestroy, "OnDestroy");
        go.transform.parent?.children.Remove(go.transform);
        foreach (var o in all)
        {
            o.destroyed = true;
            foreach (var c in o.components.ToArray()) { c.destroyed = true; c.OnDetached(); }
            ObjectDestroyed?.Invoke(o);
        }
        objectsDirty = true;
        liveDirty = true;
    }

    internal void DestroyNow(Component c)
    {
        if (c.destroyed || c is Transform) return;
        if (c is Behaviour b)
        {
            if (b.enabledCalled) { b.enabledCalled = false; liveDirty = true; b.StopAllCoroutines(); Safe(b, b.OnDisable, "OnDisable"); }
            if (b.awoken) Safe(b, b.OnDestroy, "OnDestroy");
        }
        c.destroyed = true;
        c.owner?.Detach(c);
        objectsDirty = true;
        liveDirty = true;
    }

    void Compact()
    {
        if (!objectsDirty) return;
        objects.RemoveAll(o => o.destroyed);
        behaviours.RemoveAll(b => b.destroyed);
        pendingStart.RemoveAll(b => b.destroyed);
        objectsDirty = false;
    }

    // ----- finding -----

    internal GameObject? Find(string name)
    {
        if (name.Contains('/'))
        {
            var parts = name.TrimStart('/').Split('/', 2);
            foreach (var o in AllObjects())
                if (o.name == parts[0] && o.activeInHierarchy)
                {
                    var t = o.transform.Find(parts[1]);
                    if (t != null && t.gameObject.activeInHierarchy) return t.gameObject;
                }
            return null;
        }
        foreach (var o in AllObjects()) if (o.name == name && o.activeInHierarchy) return o;
        return null;
    }

    // ----- the frame -----

    /// <summary>
    /// Runs one frame of game logic: scene loads, Start, fixed steps with physics, Update, routines, LateUpdate.
    /// Call <see cref="EndFrame"/> after drawing.
    /// </summary>
    public void Frame(float unscaledDelta)
    {
        Time.unscaledDeltaTime = unscaledDelta;
        Time.unscaledTime += unscaledDelta;
        float dt = MathF.Min(unscaledDelta, Time.maximumDeltaTime) * Time.timeScale;
        Time.deltaTime = dt;

        Scenes.Process(this);
        RunStarts();

        float target = Time.time + dt;
        int steps = 0;
        while (Time.fixedTime + Time.fixedDeltaTime <= target + 1e-6f && steps < 16)
        {
            steps++;
            Time.fixedTime += Time.fixedDeltaTime;
            Time.inFixedTimeStep = true;
            float savedDelta = Time.deltaTime;
            Time.deltaTime = Time.fixedDeltaTime;
            Time.time = Time.fixedTime;
            ForEachBehaviour(Phase.FixedUpdate);
            PhysicsStep?.Invoke();
            Routines.RunFixedPhase();
            Time.inFixedTimeStep = false;
            Time.deltaTime = savedDelta;
        }
        if (steps == 16) Time.fixedTime = target;
        Time.time = target;

        BeforeUpdate?.Invoke();
        ForEachBehaviour(Phase.Update);
        Routines.RunUpdatePhase();
        BeforeLateUpdate?.Invoke();
        ForEachBehaviour(Phase.LateUpdate);
        AfterLateUpdate?.Invoke();
        Compact();
    }

    /// <summary>End of frame: end-of-frame routines, then deferred destroys.</summary>
    public void EndFrame()
    {
        Routines.RunEndOfFramePhase();
        if (timedDestroys.Count > 0)
        {
            for (int i = timedDestroys.Count - 1; i >= 0; i--)
                if (timedDestroys[i].at <= Time.time) { endOfFrameDestroys.Add(timedDestroys[i].target); timedDestroys.RemoveAt(i); }
        }
        if (endOfFrameDestroys.Count > 0)
        {
            var list = endOfFrameDestroys.ToArray();
            endOfFrameDestroys.Clear();
            foreach (var t in list)
            {
                if (t is GameObject g) DestroyNow(g);
                else if (t is Component c) DestroyNow(c);
            }
        }
        FrameEnded?.Invoke();
        Compact();
        Time.frameCount++;
    }

    /// <summary>Frame plus end of frame, for headless runs and tests.</summary>
    public void Step(float unscaledDelta = 1f / 60f)
    {
        Frame(unscaledDelta);
        EndFrame();
    }

    public void StepSeconds(float seconds, float frame = 1f / 60f)
    {
        int n = (int)MathF.Ceiling(seconds / frame - 1e-4f);
        for (int i = 0; i < n; i++) Step(frame);
    }

    void RunStarts()
    {
        if (pendingStart.Count == 0) return;
        if (pendingStart.Count == startsLeftWaiting && startsSeenHierarchy == GameObject.HierarchyVersion && startsSeenEnabled == enabledChanges) return;
        // anything switched while these start (a new behaviour, say) shows in the counters and runs this again next frame
        int hierarchyBefore = GameObject.HierarchyVersion, enabledBefore = enabledChanges;
        // swap lists: starts that come up while these run wait for the next frame
        var list = pendingStart;
        pendingStart = startsRunning;
        startsRunning = list;
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (b.started || b.destroyed || !b.isActiveAndEnabled) { if (!b.started && !b.destroyed) pendingStart.Add(b); continue; }
            b.started = true;
            liveDirty = true;
            Safe(b, b.Start, "Start");
        }
        list.Clear();
        startsLeftWaiting = pendingStart.Count;
        startsSeenHierarchy = hierarchyBefore;
        startsSeenEnabled = enabledBefore;
    }

    enum Phase { FixedUpdate, Update, LateUpdate }

    void RebuildLive()
    {
        foreach (var l in live) l.Clear();
        foreach (var b in behaviours)
        {
            if (!b.started || b.destroyed || !b.enabledCalled) continue;
            int phases = BehaviourPhases.Of(b.GetType());
            for (int p = 0; p < live.Length; p++)
                if ((phases & (1 << p)) != 0) live[p].Add(b);
        }
        liveDirty = false;
        liveVersion++;
    }

    /// <summary>
    /// Calls the phase on every live behaviour that has it, in the order they were added. One switched on by an earlier
    /// one in the same pass is still called if it comes later in that order; one switched off is skipped.
    /// </summary>
    void ForEachBehaviour(Phase phase)
    {
        if (liveDirty) RebuildLive();
        int seen = liveVersion;
        var list = live[(int)phase];
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (b.started && !b.destroyed && b.enabledCalled)
            {
                try
                {
                    switch (phase)
                    {
                        case Phase.FixedUpdate: b.FixedUpdate(); break;
                        case Phase.Update: b.Update(); break;
                        default: b.LateUpdate(); break;
                    }
                }
                catch (Exception e) { Log.Error($"{phase} of {b} failed: {e}"); }
            }
            if (liveDirty || seen != liveVersion)
            {
                if (liveDirty) RebuildLive();
                seen = liveVersion;
                list = live[(int)phase];
                i = LastAtOrBefore(list, b.order);
            }
        }
    }

    /// <summary>Index in the live list of the last behaviour added no later than order (-1 if none).</summary>
    static int LastAtOrBefore(List<Behaviour> list, long order)
    {
        int lo = 0, hi = list.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (list[mid].order <= order) lo = mid + 1; else hi = mid;
        }
        return lo - 1;
    }
}
