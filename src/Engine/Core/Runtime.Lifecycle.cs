namespace ParasolRun.Engine;

public sealed partial class Runtime
{
    internal void OnComponentAdded(Component c)
    {
        if (c.Object.ParkedCount > 0) UnparkAllOn(c.Object);
        // pairs nobody heard staying are no longer looked at: they must be, once
        if (c.HearsStay) Physics.StayHearerAdded();
        if (c.HearsTouch) Physics.HearingChanged(c.Object);
        if (c.Object.ActiveInHierarchy) CreateAndRefresh(c);
    }

    void CreateAndRefresh(Component c)
    {
        if (c.IsDestroyed) return;
        if (!c.Created)
        {
            // Set before the hook, so an OnCreated that switches its object off and on cannot run
            // itself again.
            c.Created = true;
            c.OnCreated();
        }
        RefreshRunning(c);
    }

    /// <summary>Brings a component's running state in line with its enabled flag and its object's activity.</summary>
    internal void RefreshRunning(Component c)
    {
        bool should = c.Created && !c.IsDestroyed && c.Enabled && c.Object.IsLive && c.Object.ActiveInHierarchy;
        if (should == c.Running) return;
        c.Running = should;
        var hooks = HookTable.For(c.GetType());
        if (should)
        {
            long place = nextPlace++;
            if ((hooks & HookTable.Hooks.Update) != 0) updaters.Add(c, place);
            if ((hooks & HookTable.Hooks.LateUpdate) != 0) lateUpdaters.Add(c, place);
            if ((hooks & HookTable.Hooks.PhysicsStep) != 0) physicsSteppers.Add(c, place);
            if (!c.Started) pendingStart.Add(c);
            c.OnActivated();
        }
        else
        {
            EndPark(c);
            updaters.Remove(c);
            lateUpdaters.Remove(c);
            physicsSteppers.Remove(c);
            c.OnDeactivated();
        }
    }

    void ActivateTree(SceneObject obj)
    {
        // An inactive child ends the walk; its subtree waits for its own SetActive.
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        var comps = obj.Components;
        // Indexed, since a hook may add components or children during the walk and a foreach would
        // then throw.
        for (int i = 0; i < comps.Count; i++) CreateAndRefresh(comps[i]);
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++) ActivateTree(children[i].Object);
    }

    void DeactivateTree(SceneObject obj)
    {
        Routines.StopAllOn(obj);
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++) RefreshRunning(comps[i]);
        var children = obj.Transform.Children;
        // Children with ActiveSelf off were inactive already, so nothing changes beneath them.
        for (int i = 0; i < children.Count; i++)
            if (children[i].Object.ActiveSelf) DeactivateTree(children[i].Object);
    }

    /// <summary>
    /// The caller samples wasActive before its change. SetActive(true) under an inactive parent
    /// gives false before and after, so no tree is walked.
    /// </summary>
    internal void ApplyActivation(SceneObject obj, bool wasActive)
    {
        bool now = obj.ActiveInHierarchy;
        if (now == wasActive) return;
        if (now) ActivateTree(obj);
        else DeactivateTree(obj);
    }

    internal void OnReparented(SceneObject obj, bool wasActive)
    {
        if (obj.Transform.Parent is { } parent && parent.Object.ParkedCount > 0) UnparkAllOn(parent.Object);
        if (obj.Transform.Parent == null) { if (!roots.Contains(obj)) roots.Add(obj); }
        else roots.Remove(obj);
        if (obj.Transform.Parent is { } p && !p.Object.IsLive) return;
        ApplyActivation(obj, wasActive);
    }

    // Destruction ------------------------------------------------------------

    /// <summary>Destroys an object and its children at the end of this frame (or after a delay).</summary>
    public void Destroy(SceneObject obj, float delay = 0)
    {
        if (obj.IsDestroyed || obj.DestroyQueued) return;
        // A delayed request does not set DestroyQueued, so an immediate Destroy can still overtake
        // it; the later entry then stops at the guard above.
        if (delay > 0) { delayedDestroys.Add((obj, Time.TimeExact + delay)); return; }
        // An object that never went live has had no lifecycle calls, so marking it is enough.
        if (!obj.IsLive) { obj.IsDestroyed = true; return; }
        obj.DestroyQueued = true;
        destroyQueue.Add(obj);
    }

    /// <summary>
    /// Until the flush the component keeps running, but FindFirst and FindAll already skip it.
    /// </summary>
    public void Destroy(Component c)
    {
        if (c.IsDestroyed || c.DestroyQueued) return;
        c.DestroyQueued = true;
        componentDestroyQueue.Add(c);
    }

    void RunDelayedDestroys()
    {
        if (delayedDestroys.Count == 0) return;
        // The small slack lets a due time that rounding left just above the clock count in this
        // frame.
        double now = Time.TimeExact + 1e-9;
        // Backwards, so RemoveAt does not shift entries still to be visited.
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (delayedDestroys[i].Due > now) continue;
            var obj = delayedDestroys[i].Obj;
            delayedDestroys.RemoveAt(i);
            // This only queues the object, which still gets this frame's late updates before the
            // flush.
            Destroy(obj);
        }
    }

    void FlushDestroys()
    {
        // destroy hooks may destroy more; keep going until nothing is queued
        while (destroyQueue.Count > 0 || componentDestroyQueue.Count > 0)
        {
            if (componentDestroyQueue.Count > 0)
            {
                // Copied and cleared first: whatever the hooks queue lands in the emptied list and
                // is handled by the next turn of the outer loop.
                var comps = componentDestroyQueue.ToArray();
                componentDestroyQueue.Clear();
                foreach (var c in comps) DestroyComponentNow(c);
            }
            if (destroyQueue.Count > 0)
            {
                var objs = destroyQueue.ToArray();
                destroyQueue.Clear();
                foreach (var o in objs) DestroyObjectNow(o);
            }
        }
    }

    void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        c.IsDestroyed = true;
        if (c.Running)
        {
            EndPark(c);
            c.Running = false;
            updaters.Remove(c);
            lateUpdaters.Remove(c);
            physicsSteppers.Remove(c);
            c.OnDeactivated();
        }
        Routines.StopAll(c);
        Delayed.CancelAllOf(c);
        if (c.Created) c.OnDestroyed();
        c.Object.RemoveComponentNow(c);
        if (c.HearsTouch) Physics.HearingChanged(c.Object);
    }

    void DestroyObjectNow(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        obj.IsDestroyed = true; // makes every component stop running
        // The whole tree is marked before any hook runs, so no part of it is live and a hook's
        // SetActive cannot start components again.
        MarkTree(obj);
        // Two passes: every running component in the tree is deactivated before the first
        // OnDestroyed. Detaching comes last, so hooks can still reach the parent.
        DeactivateForDestroy(obj);
        DestroyTreeHooks(obj);
        obj.Transform.DetachFromParentForDestroy();
        roots.Remove(obj);
    }

    // A level unloads tens of thousands of objects: these walks index the lists instead of
    // enumerating them through their interfaces, which would allocate for every object.
    static void MarkTree(SceneObject obj)
    {
        obj.IsDestroyed = true;
        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++) MarkTree(t.GetChild(i).Object);
    }

    void DeactivateForDestroy(SceneObject obj)
    {
        Routines.StopAllOn(obj);
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.Running) continue;
            EndPark(c);
            c.Running = false;
            updaters.Remove(c);
            lateUpdaters.Remove(c);
            physicsSteppers.Remove(c);
            c.OnDeactivated();
        }
        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++) DeactivateForDestroy(t.GetChild(i).Object);
    }

    // Destroy hooks may add or remove components and children: each list is walked as it was,
    // copied onto these stacks rather than into a new array for every object a level unloads.
    readonly List<Component> hookedComponents = new();
    readonly List<Transform> hookedChildren = new();

    void DestroyTreeHooks(SceneObject obj)
    {
        int from = hookedComponents.Count;
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++) hookedComponents.Add(comps[i]);
        int to = hookedComponents.Count;
        for (int i = from; i < to; i++)
        {
            var c = hookedComponents[i];
            c.IsDestroyed = true;
            Delayed.CancelAllOf(c);
            if (c.Created) c.OnDestroyed();
        }
        hookedComponents.RemoveRange(from, to - from);

        from = hookedChildren.Count;
        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++) hookedChildren.Add(t.GetChild(i));
        to = hookedChildren.Count;
        for (int i = from; i < to; i++) DestroyTreeHooks(hookedChildren[i].Object);
        hookedChildren.RemoveRange(from, to - from);
    }

    /// <summary>
    /// Destroys every object at once, kept ones too: the game has ended. Hosts call it last, so no
    /// component outlives its runtime (singletons unpublish themselves).
    /// </summary>
    public void Shutdown()
    {
        FlushDestroys();
        // Copied because DestroyObjectNow removes each object from roots.
        foreach (var root in roots.ToArray()) DestroyObjectNow(root);
        delayedDestroys.Clear();
        // Handles what the destroy hooks above have queued.
        FlushDestroys();
    }

    /// <summary>Destroys every object of the scene that is not kept across loads, at once.</summary>
    internal void UnloadScene()
    {
        FlushDestroys();
        var unloaded = new List<SceneObject>();
        foreach (var root in roots.ToArray())
            if (!root.KeepAcrossLoads)
            {
                DestroyObjectNow(root);
                unloaded.Add(root);
            }
        delayedDestroys.RemoveAll(d => d.Obj.IsDestroyed);
        FlushDestroys();
        // Once every hook has run, the unloaded trees let go of their children: one reference left
        // anywhere to one of their objects (a pooled contact, a reused buffer) would otherwise keep
        // the whole level alive, and every collection while the next one loads would copy it.
        foreach (var root in unloaded) LetGoOfChildren(root.Transform);
    }

    static void LetGoOfChildren(Transform t)
    {
        for (int i = 0; i < t.ChildCount; i++) LetGoOfChildren(t.GetChild(i));
        t.ForgetChildrenForUnload();
    }

    // Queries ----------------------------------------------------------------

    /// <summary>The first component of a type or interface among active objects, in scene order.</summary>
    public T? FindFirst<T>() where T : class
    {
        foreach (var root in roots)
        {
            var found = FindIn<T>(root);
            if (found != null) return found;
        }
        return null;
    }

    static T? FindIn<T>(SceneObject obj) where T : class
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return null;
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T t && !comps[i].IsDestroyed && !comps[i].DestroyQueued) return t;
        var tr = obj.Transform;
        for (int i = 0; i < tr.ChildCount; i++)
        {
            var found = FindIn<T>(tr.GetChild(i).Object);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Every component of a type or interface among active objects, in scene order.</summary>
    public List<T> FindAll<T>() where T : class
    {
        var list = new List<T>();
        foreach (var root in roots) CollectIn(root, list);
        return list;
    }

    static void CollectIn<T>(SceneObject obj, List<T> list) where T : class
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T t && !comps[i].IsDestroyed && !comps[i].DestroyQueued) list.Add(t);
        var tr = obj.Transform;
        for (int i = 0; i < tr.ChildCount; i++) CollectIn(tr.GetChild(i).Object, list);
    }

    /// <summary>An active object by name anywhere in the scene.</summary>
    public SceneObject? FindObject(string name)
    {
        foreach (var root in roots)
        {
            var found = FindObjectIn(root, name);
            if (found != null) return found;
        }
        return null;
    }

    static SceneObject? FindObjectIn(SceneObject obj, string name)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return null;
        if (obj.Name == name) return obj;
        var tr = obj.Transform;
        for (int i = 0; i < tr.ChildCount; i++)
        {
            var found = FindObjectIn(tr.GetChild(i).Object, name);
            if (found != null) return found;
        }
        return null;
    }
}
