namespace SirenRush.Platform;

/// <summary>
/// Scene names and the builders that make them. A builder plays the part of a scene file: it creates the
/// objects, fills the controllers' fields and binds the buttons. Components added while it runs get their
/// Awake only after it returns, so every object of the scene exists first.
/// </summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);

    public SceneRegistry Register(string name, Action<Scene> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _builders[name] = build ?? throw new ArgumentNullException(nameof(build));
        return this;
    }

    public bool Contains(string name) => _builders.ContainsKey(name);
    public IEnumerable<string> Names => _builders.Keys;

    internal Action<Scene>? BuilderFor(string name) => _builders.GetValueOrDefault(name);
}
