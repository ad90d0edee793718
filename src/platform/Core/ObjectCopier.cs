/*
 * Builds a copy in stages that share one map from each source object, transform and component to
 * its copy. Objects and transforms come first, then shallow component clones, then a pass that
 * redirects the clones' fields. The map must be complete before that pass, because a field may
 * refer to a component anywhere in the hierarchy. Only then is the root parented and placed, and
 * the clones handed to Lifecycle.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace SirenRush.Platform;

/// <summary>
/// Copies a template object with its children and components. References inside the copied hierarchy
/// (to its objects, transforms, components, or delegates bound to them) are pointed at the copies;
/// lists and arrays are copied so copies never share them; everything else is shared as it is.
/// The copies get Awake after the whole copy exists.
/// </summary>
internal static class ObjectCopier
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldsByType = new();

    public static GameObject Copy(GameObject template, Transform? parent, Vector3? position, Quaternion? rotation)
    {
        ArgumentNullException.ThrowIfNull(template);
        var engine = Engine.Current;
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        Scene? scene = parent is not null ? parent.GameObject.Scene : engine.Scenes.SceneForNewObjects;

        var root = CopyObjects(template, scene, map);
        var copies = new List<Component>();
        // Iterates over a snapshot because CopyComponents adds component entries to the map, and
        // the loop needs only the object pairs already there.
        foreach (var (source, target) in map.ToArray())
            if (source is GameObject sourceObject) CopyComponents(sourceObject, (GameObject)target, map, copies);
        foreach (var c in copies) RemapFields(c, map);

        if (parent is not null) root.Transform.SetParent(parent, keepWorldPose: false);
        // The world pose is set after parenting, since SetParent with keepWorldPose false would
        // let the parent's pose shift a position set earlier.
        if (position is { } p) root.Transform.Position = p;
        if (rotation is { } r) root.Transform.Rotation = r;
        // Lifecycle ignores clones under a template parent, defers those in a scene being built,
        // and wakes the others now if their object is active.
        foreach (var c in copies) engine.Lifecycle.ComponentAdded(c);
        return root;
    }

    private static GameObject CopyObjects(GameObject source, Scene? scene, Dictionary<object, object> map)
    {
        var copy = new GameObject(source.Name, scene) { Tag = source.Tag };
        // No component is attached yet, so switching the copy off here triggers no hooks.
        if (!source.ActiveSelf) copy.SetActive(false);
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var child in source.Transform.Children)
        {
            // The null scene keeps the constructor from listing the child as a scene root;
            // SetParent then attaches it to its copied parent.
            var childCopy = CopyObjects(child.GameObject, null, map);
            childCopy.Transform.SetParent(copy.Transform, keepWorldPose: false);
        }
        return copy;
    }

    private static void CopyComponents(GameObject source, GameObject target, Dictionary<object, object> map, List<Component> copies)
    {
        foreach (var c in source.ComponentList)
        {
            if (c.Destroyed) continue;
            var clone = c.CloneForCopy(target);
            // Bypasses AddComponent, which could run Awake while fields still point into the
            // template. Attach is not needed: CloneForCopy sets the owner, and the memberwise
            // clone carries Hooks over.
            target.ComponentList.Add(clone);
            map[c] = clone;
            copies.Add(clone);
        }
    }

    private static void RemapFields(Component clone, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(clone.GetType()))
        {
            var value = field.GetValue(clone);
            if (value is not null) field.SetValue(clone, Remap(value, map));
        }
    }

    private static object? Remap(object value, Dictionary<object, object> map)
    {
        if (map.TryGetValue(value, out var mapped)) return mapped;
        switch (value)
        {
            case Delegate d: return RemapDelegate(d, map);
            case Array array:
            {
                // Array.Clone is shallow, so each element is remapped in turn. With A inside the
                // template and B outside it, { A, B } becomes { copy of A, B }.
                var copy = (Array)array.Clone();
                for (int i = 0; i < copy.Length; i++)
                    if (copy.GetValue(i) is { } item) copy.SetValue(Remap(item, map), i);
                return copy;
            }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list) copy.Add(item is null ? null : Remap(item, map));
                return copy;
            }
            default: return value;
        }
    }

    private static Delegate RemapDelegate(Delegate d, Dictionary<object, object> map)
    {
        var parts = d.GetInvocationList();
        // A combined delegate exposes only its last target, so each part is remapped alone and
        // rejoined in order. A single part ends the recursion.
        if (parts.Length > 1) return Delegate.Combine(parts.Select(p => RemapDelegate(p, map)).ToArray())!;
        if (d.Target is not null && map.TryGetValue(d.Target, out var newTarget))
            return Delegate.CreateDelegate(d.GetType(), newTarget, d.Method);
        return d;
    }

    /// <summary>The fields a game component declares (not the engine's own bookkeeping in <see cref="Component"/>).</summary>
    private static FieldInfo[] FieldsOf(Type type) => FieldsByType.GetOrAdd(type, t =>
    {
        var fields = new List<FieldInfo>();
        // Walks up the base types because reflection does not return a base class's private fields
        // from the derived type. Readonly value-type fields are left out and keep what the
        // memberwise clone gave them.
        for (var current = t; current is not null && current != typeof(Component); current = current.BaseType)
            fields.AddRange(current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Where(f => !f.IsInitOnly || !f.FieldType.IsValueType));
        return fields.ToArray();
    });
}
