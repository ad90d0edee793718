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

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    public override string ToString() => $"{GetType().Name} on '{GameObject?.Name}'";
}
