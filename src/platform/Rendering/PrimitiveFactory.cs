using System.Numerics;

namespace SirenRush.Platform;

/// <summary>The shared primitive meshes, by kind.</summary>
public enum PrimitiveKind { Cube, Sphere, Cylinder, Plane, Cone }

/// <summary>
/// Builds scene objects that draw one primitive, for car models and scenery assembled in code: a car
/// body is a cube scaled to 1.8 x 0.6 x 4.2 m with cylinder wheels turned on their side, a building a
/// tall cube. Objects go to the active scene (or the scene being built), or under <c>parent</c>.
/// </summary>
public static class PrimitiveFactory
{
    public static Mesh MeshFor(PrimitiveKind kind) => kind switch
    {
        PrimitiveKind.Cube => Mesh.Cube,
        PrimitiveKind.Sphere => Mesh.Sphere,
        PrimitiveKind.Cylinder => Mesh.Cylinder,
        PrimitiveKind.Plane => Mesh.Plane,
        PrimitiveKind.Cone => Mesh.Cone,
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };

    /// <summary>An object with a <see cref="MeshRenderer"/> showing <paramref name="kind"/> in a material of its own.</summary>
    public static GameObject CreatePrimitive(PrimitiveKind kind, string name, Color color, Transform? parent = null) =>
        CreatePrimitive(kind, name, new Material(color), parent);

    /// <summary>As above with a given (possibly shared) material: parts sharing one material change colour together.</summary>
    public static GameObject CreatePrimitive(PrimitiveKind kind, string name, Material material, Transform? parent = null)
    {
        var go = new GameObject(name);
        // Parent first: under a template the renderer must not start running.
        if (parent is not null) go.Transform.SetParent(parent, keepWorldPose: false);
        go.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = MeshFor(kind);
            r.Material = material;
        });
        return go;
    }

    /// <summary>A primitive placed relative to its parent: position and size in metres, rotation in Euler degrees.</summary>
    public static GameObject CreatePrimitive(PrimitiveKind kind, string name, Color color, Transform? parent,
        Vector3 localPosition, Vector3 localScale, Vector3 localEulerDegrees = default)
    {
        var go = CreatePrimitive(kind, name, color, parent);
        go.Transform.LocalPosition = localPosition;
        go.Transform.LocalScale = localScale;
        if (localEulerDegrees != default) go.Transform.LocalEulerAngles = localEulerDegrees;
        return go;
    }
}
