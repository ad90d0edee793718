using System.Diagnostics.CodeAnalysis;

namespace SirenRush.Platform;

/// <summary>
/// Base of scene objects and components. A destroyed object compares equal to null and converts to false,
/// so "if (instance == null)" treats a controller from an unloaded scene as gone. The null-conditional
/// operators (?. and ??) bypass this: use <see cref="IsAlive"/> where that matters.
/// </summary>
public abstract class EngineObject
{
    internal bool Destroyed;
    internal bool DestroyQueued;

    /// <summary>True once the object has been destroyed (at the end of the frame that asked for it).</summary>
    public bool IsDestroyed => Destroyed;

    /// <summary>True when <paramref name="obj"/> is a live object.</summary>
    public static bool IsAlive([NotNullWhen(true)] EngineObject? obj) => obj is not null && !obj.Destroyed;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aGone = !IsAlive(a), bGone = !IsAlive(b);
        if (aGone || bGone) return aGone && bGone;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? obj) => IsAlive(obj);

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);
    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    /// <summary>Destroys a scene object (with its children) or a component at the end of this frame, or after
    /// <paramref name="delaySeconds"/> of game time.</summary>
    public static void Destroy(EngineObject? obj, float delaySeconds = 0f)
    {
        if (!IsAlive(obj)) return;
        Engine.Current.Lifecycle.QueueDestroy(obj, delaySeconds);
    }

    /// <summary>Destroys at once, skipping the end-of-frame queue. Meant for engine code and tests.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (!IsAlive(obj)) return;
        Engine.Current.Lifecycle.DestroyNow(obj);
    }

    /// <summary>Keeps a root scene object (and its children) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj) => Engine.Current.Scenes.MakePersistent(obj);

    /// <summary>Copies a template (a scene object or a detached template) into the active scene.</summary>
    public static GameObject Instantiate(GameObject template, Transform? parent = null) =>
        ObjectCopier.Copy(template, parent, null, null);

    /// <summary>Copies a template and places the copy at a world position and rotation.</summary>
    public static GameObject Instantiate(GameObject template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) =>
        ObjectCopier.Copy(template, parent, position, rotation);

    /// <summary>Copies the object that carries <paramref name="template"/> and returns the copy's matching component.</summary>
    public static T Instantiate<T>(T template, Transform? parent = null) where T : Component
    {
        var copy = ObjectCopier.Copy(template.GameObject, parent, null, null);
        int index = template.GameObject.ComponentList.IndexOf(template);
        return (T)copy.ComponentList[index];
    }

    /// <summary>The first active, enabled component of type T in the loaded scenes, or null.</summary>
    public static T? FindFirstObjectByType<T>() where T : class =>
        Engine.Current.Scenes.AllObjects(activeOnly: true).SelectMany(o => o.ComponentList)
            .FirstOrDefault(c => c is T && c.IsActiveAndEnabled) as T;

    /// <summary>Every active, enabled component of type T in the loaded scenes, parents before children.</summary>
    public static List<T> FindObjectsByType<T>() where T : class =>
        Engine.Current.Scenes.AllObjects(activeOnly: true).SelectMany(o => o.ComponentList)
            .Where(c => c is T && c.IsActiveAndEnabled).Cast<T>().ToList();
}
