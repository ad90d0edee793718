namespace SirenRush.Platform;

public sealed partial class GameObject
{
    /// <summary>
    /// The first active object with this name in the loaded scenes. A name with '/' is a path of parent
    /// names ("Canvas/Pause/Resume"); a leading '/' anchors it at a scene root.
    /// </summary>
    public static GameObject? Find(string nameOrPath) => Engine.Current.Scenes.Find(nameOrPath, activeOnly: true);

    /// <summary>The first active object with this tag, or null.</summary>
    public static GameObject? FindWithTag(string tag) =>
        Engine.Current.Scenes.AllObjects(activeOnly: true).FirstOrDefault(o => o.Tag == tag);

    /// <summary>Every active object with this tag.</summary>
    public static GameObject[] FindGameObjectsWithTag(string tag) =>
        Engine.Current.Scenes.AllObjects(activeOnly: true).Where(o => o.Tag == tag).ToArray();

    /// <summary>True when this object's own name and its parents' names end with the segments of a path.</summary>
    internal bool MatchesPath(string[] segments, bool anchoredAtRoot)
    {
        Transform? t = Transform;
        for (int i = segments.Length - 1; i >= 0; i--)
        {
            if (t is null || t.GameObject.Name != segments[i]) return false;
            t = t.Parent;
        }
        return !anchoredAtRoot || t is null;
    }

    /// <summary>The path of names from the scene root, as <see cref="Find"/> reads it.</summary>
    public string Path
    {
        get
        {
            var names = new Stack<string>();
            for (var t = Transform; t is not null; t = t.Parent) names.Push(t.GameObject.Name);
            return string.Join('/', names);
        }
    }
}
