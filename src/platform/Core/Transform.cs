using System.Numerics;

namespace SirenRush.Platform;

/// <summary>
/// Position, rotation and scale of a scene object, relative to its parent. Right-handed and Y up, as
/// System.Numerics and the renderer are: an unrotated object looks along −Z (its <see cref="Forward"/>),
/// with +X to its right. Distances are metres, angles in the Euler helpers are degrees.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _world = Matrix4x4.Identity;
    private bool _worldDirty = true;

    /// <summary>Counts the moves of this transform (its own or a parent's) since its world matrix was last read: unchanged means not moved.</summary>
    internal int Version { get; private set; }

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }
    public Transform Root => Parent?.Root ?? this;
    public int ChildCount => _children.Count;
    public IReadOnlyList<Transform> Children => _children;
    public Transform GetChild(int index) => _children[index];

    public Vector3 LocalPosition { get => _localPosition; set { _localPosition = value; MarkDirty(); } }
    public Quaternion LocalRotation { get => _localRotation; set { _localRotation = Quaternion.Normalize(value); MarkDirty(); } }
    public Vector3 LocalScale { get => _localScale; set { _localScale = value; MarkDirty(); } }

    /// <summary>Local-to-world matrix (row vectors, as System.Numerics: p' = p * M).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (_worldDirty)
            {
                var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
                _world = Parent is null ? local : local * Parent.LocalToWorld;
                _worldDirty = false;
            }
            return _world;
        }
    }

    /// <summary>World position in metres.</summary>
    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent is null ? value : Vector3.Transform(value, Inverse(Parent.LocalToWorld));
    }

    /// <summary>World rotation.</summary>
    public Quaternion Rotation
    {
        get => Parent is null ? _localRotation : Quaternion.Normalize(Parent.Rotation * _localRotation);
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>Euler angles in degrees (pitch about X, yaw about Y, roll about Z) of the world rotation.</summary>
    public Vector3 EulerAngles { get => EulerDegrees.FromQuaternion(Rotation); set => Rotation = EulerDegrees.ToQuaternion(value); }
    public Vector3 LocalEulerAngles { get => EulerDegrees.FromQuaternion(_localRotation); set => LocalRotation = EulerDegrees.ToQuaternion(value); }

    public Vector3 Forward => Vector3.Transform(-Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, Inverse(LocalToWorld));
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public void Translate(Vector3 delta, bool worldSpace = false) =>
        Position += worldSpace ? delta : TransformDirection(delta);

    /// <summary>Rotates by Euler degrees, about the object's own axes or the world's.</summary>
    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        var delta = EulerDegrees.ToQuaternion(eulerDegrees);
        if (worldSpace) Rotation = delta * Rotation;
        else LocalRotation = _localRotation * delta;
    }

    /// <summary>Turns the object so that its forward (−Z) points at <paramref name="target"/>.</summary>
    public void LookAt(Vector3 target, Vector3? up = null)
    {
        var forward = target - Position;
        if (forward.LengthSquared() < 1e-12f) return;
        forward = Vector3.Normalize(forward);
        var upAxis = up ?? Vector3.UnitY;
        if (MathF.Abs(Vector3.Dot(forward, Vector3.Normalize(upAxis))) > 0.9999f)
            upAxis = MathF.Abs(forward.Z) < 0.9f ? Vector3.UnitZ : Vector3.UnitX;
        var world = Matrix4x4.CreateWorld(Vector3.Zero, forward, upAxis);
        Rotation = Quaternion.CreateFromRotationMatrix(world);
    }

    /// <summary>Moves under a new parent (null: to the scene root). With <paramref name="keepWorldPose"/> the object stays where it is in the world.</summary>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (parent == Parent) return;
        for (var t = parent; t is not null; t = t.Parent)
            if (t == this) throw new InvalidOperationException($"'{GameObject.Name}' cannot become a child of its own descendant");

        Vector3 position = Position;
        Quaternion rotation = Rotation;
        if (Parent is null) GameObject.Scene?.RemoveRoot(GameObject);
        else Parent._children.Remove(this);

        Parent = parent;
        var newScene = parent is null ? GameObject.Scene : parent.GameObject.Scene;
        if (parent is null) newScene?.AddRoot(GameObject);
        else parent._children.Add(this);
        if (newScene != GameObject.Scene) foreach (var go in SelfAndDescendants()) go.Scene = newScene;

        MarkDirty();
        if (keepWorldPose) { Position = position; Rotation = rotation; }
        GameObject.Engine.Lifecycle.RefreshHierarchy(GameObject);
    }

    /// <summary>A direct child by name, or a descendant by a '/'-separated path of names.</summary>
    public Transform? Find(string nameOrPath)
    {
        Transform? current = this;
        foreach (var name in nameOrPath.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            current = current._children.FirstOrDefault(c => c.GameObject.Name == name && !c.GameObject.Destroyed);
            if (current is null) return null;
        }
        return current;
    }

    /// <summary>This object and every descendant, parents before children.</summary>
    public IEnumerable<GameObject> SelfAndDescendants()
    {
        var stack = new Stack<Transform>();
        stack.Push(this);
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            yield return t.GameObject;
            for (int i = t._children.Count - 1; i >= 0; i--) stack.Push(t._children[i]);
        }
    }

    internal void DetachForDestroy()
    {
        if (Parent is null) GameObject.Scene?.RemoveRoot(GameObject);
        else Parent._children.Remove(this);
        Parent = null;
    }

    private void MarkDirty()
    {
        // A dirty transform's descendants are always dirty already.
        if (_worldDirty) return;
        _worldDirty = true;
        Version++;
        foreach (var child in _children) child.MarkDirty();
    }

    private static Matrix4x4 Inverse(Matrix4x4 m) => Matrix4x4.Invert(m, out var inverse) ? inverse : Matrix4x4.Identity;
}
