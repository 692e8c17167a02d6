using System.Buffers;

namespace Facefind.Platform;

/// <summary>
/// Owns the lifecycle of every object and component of one engine: activation, the per-frame lists,
/// deferred destruction and the lookups by name, tag and type.
/// </summary>
internal sealed class ObjectRegistry
{
    private readonly Engine engine;
    private readonly FrameList updates = new(FrameHook.Update), fixedUpdates = new(FrameHook.FixedUpdate), lateUpdates = new(FrameHook.LateUpdate);
    private readonly List<Component> startQueue = new();
    private List<Component> deferredAwake = new();
    private readonly Stack<List<Component>> spareBatches = new();
    private readonly List<EngineObject> destroyQueue = new();
    private readonly List<(EngineObject obj, double due)> delayedDestroys = new();
    private int buildDepth;

    public ObjectRegistry(Engine engine) => this.engine = engine;

    /// <summary>Number of live components that take part in the frame loop (for the bench and tests).</summary>
    public int UpdatingCount => updates.Live;

    // ---- building ------------------------------------------------------------------------

    /// <summary>While building, Awake and OnEnable wait until the whole tree exists.</summary>
    public void BeginBuild() => buildDepth++;

    public void EndBuild()
    {
        if (--buildDepth > 0) return;
        // Wake this batch from a list of its own: an Awake that instantiates a template wakes that
        // template's components before Instantiate returns, and never re-enters this batch.
        var batch = deferredAwake;
        deferredAwake = spareBatches.Count > 0 ? spareBatches.Pop() : new List<Component>();
        try
        {
            for (int i = 0; i < batch.Count; i++) Activate(batch[i]);
        }
        finally
        {
            batch.Clear();
            if (deferredAwake.Count == 0) { spareBatches.Push(deferredAwake); deferredAwake = batch; }
            else spareBatches.Push(batch);
        }
    }

    public GameObject Instantiate(Template template, Transform? parent)
    {
        BeginBuild();
        GameObject go;
        try
        {
            go = template.Build(parent);
            if (parent != null && go.Transform.Parent != parent) go.Transform.SetParent(parent);
        }
        finally { EndBuild(); }
        return go;
    }

    public void Register(GameObject go, Transform? parent)
    {
        if (parent != null && parent.GameObject.IsDestroyed)
        {
            // A stale parent (say, a canvas gone with the last scene) would hide the object and keep it running.
            Log.Error($"'{go.Name}' created under '{parent.Name}', which was destroyed; it becomes a root");
            parent = null;
        }
        if (parent != null)
        {
            go.Transform.AttachInitialParent(parent);
            go.ActiveInHierarchy = parent.GameObject.ActiveInHierarchy;
        }
        else
        {
            engine.Scenes.AddRoot(go);
        }
    }

    public void ComponentAdded(Component c)
    {
        if (c is Transform) return;
        if (c.GameObject.IsDestroyed)
        {
            Log.Error($"{c.GetType().Name} added to '{c.GameObject.Name}', which was destroyed; it will not run");
            c.destroyRequested = true;
            c.IsDestroyed = true;
            return;
        }
        if (buildDepth > 0) { deferredAwake.Add(c); return; }
        Activate(c);
    }

    /// <summary>Runs Awake (first activation) and OnEnable for a component whose object is active.</summary>
    private void Activate(Component c)
    {
        if (c.IsDestroyed || c.destroyRequested) return;
        if (!c.GameObject.ActiveInHierarchy) return;
        if (!c.awoken)
        {
            c.awoken = true;
            Safe(c, static x => x.RunAwake());
        }
        RefreshComponent(c);
    }

    // ---- activation ----------------------------------------------------------------------

    public void RefreshActive(GameObject go)
    {
        bool parentActive = go.Transform.Parent == null || go.Transform.Parent.GameObject.ActiveInHierarchy;
        Propagate(go, parentActive);
    }

    private void Propagate(GameObject go, bool parentActive)
    {
        bool now = parentActive && go.ActiveSelf;
        if (now != go.ActiveInHierarchy)
        {
            go.ActiveInHierarchy = now;
            var snap = Snapshot(go, out int n);
            try
            {
                if (now)
                {
                    for (int i = 0; i < n; i++)
                        if (buildDepth > 0 && !snap[i].awoken) deferredAwake.Add(snap[i]); else Activate(snap[i]);
                }
                else
                {
                    for (int i = 0; i < n; i++) RefreshComponent(snap[i]);
                    engine.Routines.StopAll(go);
                }
            }
            finally { Release(snap); }
        }
        var kids = go.Transform.Children;
        for (int i = 0; i < kids.Count; i++) Propagate(kids[i].GameObject, now);
    }

    /// <summary>A copy of the object's components (hooks may add more while we walk them); give it back with <see cref="Release"/>.</summary>
    private static Component[] Snapshot(GameObject go, out int count)
    {
        var list = go.Components;
        count = list.Count;
        var arr = ArrayPool<Component>.Shared.Rent(count);
        for (int i = 0; i < count; i++) arr[i] = list[i];
        return arr;
    }

    private static void Release(Component[] snapshot) => ArrayPool<Component>.Shared.Return(snapshot, clearArray: true);

    /// <summary>Brings OnEnable/OnDisable and the frame lists in line with the component's current state.</summary>
    public void RefreshComponent(Component c)
    {
        if (c is Transform) return;
        bool shouldRun = c.IsActiveAndEnabled && c.awoken && !c.destroyRequested;
        if (shouldRun && !c.enabledCalled)
        {
            c.enabledCalled = true;
            AddToLists(c);
            Safe(c, static x => x.RunOnEnable());
            if (!c.started && !c.startQueued) { c.startQueued = true; startQueue.Add(c); }
        }
        else if (!shouldRun && c.enabledCalled)
        {
            c.enabledCalled = false;
            RemoveFromLists(c);
            Safe(c, static x => x.RunOnDisable());
        }
        else if (!shouldRun && !c.awoken && c.GameObject.ActiveInHierarchy && c.Enabled && buildDepth == 0)
        {
            Activate(c);
        }
    }

    private void AddToLists(Component c)
    {
        if (c.kinds.update) updates.Add(c);
        if (c.kinds.fixedUpdate) fixedUpdates.Add(c);
        if (c.kinds.lateUpdate) lateUpdates.Add(c);
    }

    private void RemoveFromLists(Component c)
    {
        updates.Remove(c);
        fixedUpdates.Remove(c);
        lateUpdates.Remove(c);
    }

    // ---- the frame -----------------------------------------------------------------------

    public void RunStarts()
    {
        for (int i = 0; i < startQueue.Count; i++)
        {
            var c = startQueue[i];
            c.startQueued = false;
            if (c.started || c.IsDestroyed) continue;
            if (!c.IsActiveAndEnabled) continue; // re-queued by its next OnEnable
            c.started = true;
            Safe(c, static x => x.RunStart());
        }
        startQueue.Clear();
    }

    public void RunUpdates() => Run(updates, static c => c.RunUpdate());

    public void RunFixedUpdates() => Run(fixedUpdates, static c => c.RunFixedUpdate());

    public void RunLateUpdates() => Run(lateUpdates, static c => c.RunLateUpdate());

    private static void Run(FrameList list, Action<Component> call)
    {
        int n = list.Count; // components added during the loop wait for the next frame
        for (int i = 0; i < n; i++)
        {
            var c = list[i];
            if (c == null || !c.started) continue;
            Safe(c, call);
        }
    }

    private static void Safe(Component c, Action<Component> call)
    {
        try { call(c); }
        catch (Exception e) { Log.Error($"{c.GetType().Name} on '{c.GameObject?.Name}': {e}"); }
    }

    // ---- destruction ---------------------------------------------------------------------

    public void RequestDestroy(EngineObject obj, float delay)
    {
        if (delay > 0f) { delayedDestroys.Add((obj, engine.Time.Time + delay)); return; }
        if (obj.destroyRequested) return;
        obj.destroyRequested = true;
        destroyQueue.Add(obj);
    }

    /// <summary>Real seconds until the objects change by themselves: at once with starts or destructions queued.</summary>
    public double SecondsUntilNext()
    {
        if (startQueue.Count > 0 || destroyQueue.Count > 0) return 0;
        double next = double.PositiveInfinity;
        foreach (var (_, due) in delayedDestroys) next = Math.Min(next, engine.Time.RealSecondsUntil(due, realTime: false));
        return next;
    }

    public void EndOfFrame()
    {
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (obj, due) = delayedDestroys[i];
            if (obj.IsDestroyed) { delayedDestroys.RemoveAt(i); continue; }
            if (engine.Time.Time >= due) { delayedDestroys.RemoveAt(i); RequestDestroy(obj, 0f); }
        }
        FlushDestroys();
        updates.Compact();
        fixedUpdates.Compact();
        lateUpdates.Compact();
    }

    /// <summary>Destroys everything queued so far; OnDestroy may queue more, which goes in the same pass.</summary>
    public void FlushDestroys()
    {
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            switch (destroyQueue[i])
            {
                case GameObject go: DestroyTree(go); break;
                case Component c: DestroyComponent(c); break;
            }
        }
        destroyQueue.Clear();
    }

    /// <summary>Destroys a whole tree at once (scene unloads).</summary>
    public void DestroyNow(GameObject go) => DestroyTree(go);

    /// <summary>The whole tree is disabled before any of it is destroyed, so no OnDestroy sees a live sibling.</summary>
    private void DestroyTree(GameObject go)
    {
        if (go.IsDestroyed) return;
        DisableTree(go);
        DestroyTreeParts(go);
        if (go.Transform.Parent != null) go.Transform.Parent.RemoveChildEntry(go.Transform);
        else engine.Scenes.RemoveRoot(go);
    }

    // The loops below read Count afresh: an OnDisable or OnDestroy that adds a component or a child to the
    // dying tree gets it torn down with the rest instead of leaving it running under a dead parent.
    private void DisableTree(GameObject go)
    {
        go.destroyRequested = true;
        var kids = go.Transform.Children;
        for (int i = kids.Count - 1; i >= 0; i--)
            if (!kids[i].IsDestroyed) DisableTree(kids[i].GameObject);
        var components = go.Components;
        for (int i = 0; i < components.Count; i++) Disable(components[i]);
    }

    private void DestroyTreeParts(GameObject go)
    {
        var kids = go.Transform.Children;
        for (int i = kids.Count - 1; i >= 0; i--)
            if (!kids[i].IsDestroyed) DestroyTreeParts(kids[i].GameObject);
        var components = go.Components;
        for (int i = 1; i < components.Count; i++) TearDown(components[i]); // the transform (first) goes last
        for (int i = 0; i < kids.Count; i++)
            if (!kids[i].IsDestroyed) { DisableTree(kids[i].GameObject); DestroyTreeParts(kids[i].GameObject); }
        TearDown(go.Transform);
        go.IsDestroyed = true;
    }

    private void DestroyComponent(Component c)
    {
        if (c is Transform t) { DestroyTree(t.GameObject); return; }
        Disable(c);
        TearDown(c);
        c.GameObject.RemoveComponentEntry(c);
    }

    private void Disable(Component c)
    {
        if (c.IsDestroyed) return;
        c.destroyRequested = true;
        if (!c.enabledCalled) return;
        c.enabledCalled = false;
        RemoveFromLists(c);
        Safe(c, static x => x.RunOnDisable());
    }

    private void TearDown(Component c)
    {
        if (c.IsDestroyed) return;
        Disable(c); // a component added by an OnDisable of the same tree
        if (c.awoken) Safe(c, static x => x.RunOnDestroy());
        // After OnDestroy, so that what it started on its way out dies too; its timers die with the
        // flag (a timer checks its owner).
        engine.Routines.StopAll(c);
        c.IsDestroyed = true;
    }

    // ---- tree bookkeeping ----------------------------------------------------------------

    public void Reparent(GameObject go, Transform? from, Transform? to)
    {
        if (from == null && to != null) engine.Scenes.RemoveRoot(go);
        if (from != null && to == null) engine.Scenes.AddRoot(go);
    }

    public int RootIndex(GameObject go) => go.ownerScene?.roots.IndexOf(go) ?? -1;

    public void SetRootIndex(GameObject go, int index)
    {
        var roots = go.ownerScene?.roots;
        if (roots == null) return;
        roots.Remove(go);
        roots.Insert(Math.Clamp(index, 0, roots.Count), go);
    }

    // ---- lookups -------------------------------------------------------------------------

    public GameObject? FindByName(string nameOrPath)
    {
        int slash = nameOrPath.IndexOf('/');
        if (slash >= 0)
        {
            var rootName = nameOrPath[..slash];
            foreach (var root in engine.Scenes.AllRoots())
                if (root.ActiveInHierarchy && !root.IsDestroyed && root.Name == rootName)
                {
                    var t = root.Transform.Find(nameOrPath[(slash + 1)..]);
                    if (t != null && t.GameObject.ActiveInHierarchy) return t.GameObject;
                }
            return null;
        }
        GameObject? found = null;
        Walk(go => { if (go.Name == nameOrPath && go.ActiveInHierarchy) { found = go; return true; } return false; });
        return found;
    }

    public GameObject? FindWithTag(string tag)
    {
        GameObject? found = null;
        Walk(go => { if (go.Tag == tag && go.ActiveInHierarchy) { found = go; return true; } return false; });
        return found;
    }

    public List<GameObject> FindAllWithTag(string tag)
    {
        var list = new List<GameObject>();
        Walk(go => { if (go.Tag == tag && go.ActiveInHierarchy) list.Add(go); return false; });
        return list;
    }

    public List<T> FindComponents<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        Walk(go =>
        {
            if (!includeInactive && !go.ActiveInHierarchy) return false;
            foreach (var c in go.Components)
                if (c is T t && !c.IsDestroyed) list.Add(t);
            return false;
        });
        return list;
    }

    /// <summary>Depth-first over every live object of every loaded scene; stops when the visitor returns true.</summary>
    private void Walk(Func<GameObject, bool> visit)
    {
        foreach (var root in engine.Scenes.AllRoots())
            if (WalkTree(root, visit)) return;

        static bool WalkTree(GameObject go, Func<GameObject, bool> visit)
        {
            if (go.IsDestroyed) return false;
            if (visit(go)) return true;
            var kids = go.Transform.Children;
            for (int i = 0; i < kids.Count; i++)
                if (WalkTree(kids[i].GameObject, visit)) return true;
            return false;
        }
    }
}
