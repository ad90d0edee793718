namespace SirenRush.Platform;

/// <summary>
/// A scene object: a name, a tag, an active flag, a <see cref="Transform"/> and a list of components.
/// A new object joins the active scene (or the scene being built); <see cref="CreateTemplate"/> makes a
/// detached template that only exists to be copied with <see cref="EngineObject.Instantiate(GameObject, Transform?)"/>.
/// </summary>
public sealed partial class GameObject : EngineObject
{
    public const string Untagged = "Untagged";

    internal readonly List<Component> ComponentList = new();
    private bool _activeSelf = true;

    /// <summary>Creates an object at the root of the active scene (or of the scene being built).</summary>
    public GameObject(string name = "GameObject") : this(name, Engine.Current.Scenes.SceneForNewObjects) { }

    /// <summary>Creates an object as a child of <paramref name="parent"/>, in its scene (a template's child is part of the template).</summary>
    public GameObject(string name, Transform parent) : this(name, parent.GameObject.Scene)
    {
        Transform.SetParent(parent, keepWorldPose: false);
    }

    internal GameObject(string name, Scene? scene)
    {
        Name = name;
        Engine = Engine.Current;
        Transform = new Transform(this);
        Scene = scene;
        scene?.AddRoot(this);
    }

    /// <summary>Makes a detached template: it belongs to no scene and its components never run.</summary>
    public static GameObject CreateTemplate(string name) => new(name, scene: null);

    public string Name { get; set; }
    public string Tag { get; set; } = Untagged;
    public Transform Transform { get; }

    /// <summary>The scene the object lives in; null for a template (and for the children of one).</summary>
    public Scene? Scene { get; internal set; }
    public bool IsTemplate => Scene is null;
    internal Engine Engine { get; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and under active parents: only such objects update, draw and are found.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
                if (!t.GameObject._activeSelf) return false;
            return true;
        }
    }

    public IReadOnlyList<Component> Components => ComponentList;

    /// <summary>Shows or hides the object with its children; components get OnEnable / OnDisable.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        Engine.Lifecycle.RefreshHierarchy(this);
    }

    public bool CompareTag(string tag) => Tag == tag;

    public T AddComponent<T>(Action<T>? configure = null) where T : Component, new() =>
        (T)AddComponent(new T(), c => configure?.Invoke((T)c));

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete component type", nameof(type));
        return AddComponent((Component)Activator.CreateInstance(type)!, null);
    }

    /// <summary>Attaches a component; <paramref name="configure"/> runs before its Awake, like fields set in a scene file.</summary>
    internal Component AddComponent(Component component, Action<Component>? configure)
    {
        if (Destroyed) throw new InvalidOperationException($"Cannot add a component to destroyed object '{Name}'");
        component.Attach(this);
        ComponentList.Add(component);
        configure?.Invoke(component);
        Engine.Lifecycle.ComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in ComponentList)
            if (c is T t && !c.Destroyed) return t;
        return null;
    }

    public T[] GetComponents<T>() where T : class =>
        ComponentList.Where(c => !c.Destroyed).OfType<T>().ToArray();

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>First matching component on this object or any descendant (depth first).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GetComponentsInChildren<T>(includeInactive).FirstOrDefault();

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        foreach (var go in Transform.SelfAndDescendants())
        {
            if (!includeInactive && !go.ActiveInHierarchy) continue;
            foreach (var c in go.ComponentList)
                if (c is T t && !c.Destroyed) found.Add(t);
        }
        return found.ToArray();
    }

    /// <summary>First matching component on this object or any ancestor.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<T>() is { } found) return found;
        return null;
    }

    public override string ToString() => $"GameObject '{Name}'";
}
