namespace SirenRush.Platform;

/// <summary>A loaded scene: its name and its root objects in creation order.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();

    internal Scene(string name) => Name = name;

    public string Name { get; }
    public IReadOnlyList<GameObject> RootObjects => _roots;

    internal void AddRoot(GameObject obj)
    {
        if (!_roots.Contains(obj)) _roots.Add(obj);
    }

    internal void RemoveRoot(GameObject obj) => _roots.Remove(obj);

    /// <summary>Every object of the scene, parents before children.</summary>
    public IEnumerable<GameObject> AllObjects()
    {
        for (int i = 0; i < _roots.Count; i++)
            foreach (var go in _roots[i].Transform.SelfAndDescendants())
                yield return go;
    }

    public override string ToString() => $"Scene '{Name}'";
}
