namespace SirenRush.Platform;

/// <summary>
/// Loads scenes by name. A load replaces the whole active scene, except objects kept with
/// <see cref="EngineObject.DontDestroyOnLoad"/>; the switch happens at the end of the frame that asked for it.
/// An unknown name is refused with a log line and nothing changes.
/// </summary>
public sealed class SceneManager
{
    /// <summary>Raw progress at which an asynchronous load has its data and waits for activation.</summary>
    public const float LoadedProgress = 0.9f;

    public const string PersistentSceneName = "DontDestroyOnLoad";

    private readonly Engine _engine;
    private readonly List<AsyncSceneLoad> _asyncLoads = new();
    private string? _pendingLoad;
    private Scene? _building;

    internal SceneManager(Engine engine, SceneRegistry registry)
    {
        _engine = engine;
        Registry = registry;
        ActiveScene = new Scene("");
        PersistentScene = new Scene(PersistentSceneName);
    }

    public SceneRegistry Registry { get; }
    public Scene ActiveScene { get; private set; }
    public Scene PersistentScene { get; }

    /// <summary>Real seconds an asynchronous load takes to reach <see cref="LoadedProgress"/>, so a loading screen is seen.</summary>
    public float AsyncLoadSeconds { get; set; } = 0.5f;

    internal Scene SceneForNewObjects => _building ?? ActiveScene;
    internal Scene? SceneBeingBuilt => _building;

    /// <summary>Why the last scene switch failed to build (its builder threw), or null when it built.</summary>
    public string? LastBuildFailure { get; private set; }

    /// <summary>Replaces the active scene with <paramref name="name"/> at the end of this frame. False when the name is unknown.</summary>
    public bool LoadScene(string name)
    {
        if (!Knows(name)) return false;
        _pendingLoad = name;
        return true;
    }

    /// <summary>Starts an asynchronous load (see <see cref="AsyncSceneLoad"/>). An unknown name gives a refused load.</summary>
    public AsyncSceneLoad LoadSceneAsync(string name)
    {
        var load = new AsyncSceneLoad(name, refused: !Knows(name));
        if (!load.IsRefused) _asyncLoads.Add(load);
        return load;
    }

    /// <summary>Switches scenes at once, outside the frame. For hosts starting the first scene, and for tests.</summary>
    public bool LoadSceneNow(string name)
    {
        if (!Knows(name)) return false;
        Switch(name);
        return true;
    }

    internal void AdvanceLoads(float realDeltaSeconds)
    {
        float step = AsyncLoadSeconds <= 0f ? LoadedProgress : realDeltaSeconds / AsyncLoadSeconds * LoadedProgress;
        foreach (var load in _asyncLoads)
            load.Progress = Math.Min(LoadedProgress, load.Progress + step);
    }

    /// <summary>
    /// Runs at the end of a frame and switches at most once: to the direct load asked for last, else to the
    /// oldest asynchronous load allowed to finish. Another load that is ready switches at the next frame's end.
    /// </summary>
    /// <returns>True when the scene was switched.</returns>
    internal bool ApplyPendingSwitch()
    {
        if (_pendingLoad is { } name)
        {
            _pendingLoad = null;
            Switch(name);
            return true;
        }
        int ready = _asyncLoads.FindIndex(l => l.ReadyToActivate);
        if (ready < 0) return false;
        var load = _asyncLoads[ready];
        _asyncLoads.RemoveAt(ready);
        Switch(load.SceneName);
        load.Progress = 1f;
        load.IsDone = true;
        return true;
    }

    internal void MakePersistent(GameObject obj)
    {
        if (obj.IsTemplate || obj.Scene == PersistentScene) return;
        if (obj.Transform.Parent is not null)
        {
            _engine.Log.Warning($"'{obj.Name}' kept across scene loads is moved to the scene root");
            obj.Transform.SetParent(null);
        }
        obj.Scene!.RemoveRoot(obj);
        PersistentScene.AddRoot(obj);
        foreach (var go in obj.Transform.SelfAndDescendants()) go.Scene = PersistentScene;
    }

    /// <summary>Objects of the active scene, then of the persistent one, parents before children.</summary>
    public IEnumerable<GameObject> AllObjects(bool activeOnly)
    {
        foreach (var scene in new[] { ActiveScene, PersistentScene })
            foreach (var go in scene.AllObjects())
                if (!go.Destroyed && (!activeOnly || go.ActiveInHierarchy)) yield return go;
    }

    internal GameObject? Find(string nameOrPath, bool activeOnly)
    {
        bool anchored = nameOrPath.StartsWith('/');
        var segments = nameOrPath.Contains('/') ? nameOrPath.Split('/', StringSplitOptions.RemoveEmptyEntries) : [nameOrPath];
        if (segments.Length == 0) return null;
        return FindIn(ActiveScene, segments, anchored, activeOnly) ?? FindIn(PersistentScene, segments, anchored, activeOnly);
    }

    /// <summary>The first object of a scene, parents before children, whose name and parents match; hidden branches are skipped when asked.</summary>
    private static GameObject? FindIn(Scene scene, string[] segments, bool anchored, bool activeOnly)
    {
        var roots = scene.RootObjects;
        for (int i = 0; i < roots.Count; i++)
            if (FindUnder(roots[i], segments, anchored, activeOnly) is { } found) return found;
        return null;
    }

    private static GameObject? FindUnder(GameObject obj, string[] segments, bool anchored, bool activeOnly)
    {
        if (obj.Destroyed || (activeOnly && !obj.ActiveSelf)) return null;
        if (obj.Name == segments[^1] && obj.MatchesPath(segments, anchored)) return obj;
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            if (FindUnder(children[i].GameObject, segments, anchored, activeOnly) is { } found) return found;
        return null;
    }

    private bool Knows(string name)
    {
        if (name is not null && Registry.Contains(name)) return true;
        _engine.Log.Error($"Scene '{name}' is not known; the load is refused");
        return false;
    }

    private void Switch(string name)
    {
        _engine.SceneLoads.SwitchStarted(ActiveScene.Name, name);
        UnloadActiveScene();
        var scene = new Scene(name);
        ActiveScene = scene;
        _building = scene;
        LastBuildFailure = null;
        try { Registry.BuilderFor(name)!(scene); }
        catch (Exception e)
        {
            LastBuildFailure = $"{e.GetType().Name}: {e.Message}";
            _engine.Log.Error($"Scene '{name}' failed to build: {e}");
        }
        finally { _building = null; }

        _engine.Lifecycle.AwakenBuiltObjects();
        _engine.SceneLoads.SceneBuilt();
        _engine.Log.Info($"Scene '{name}' loaded");
    }

    /// <summary>Destroys every object of the active scene, including any its OnDestroy handlers made.</summary>
    private void UnloadActiveScene()
    {
        for (int pass = 0; pass < 8 && ActiveScene.RootObjects.Count > 0; pass++)
            foreach (var root in ActiveScene.RootObjects.ToArray()) _engine.Lifecycle.DestroyNow(root);
        if (ActiveScene.RootObjects.Count > 0)
            _engine.Log.Error($"Scene '{ActiveScene.Name}' kept making objects while it was unloaded; {ActiveScene.RootObjects.Count} were dropped");
    }
}
