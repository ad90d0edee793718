namespace SirenRush.Platform;

/// <summary>
/// Behaviour attached to a scene object. The engine calls the hooks on the main thread:
/// Awake once when the object first becomes active (for a scene's objects, after the whole scene was
/// built), OnEnable / OnDisable whenever the component starts or stops running, Start once before its
/// first FixedUpdate or Update, FixedUpdate every 0.02 s of game time, Update and LateUpdate once per
/// frame, OnDestroy when it is destroyed. An exception in a hook is logged and the game goes on.
/// </summary>
public abstract partial class Component : EngineObject
{
    private bool _enabled = true;

    internal bool Awakened;
    internal bool Running;          // OnEnable delivered and OnDisable not yet
    internal bool Started;
    internal bool StartQueued;
    internal bool InUpdateLists;
    internal ComponentHooks Hooks;

    public GameObject GameObject { get; private set; } = null!;
    public Transform Transform => GameObject.Transform;
    public string Name => GameObject.Name;
    public string Tag => GameObject.Tag;

    /// <summary>A disabled component stays attached but gets no updates.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            GameObject.Engine.Lifecycle.Refresh(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => Running;

    /// <summary>A field-for-field copy on another object, with none of this one's engine state.</summary>
    internal Component CloneForCopy(GameObject owner)
    {
        var clone = (Component)MemberwiseClone();
        clone.Awakened = clone.Running = clone.Started = clone.StartQueued = clone.InUpdateLists = false;
        clone.Destroyed = clone.DestroyQueued = false;
        clone.OwnedCalls = null;
        clone.OwnedRoutines = null;
        clone.GameObject = owner;
        return clone;
    }

    internal void Attach(GameObject owner)
    {
        GameObject = owner;
        Hooks = ComponentHookTable.For(GetType());
    }

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void FixedUpdate() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    // The engine's way in to the hooks, which stay protected so game code never calls them by mistake.
    internal void RunAwake() => Awake();
    internal void RunOnEnable() => OnEnable();
    internal void RunStart() => Start();
    internal void RunFixedUpdate() => FixedUpdate();
    internal void RunUpdate() => Update();
    internal void RunLateUpdate() => LateUpdate();
    internal void RunOnDisable() => OnDisable();
    internal void RunOnDestroy() => OnDestroy();

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    public override string ToString() => $"{GetType().Name} on '{GameObject?.Name}'";
}
