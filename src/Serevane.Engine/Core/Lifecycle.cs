namespace Serevane.Engine;

/// <summary>
/// Drives the behaviours' life cycle: Awake and OnEnable when a component appears on an active object
/// (a scene build or a clone defers them until the whole batch exists), Start before the first step or
/// frame, the update passes, deactivation and deferred destroys.
/// </summary>
internal static class Lifecycle
{
    static readonly BehaviourList fixedList = new(UpdateKind.Fixed);
    static readonly BehaviourList updateList = new(UpdateKind.Frame);
    static readonly BehaviourList lateList = new(UpdateKind.Late);
    static readonly List<Behaviour> startQueue = new();
    static readonly List<Behaviour> startSnapshot = new();
    static readonly List<EngineObject> destroyQueue = new();
    static readonly List<EngineObject> destroySnapshot = new();
    static readonly List<(EngineObject Target, float DueGameTime)> delayedDestroys = new();


    static int deferDepth;
    static Scene? buildScene;
    static bool buildingTemplate;

    /// <summary>The scene new objects land in: the scene being built, none while a template is built, else the active scene.</summary>
    public static Scene? CreationScene
    {
        get
        {
            if (buildingTemplate) return null;
            if (buildScene is not null) return buildScene;
            return SceneManager.GetActiveScene() ?? SceneManager.PersistentScene;
        }
    }

    static bool Deferred => deferDepth > 0 || buildingTemplate;

    public static int UpdateCount => updateList.Count;

    // ---- creation ----

    public static void OnComponentAdded(Component c)
    {
        var o = c.SceneObject;
        if (o.IsTemplate || Deferred || !o.ActiveInHierarchy) return;
        Activate(c);
    }

    /// <summary>Runs <paramref name="build"/> so that its objects land in <paramref name="scene"/> without lifecycle calls.</summary>
    public static void BuildScene(Scene scene, Action<Scene> build)
    {
        var previous = buildScene;
        buildScene = scene;
        deferDepth++;
        try { build(scene); }
        finally
        {
            deferDepth--;
            buildScene = previous;
        }
    }

    /// <summary>Awake and OnEnable for every active object of a freshly built scene, roots in order, parents before children.</summary>
    public static void ActivateScene(Scene scene)
    {
        var roots = scene.GetRootObjects();
        foreach (var r in roots) ActivateTree(r.Transform);
    }

    /// <summary>Builds a template: objects made inside live in no scene and get no lifecycle calls.</summary>
    public static SceneObject BuildTemplate(Func<SceneObject> build)
    {
        bool previous = buildingTemplate;
        buildingTemplate = true;
        try { return build(); }
        finally { buildingTemplate = previous; }
    }

    public static void BeginDeferred() => deferDepth++;
    public static void EndDeferred() => deferDepth--;

    public static void ActivateTree(Transform t)
    {
        var o = t.SceneObject;
        if (o.IsDestroyed || !o.ActiveInHierarchy || o.IsTemplate) return;
        var comps = o.components;
        for (int i = 0; i < comps.Count && !o.IsDestroyed; i++)
        {
            if (!o.ActiveInHierarchy) return;
            Activate(comps[i]);
        }
        for (int i = 0; i < t.children.Count; i++) ActivateTree(t.children[i]);
    }

    static void Activate(Component c)
    {
        if (c.IsDestroyed) return;
        if (c is not Behaviour b)
        {
            c.OnOwnerActiveChanged(true);
            return;
        }
        if (!b.Awoken)
        {
            b.Awoken = true;
            Safe(b, static x => x.Awake());
            if (b.IsDestroyed || !b.SceneObject.ActiveInHierarchy) return;
        }
        if (b.EnabledFlag) Enable(b);
    }

    static void Enable(Behaviour b)
    {
        if (b.inUpdateLists) return;
        b.inUpdateLists = true;
        if (!b.started)
        {
            if (b.traits.HasStart) { if (!b.startPending) { b.startPending = true; startQueue.Add(b); } }
            else b.started = true;
        }
        if (b.traits.HasFixedUpdate) fixedList.Add(b);
        if (b.traits.HasUpdate) updateList.Add(b);
        if (b.traits.HasLateUpdate) lateList.Add(b);
        Safe(b, static x => x.OnEnable());
    }

    static void Disable(Behaviour b)
    {
        if (!b.inUpdateLists) return;
        b.inUpdateLists = false;
        fixedList.Remove(b);
        updateList.Remove(b);
        lateList.Remove(b);
        Safe(b, static x => x.OnDisable());
    }

    public static void OnBehaviourEnabledChanged(Behaviour b)
    {
        var o = b.SceneObject;
        if (o.IsTemplate || Deferred || !o.ActiveInHierarchy || b.IsDestroyed) return;
        if (b.EnabledFlag)
        {
            if (!b.Awoken) Activate(b);
            else Enable(b);
        }
        else Disable(b);
    }

    public static void OnHierarchyActiveChanged(SceneObject o, bool active)
    {
        if (o.IsTemplate || Deferred) return;
        if (active) ActivateTree(o.Transform);
        else DeactivateTree(o.Transform);
    }

    static void DeactivateTree(Transform t)
    {
        var o = t.SceneObject;
        // Children that were inactive on their own stay as they were.
        for (int i = 0; i < t.children.Count; i++)
            if (t.children[i].SceneObject.ActiveSelf) DeactivateTree(t.children[i]);
        var comps = o.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Behaviour b)
            {
                b.StopRoutinesForDeactivation();
                Disable(b);
            }
            else comps[i].OnOwnerActiveChanged(false);
        }
    }

    // ---- per-frame passes ----

    /// <summary>Runs pending Starts of behaviours that are active and enabled; the others keep waiting.</summary>
    public static void DrainStarts()
    {
        while (startQueue.Count > 0)
        {
            startSnapshot.Clear();
            startSnapshot.AddRange(startQueue);
            startQueue.Clear();
            for (int i = 0; i < startSnapshot.Count; i++)
            {
                var b = startSnapshot[i];
                if (b.IsDestroyed) { b.startPending = false; continue; }
                if (!b.IsActiveAndEnabled)
                {
                    // Out of the update lists it comes back through Enable, which queues it again; don't rescan it every frame.
                    if (b.inUpdateLists) startQueue.Add(b);
                    else b.startPending = false;
                    continue;
                }
                b.startPending = false;
                b.started = true;
                Safe(b, static x => x.Start());
            }
            // Starts may enable further behaviours; anything that is still not ready waits for the next drain.
            if (AllWaiting()) break;
        }
    }

    static bool AllWaiting()
    {
        for (int i = 0; i < startQueue.Count; i++)
            if (startQueue[i].IsActiveAndEnabled && !startQueue[i].IsDestroyed) return false;
        return true;
    }

    public static void RunFixedUpdate() => fixedList.Run();
    public static void RunUpdate() => updateList.Run();
    public static void RunLateUpdate() => lateList.Run();

    /// <summary>Sends a message to every enabled behaviour on active objects (focus, pause, quit).</summary>
    public static void Broadcast(Action<Behaviour> message)
    {
        foreach (var scene in SceneManager.AllScenesWithPersistent())
            foreach (var root in scene.GetRootObjects())
                foreach (var b in root.GetComponentsInChildren<Behaviour>())
                    if (b.IsActiveAndEnabled) Safe(b, message);
    }

    // ---- destroy ----

    public static void RequestDestroy(EngineObject? o, float delay)
    {
        if (!EngineObject.IsAlive(o)) return;
        if (delay > 0f) { delayedDestroys.Add((o!, Time.GameTime + delay)); return; }
        if (o!.destroyQueued) return;
        o.destroyQueued = true;
        destroyQueue.Add(o);
    }

    /// <summary>Frame-end step: due delayed destroys, then every destroy requested this frame.</summary>
    public static void FlushDestroys()
    {
        int kept = 0;
        for (int i = 0; i < delayedDestroys.Count; i++)
        {
            if (delayedDestroys[i].DueGameTime > Time.GameTime) delayedDestroys[kept++] = delayedDestroys[i];
            else RequestDestroy(delayedDestroys[i].Target, 0f);
        }
        delayedDestroys.RemoveRange(kept, delayedDestroys.Count - kept);
        while (destroyQueue.Count > 0)
        {
            destroySnapshot.Clear();
            destroySnapshot.AddRange(destroyQueue);
            destroyQueue.Clear();
            for (int i = 0; i < destroySnapshot.Count; i++)
            {
                destroySnapshot[i].destroyQueued = false;
                DestroyNow(destroySnapshot[i]);
            }
            destroySnapshot.Clear();
        }
    }

    public static void DestroyNow(EngineObject? o)
    {
        if (!EngineObject.IsAlive(o)) return;
        switch (o)
        {
            case SceneObject so: DestroyObject(so); break;
            case Transform: Log.Error("A transform cannot be destroyed; destroy its object instead"); break;
            case Component c: DestroyComponent(c, detach: true); break;
            // Data assets live outside any scene: destroying one only marks it gone.
            default: o.IsDestroyed = true; break;
        }
    }

    static void DestroyObject(SceneObject so, bool detach = true)
    {
        var t = so.Transform;
        // Dropping each child by index keeps a wide parent linear; a child's OnDestroy may have reshaped the list.
        for (int i = t.children.Count - 1; i >= 0; i = Math.Min(i, t.children.Count) - 1)
        {
            var child = t.children[i];
            if (!child.IsDestroyed) DestroyObject(child.SceneObject, detach: false);
            int at = i < t.children.Count && ReferenceEquals(t.children[i], child) ? i : IndexByReference(t.children, child);
            if (at >= 0) t.children.RemoveAt(at);
        }
        bool wasActive = so.ActiveInHierarchy && !so.IsTemplate;
        var comps = so.components;
        for (int i = comps.Count - 1; i >= 0; i--)
            if (comps[i] is not Transform) DestroyComponent(comps[i], detach: false, wasActive);
        if (t.Parent is null) so.Scene?.RemoveRoot(so);
        else if (detach && IndexByReference(t.Parent.children, t) is var at and >= 0) t.Parent.children.RemoveAt(at);
        t.IsDestroyed = true;
        so.IsDestroyed = true;
    }

    // Destroyed objects compare equal to each other, so List.IndexOf would find the wrong one.
    static int IndexByReference(List<Transform> list, Transform t)
    {
        for (int i = list.Count - 1; i >= 0; i--)
            if (ReferenceEquals(list[i], t)) return i;
        return -1;
    }

    static void DestroyComponent(Component c, bool detach, bool? ownerWasActive = null)
    {
        bool active = ownerWasActive ?? (c.SceneObject.ActiveInHierarchy && !c.SceneObject.IsTemplate);
        if (c is Behaviour b)
        {
            b.StopAllRoutines();
            Invoker.Cancel(b, null);
            if (active) Disable(b);
            if (b.Awoken) Safe(b, static x => x.OnDestroy());
            // The start queue skips destroyed behaviours, so there is nothing to search out of it here.
            b.startPending = false;
        }
        else if (active) c.OnOwnerActiveChanged(false);
        c.OnEngineDestroy();
        c.IsDestroyed = true;
        if (detach) c.SceneObject.RemoveComponentEntry(c);
    }

    // ---- errors ----

    /// <summary>Calls into a behaviour; a throw is logged with the object's name (or rethrown by the test host).</summary>
    public static void Safe(Behaviour b, Action<Behaviour> call)
    {
        try { call(b); }
        catch (Exception e) { EngineErrors.Report(e, b); }
    }

    public static void Reset()
    {
        fixedList.Clear();
        updateList.Clear();
        lateList.Clear();
        startQueue.Clear();
        foreach (var o in destroyQueue) o.destroyQueued = false;
        destroyQueue.Clear();
        delayedDestroys.Clear();
        deferDepth = 0;
        buildScene = null;
        buildingTemplate = false;
    }
}
