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

    /// <summary>Raised after a scene was built and its objects were awakened.</summary>
    public event Action<Scene>? SceneLoaded;

    internal Scene SceneForNewObjects => _building ?? ActiveScene;
    internal bool IsBuilding => _building is not null;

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

    /// <summary>Runs at the end of a frame: the direct load asked for last, then any asynchronous load allowed to finish.</summary>
    internal void ApplyPendingSwitch()
    {
        if (_pendingLoad is { } name)
        {
            _pendingLoad = null;
            Switch(name);
        }
        for (int i = 0; i < _asyncLoads.Count; i++)
        {
            var load = _asyncLoads[i];
            if (!load.ReadyToActivate) continue;
            _asyncLoads.RemoveAt(i--);
            Switch(load.SceneName);
            load.Progress = 1f;
            load.IsDone = true;
        }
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
        var segments = nameOrPath.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (segments.Length == 0) return null;
        return AllObjects(activeOnly).FirstOrDefault(go => go.MatchesPath(segments, anchored));
    }

    private bool Knows(string name)
    {
        if (name is not null && Registry.Contains(name)) return true;
        _engine.Log.Error($"Scene '{name}' is not known; the load is refused");
        return false;
    }

    private void Switch(string name)
    {
        foreach (var root in ActiveScene.RootObjects.ToArray()) _engine.Lifecycle.DestroyNow(root);
        ActiveScene.IsLoaded = false;

        var scene = new Scene(name);
        ActiveScene = scene;
        _building = scene;
        try { Registry.BuilderFor(name)!(scene); }
        catch (Exception e) { _engine.Log.Error($"Scene '{name}' failed to build: {e}"); }
        finally { _building = null; }

        _engine.Lifecycle.AwakenScene(scene);
        _engine.Log.Info($"Scene '{name}' loaded");
        SceneLoaded?.Invoke(scene);
    }
}
