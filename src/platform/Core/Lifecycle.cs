namespace SirenRush.Platform;

/// <summary>
/// Delivers component hooks: Awake, OnEnable / OnDisable, Start, the per-step hooks, OnDestroy, and the
/// end-of-frame destroy queue. Components that start running during a phase join it from the next frame.
/// </summary>
internal sealed class Lifecycle
{
    private readonly Engine _engine;
    private readonly List<Component> _fixedUpdaters = new();
    private readonly List<Component> _updaters = new();
    private readonly List<Component> _lateUpdaters = new();
    private readonly List<Component> _startQueue = new();
    private readonly List<Component> _deferredAwake = new();
    private readonly List<EngineObject> _destroyQueue = new();
    private readonly List<Component> _stoppedSinceCompaction = new();
    private readonly List<(EngineObject Target, double DueGameTime)> _delayedDestroys = new();
    private bool _listsNeedCompaction;

    public Lifecycle(Engine engine) => _engine = engine;

    // ---- creation and activation ----

    public void ComponentAdded(Component c)
    {
        if (c.GameObject.IsTemplate) return;
        if (c.GameObject.Scene == _engine.Scenes.SceneBeingBuilt) { _deferredAwake.Add(c); return; }
        if (c.GameObject.ActiveInHierarchy) AwakeAndRefresh(c);
    }

    /// <summary>After a scene builder returns: Awake and OnEnable for everything it made.</summary>
    public void AwakenBuiltObjects()
    {
        var pending = _deferredAwake.ToArray();
        _deferredAwake.Clear();
        foreach (var c in pending)
            if (!c.Destroyed && !c.GameObject.IsTemplate && c.GameObject.ActiveInHierarchy) AwakeAndRefresh(c);
    }

    /// <summary>Re-evaluates every component under <paramref name="root"/> after an active flag or parent changed.</summary>
    public void RefreshHierarchy(GameObject root)
    {
        // Objects of a scene still being built wake up together once it is complete.
        if (root.IsTemplate || root.Scene == _engine.Scenes.SceneBeingBuilt) return;
        foreach (var go in root.Transform.SelfAndDescendants())
        {
            bool active = go.ActiveInHierarchy;
            foreach (var c in go.ComponentList.ToArray())
            {
                if (active) AwakeAndRefresh(c);
                else
                {
                    // A hidden object's routines end, as its behaviour does.
                    c.StopAllCoroutines();
                    Refresh(c);
                }
            }
        }
    }

    /// <summary>Starts or stops a component so that it runs exactly when it is awake, enabled, active and alive.</summary>
    public void Refresh(Component c)
    {
        bool shouldRun = c.Awakened && c.Enabled && !c.Destroyed && !c.DestroyQueued && !c.GameObject.DestroyQueued && c.GameObject.ActiveInHierarchy;
        if (shouldRun == c.Running) return;
        c.Running = shouldRun;
        if (shouldRun)
        {
            Register(c);
            Call(c, "OnEnable", c.RunOnEnable);
            if (!c.Started && !c.StartQueued) { c.StartQueued = true; _startQueue.Add(c); }
        }
        else
        {
            _listsNeedCompaction = true;
            _stoppedSinceCompaction.Add(c);
            Call(c, "OnDisable", c.RunOnDisable);
        }
    }

    private void AwakeAndRefresh(Component c)
    {
        if (!c.Awakened)
        {
            c.Awakened = true;
            Call(c, "Awake", c.RunAwake);
            if (c.Destroyed || c.DestroyQueued) return;
        }
        Refresh(c);
    }

    private void Register(Component c)
    {
        if (c.InUpdateLists) return;
        c.InUpdateLists = true;
        if (c.Hooks.HasFlag(ComponentHooks.FixedUpdate)) _fixedUpdaters.Add(c);
        if (c.Hooks.HasFlag(ComponentHooks.Update)) _updaters.Add(c);
        if (c.Hooks.HasFlag(ComponentHooks.LateUpdate)) _lateUpdaters.Add(c);
    }

    // ---- per-frame phases ----

    public void RunStarts()
    {
        for (int i = 0; i < _startQueue.Count; i++)
        {
            var c = _startQueue[i];
            if (!c.Running) continue;   // Start waits until the component runs again
            c.StartQueued = false;
            c.Started = true;
            Call(c, "Start", c.RunStart);
        }
        _startQueue.RemoveAll(c => !c.StartQueued || c.Destroyed);
    }

    public void RunFixedUpdate() => RunPhase(_fixedUpdaters, "FixedUpdate", static c => c.RunFixedUpdate());
    public void RunUpdate() => RunPhase(_updaters, "Update", static c => c.RunUpdate());
    public void RunLateUpdate() => RunPhase(_lateUpdaters, "LateUpdate", static c => c.RunLateUpdate());

    private void RunPhase(List<Component> list, string hook, Action<Component> call)
    {
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var c = list[i];
            if (!c.Running || !c.Started) continue;
            try { call(c); }
            catch (Exception e) { LogHookFailure(c, hook, e); }
        }
    }

    /// <summary>Drops stopped components from the update lists; runs once per frame.</summary>
    public void CompactLists()
    {
        if (!_listsNeedCompaction) return;
        _listsNeedCompaction = false;
        _fixedUpdaters.RemoveAll(static c => !c.Running);
        _updaters.RemoveAll(static c => !c.Running);
        _lateUpdaters.RemoveAll(static c => !c.Running);
        foreach (var c in _stoppedSinceCompaction)
            if (!c.Running) c.InUpdateLists = false;
        _stoppedSinceCompaction.Clear();
    }

    // ---- destruction ----

    public void QueueDestroy(EngineObject obj, float delaySeconds)
    {
        if (delaySeconds > 0f)
        {
            _delayedDestroys.Add((obj, _engine.Clock.GameTime + delaySeconds));
            return;
        }
        if (obj.DestroyQueued) return;
        obj.DestroyQueued = true;
        _destroyQueue.Add(obj);
    }

    /// <summary>Applies the destroys asked for during the frame, and delayed ones that fell due.</summary>
    public void FlushDestroyQueue()
    {
        for (int i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (obj, due) = _delayedDestroys[i];
            if (obj.Destroyed) _delayedDestroys.RemoveAt(i);
            else if (due <= _engine.Clock.GameTime + GameClock.TimeEpsilon) { _delayedDestroys.RemoveAt(i); QueueDestroy(obj, 0f); }
        }
        while (_destroyQueue.Count > 0)
        {
            var batch = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var obj in batch) DestroyNow(obj);
        }
    }

    /// <summary>Destroys every object of every loaded scene, so OnDestroy runs when the game closes.</summary>
    public void DestroyAll(SceneManager scenes)
    {
        foreach (var scene in new[] { scenes.ActiveScene, scenes.PersistentScene })
            foreach (var root in scene.RootObjects.ToArray()) DestroyNow(root);
    }

    public void DestroyNow(EngineObject obj)
    {
        if (obj.Destroyed) return;
        switch (obj)
        {
            case GameObject go: DestroyObject(go); break;
            case Component c: DestroyComponent(c, detach: true); break;
        }
    }

    private void DestroyObject(GameObject root)
    {
        var objects = root.Transform.SelfAndDescendants().ToList();
        foreach (var go in objects) go.DestroyQueued = true;
        // Children go first, so a parent's OnDestroy still finds nothing half-gone above it.
        for (int i = objects.Count - 1; i >= 0; i--)
            foreach (var c in objects[i].ComponentList.ToArray()) DestroyComponent(c, detach: false);
        root.Transform.DetachForDestroy();
        foreach (var go in objects) go.Destroyed = true;
    }

    private void DestroyComponent(Component c, bool detach)
    {
        if (c.Destroyed) return;
        c.DestroyQueued = true;
        Refresh(c);
        c.CancelAllScheduling();
        if (c.Awakened) Call(c, "OnDestroy", c.RunOnDestroy);
        c.CancelAllScheduling();   // nothing OnDestroy schedules may outlive it
        c.Destroyed = true;
        if (detach) c.GameObject.ComponentList.Remove(c);
        _listsNeedCompaction = true;
    }

    private void Call(Component c, string hook, Action action)
    {
        try { action(); }
        catch (Exception e) { LogHookFailure(c, hook, e); }
    }

    private void LogHookFailure(Component c, string hook, Exception e) =>
        _engine.Log.Error($"{c.GetType().Name}.{hook} on '{c.GameObject.Name}' failed: {e}");
}
