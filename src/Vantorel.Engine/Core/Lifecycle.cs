namespace Vantorel.Engine.Core;

/// <summary>
/// Runs the component callbacks of one world in their fixed order and keeps the list of components that receive
/// frame and physics-step calls. Lists are walked over snapshots, so callbacks may add, remove, activate and
/// destroy objects freely.
/// </summary>
internal sealed class Lifecycle
{
    private readonly World _world;
    private readonly List<Component> _startQueue = new();
    // Only the components whose class has the callback, each list in enabling order: a frame calls no empty
    // base method for the many that lack it.
    private readonly FrameCalls _updates = new();
    private readonly FrameCalls _lateUpdates = new();
    private readonly FrameCalls _fixedUpdates = new();

    public Lifecycle(World world) => _world = world;

    /// <summary>
    /// Everything in the subtree that became active: first the creation of every component not yet created, then
    /// the enabling of every enabled one, so that all of a subtree exists before any of it is enabled.
    /// </summary>
    public void Activate(GameObject root)
    {
        var components = ActiveComponents(root);
        foreach (var c in components) Awaken(c);
        foreach (var c in components) Enable(c);
    }

    /// <summary>A whole scene: the creation of every component of every root, then the enabling of all of them.</summary>
    public void ActivateAll(IReadOnlyList<GameObject> roots)
    {
        var components = new List<Component>();
        foreach (var root in roots) components.AddRange(ActiveComponents(root));
        foreach (var c in components) Awaken(c);
        foreach (var c in components) Enable(c);
    }

    public void ActivateComponent(Component c)
    {
        Awaken(c);
        Enable(c);
    }

    public void Deactivate(GameObject root)
    {
        foreach (var obj in root.SelfAndDescendants())
        {
            foreach (var c in obj.components.ToArray()) Disable(c);
            _world.Coroutines.StopAllOn(obj);
        }
    }

    public void OnEnabledFlagChanged(Component c)
    {
        if (c.enabled) Enable(c);
        else Disable(c);
    }

    /// <summary>Disabling and destruction callbacks for a whole subtree, then marks it destroyed.</summary>
    public void DestroyTree(GameObject root)
    {
        // Collected at once (effects and projectiles are destroyed every frame of a fight), then told.
        var objects = new List<GameObject>();
        root.AddSelfAndDescendants(objects);
        foreach (var obj in objects)
            foreach (var c in obj.components.ToArray()) Disable(c);
        foreach (var obj in objects)
            foreach (var c in obj.components.ToArray()) DestroyComponentCallbacks(c);
        foreach (var obj in objects)
        {
            _world.Coroutines.StopAllOn(obj);
            obj.IsDestroyed = true;
            foreach (var c in obj.components) c.IsDestroyed = true;
        }
    }

    public void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        Disable(c);
        DestroyComponentCallbacks(c);
        _world.Coroutines.StopAll(c);
        c.IsDestroyed = true;
        c.gameObject.RemoveComponentInternal(c);
    }

    /// <summary>First runs of every component waiting for one, including those created while this runs.</summary>
    public void RunPendingStarts()
    {
        for (var i = 0; i < _startQueue.Count; i++)
        {
            var c = _startQueue[i];
            c.startQueued = false;
            if (c.started || !c.enabledCalled || c.IsDestroyed) continue;
            c.started = true;
            Invoke(c, static x => x.Start(), nameof(Component.Start));
        }
        _startQueue.Clear();
    }

    public void RunUpdate() => ForEachStarted(_updates, static c => c.Update(), nameof(Component.Update));

    public void RunLateUpdate() => ForEachStarted(_lateUpdates, static c => c.LateUpdate(), nameof(Component.LateUpdate));

    public void RunFixedUpdate() => ForEachStarted(_fixedUpdates, static c => c.FixedUpdate(), nameof(Component.FixedUpdate));

    // Walks a snapshot, so a component enabled during the walk waits for the next frame and one disabled before
    // its turn is skipped.
    private void ForEachStarted(FrameCalls calls, Action<Component> call, string what)
    {
        var snapshot = calls.Snapshot(out var count);
        for (var i = 0; i < count; i++)
        {
            var c = snapshot[i];
            snapshot[i] = null!;
            if (!c.enabledCalled || !c.started || c.IsDestroyed) continue;
            Invoke(c, call, what);
        }
    }

    private static List<Component> ActiveComponents(GameObject root)
    {
        var list = new List<Component>();
        Collect(root, list);
        return list;

        static void Collect(GameObject obj, List<Component> list)
        {
            if (!obj.activeSelf) return;
            list.AddRange(obj.components);
            var children = obj.transform.children;
            for (var i = 0; i < children.Count; i++) Collect(children[i].gameObject, list);
        }
    }

    private void Awaken(Component c)
    {
        if (c.awoken || c.IsDestroyed || !c.gameObject.activeInHierarchy) return;
        c.awoken = true;
        Invoke(c, static x => x.Awake(), nameof(Component.Awake));
    }

    private void Enable(Component c)
    {
        if (c.enabledCalled || !c.enabled || !c.awoken || c.IsDestroyed || !c.gameObject.activeInHierarchy) return;
        c.enabledCalled = true;
        if (ComponentHooks.Has(c, ComponentHook.Update)) _updates.Add(c);
        if (ComponentHooks.Has(c, ComponentHook.LateUpdate)) _lateUpdates.Add(c);
        if (ComponentHooks.Has(c, ComponentHook.FixedUpdate)) _fixedUpdates.Add(c);
        if (!c.started && !c.startQueued)
        {
            c.startQueued = true;
            _startQueue.Add(c);
        }
        Invoke(c, static x => x.OnEnable(), nameof(Component.OnEnable));
    }

    private void Disable(Component c)
    {
        if (!c.enabledCalled) return;
        c.enabledCalled = false;
        if (ComponentHooks.Has(c, ComponentHook.Update)) _updates.Remove(c);
        if (ComponentHooks.Has(c, ComponentHook.LateUpdate)) _lateUpdates.Remove(c);
        if (ComponentHooks.Has(c, ComponentHook.FixedUpdate)) _fixedUpdates.Remove(c);
        Invoke(c, static x => x.OnDisable(), nameof(Component.OnDisable));
    }

    private void DestroyComponentCallbacks(Component c)
    {
        if (!c.awoken || c.IsDestroyed) return;
        Invoke(c, static x => x.OnDestroy(), nameof(Component.OnDestroy));
    }

    private void Invoke(Component c, Action<Component> call, string what)
    {
        try { call(c); }
        catch (Exception e) { _world.ReportError(c, what, e); }
    }
}
